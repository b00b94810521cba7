/*
 * Checks how the sound manager shares its pool of audio sources: a source that is not playing is
 * reset and handed out again, and the pool grows when none is free. PlayClip takes its sources
 * from that same pool, so the tests use it to fill the pool.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class A_source_is_handed_out_again_only_once_it_has_stopped
{
    [Fact]
    public void A_finished_source_comes_back_reset_and_a_busy_pool_grows()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        // Volume, pitch and mixer group all differ from a reset source's values, so leftovers
        // would show. Equal pitch limits make the random pitch exactly 1.5.
        var odd = new RampRally.Game.Sound
        {
            clips = new[] { w.Host.Audio.LoadClip("menuClick") },
            volume = 0.3f,
            loop = false,
            mixerGroup = w.Host.Audio.Mixer.GetGroup(AudioMixer.SfxGroupName),
            randomizePitch = true,
            lowPitchRange = 1.5f,
            highPitchRange = 1.5f,
        };
        var click = m.PlayClip(odd, -1)!;
        Assert.Equal(1.5f, click.Pitch);
        Assert.Equal(0.3f, click.Volume);

        // The sources made up front serve first; only with every one busy does the pool grow.
        var before = m.audioSources.Count;
        while (m.audioSources.Exists(s => !s.IsPlaying)) m.PlayClip(odd, -1);
        Assert.True(m.audioSources.Count == before, "a source was added while a made one was still free");
        Assert.NotSame(click, m.GetEmptyAudioSource());
        Assert.Equal(before + 1, m.audioSources.Count);

        w.Step(20);
        Assert.False(click.IsPlaying, "the click is shorter than a third of a second");
        var again = m.GetEmptyAudioSource();
        Assert.Same(click, again);
        Assert.Equal((1f, 1f, false, (AudioMixerGroup?)null), (again.Volume, again.Pitch, again.Loop, again.OutputGroup));
    }

    [Fact]
    public void A_paused_source_counts_as_free_and_a_sound_without_clips_takes_none()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var cheer = m.PlayClip(m.crowdCheerBig, -1)!;
        cheer.Pause();
        // A paused source reports that it is not playing, which is all the pool looks at, so a
        // paused effect can lose its source.
        Assert.Same(cheer, m.GetEmptyAudioSource());

        var count = m.audioSources.Count;
        Assert.Null(m.PlayClip(new RampRally.Game.Sound(), -1));
        Assert.Null(m.PlayClip(null, -1));
        Assert.Equal(count, m.audioSources.Count);
    }
}
