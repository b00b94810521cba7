/*
 * Checks how the results list moves the mixer between two snapshots and what it does to the idle
 * engine sound. Showing the list fades the groups to the results snapshot in one second, and
 * hiding it fades them to the main snapshot in three. The idle sound's volume drops to zero at
 * once and is not restored by hiding.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class The_results_list_ducks_the_mix_and_silences_the_idle_layer
{
    [Fact]
    public void The_mix_ducks_within_a_second_and_takes_three_to_come_back()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var mixer = w.Host.Audio.Mixer;
        var music = mixer.GetGroup(AudioMixer.MusicGroupName)!;
        var ducked = m.WinnerListMixerSnapshot!.Volumes;
        Assert.Contains(ducked, v => v.Volume < 1f);

        m.OnShowWinnerList();
        Assert.Equal(0f, m.bikeDriveIdleSound!.volume);
        w.Run(1.05f);
        foreach (var (group, volume) in ducked)
            Assert.True(MathF.Abs(group.Volume - volume) < 1e-4f, $"group {group.Name} must reach the results mix in a second");

        m.OnHideWinnerList();
        w.Run(1.5f);
        var target = ducked.First(v => v.Group == music).Volume;
        // Halfway through the return the music must lie strictly between both mixes; the next run
        // brings the total to 3.1 s, just past the fade.
        Assert.True(music.Volume > target && music.Volume < 1f, "the mix must take three seconds to come back, not jump");
        w.Run(1.6f);
        foreach (var (group, volume) in m.MainMixerSnapshot!.Volumes)
            Assert.True(MathF.Abs(group.Volume - volume) < 1e-4f, $"group {group.Name} must be back at the main mix after three seconds");

        // The idle layer stays silent for the rest of the run: off the throttle it fills only up to its sound's volume.
        for (var i = 0; i < 10; i++)
        {
            w.Step();
            m.OnBikeDrive(0.2f, true, false, false);
        }
        Assert.Equal(0f, m.engineIdleSource!.Volume);
    }
}
