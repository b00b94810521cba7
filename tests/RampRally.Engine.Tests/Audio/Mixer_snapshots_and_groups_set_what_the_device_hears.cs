/*
 * Checks the mixer in two steps: how snapshots move group volumes over time, and how those volumes
 * combine into what a voice receives. The transition tests read the groups directly after stepping
 * frames of 1/60 second. The last test uses a RecordingAudioDevice and follows one looping voice
 * while source, group and master settings change.
 */
using RampRally.Engine.Tests.Rendering;

namespace RampRally.Engine.Tests.Audio;

public class Mixer_snapshots_and_groups_set_what_the_device_hears
{
    [Theory]
    // frames after the transition started (of 60 for one second), Music volume, SFX volume
    [InlineData(0, 1f, 1f)]
    [InlineData(15, 0.8f, 0.875f)]
    [InlineData(30, 0.6f, 0.75f)]
    [InlineData(60, 0.2f, 0.5f)]
    [InlineData(90, 0.2f, 0.5f)]
    public void A_transition_moves_in_a_straight_line_on_unscaled_time(int frames, float music, float sfx)
    {
        using var world = new TestWorld();
        var mixer = world.Host.Audio.Mixer;
        // The snapshot names two groups, so Engine must keep its volume. A quarter of the way,
        // Music is 1 - 0.8 × 0.25 = 0.8 and SFX is 1 - 0.5 × 0.25 = 0.875; past the end both stay
        // at the target.
        mixer.CreateSnapshot("WinnerList").Set("Music", 0.2f).Set("SFX", 0.5f);
        world.Host.Time.TimeScale = 0;   // the results screen may pause the game; the mix still moves

        mixer.TransitionTo("WinnerList", 1f);
        world.Step(frames);

        Assert.Equal(music, mixer.GetGroup("Music")!.Volume, 3);
        Assert.Equal(sfx, mixer.GetGroup("SFX")!.Volume, 3);
        Assert.Equal(1f, mixer.GetGroup("Engine")!.Volume);
    }

    [Fact]
    public void A_transition_from_midway_starts_where_the_mix_stands()
    {
        using var world = new TestWorld();
        var mixer = world.Host.Audio.Mixer;
        mixer.CreateSnapshot("Main").Set("Music", 1f);
        mixer.CreateSnapshot("Quiet").Set("Music", 0f);

        mixer.TransitionTo("Quiet", 1f);
        world.Step(30);
        // Music stands at 0.5 here. Half of the two-second move to 1 gives 0.75, while a start
        // from the Quiet value of 0 would give only 0.5.
        mixer.TransitionTo("Main", 2f);
        world.Step(60);

        Assert.Equal(0.75f, mixer.GetGroup("Music")!.Volume, 3);
        Assert.Throws<ArgumentException>(() => mixer.TransitionTo("Nope", 1));
    }

    [Fact]
    public void The_device_hears_source_times_group_times_parents_and_silence_when_muted()
    {
        var device = new RecordingAudioDevice();
        using var world = new TestWorld(audio: device, prepareAssets: w => w.WriteWav("rev", 1f));
        var mixer = world.Host.Audio.Mixer;
        var engine = mixer.CreateGroup("Engine");
        var source = new GameObject(world.Host, "engine high").AddComponent<AudioSource>();
        source.Clip = world.Host.Audio.LoadClip("rev");
        source.OutputGroup = engine;
        source.Loop = true;
        source.Volume = 0.5f;
        engine.Volume = 0.5f;
        mixer.Master.Volume = 0.8f;

        source.Play();
        var voice = Assert.Single(device.Voices).Value;
        // Source 0.5 times group 0.5 times master 0.8 makes 0.2. With the master at 1 it becomes
        // 0.25.
        Assert.Equal(0.2f, voice.Volume, 4);

        source.Pitch = 1.3f;
        mixer.Master.Volume = 1f;
        // Changes made while a voice is playing are checked after a step, which carries them to
        // the device.
        world.Step();
        Assert.Equal(0.25f, voice.Volume, 4);
        Assert.Equal(1.3f, voice.Pitch, 4);

        source.Mute = true;
        world.Step();
        Assert.Equal(0f, voice.Volume);
        // Muting only sends volume 0; the voice keeps its place.
        Assert.True(source.IsPlaying, "a muted source stopped playing");
    }
}
