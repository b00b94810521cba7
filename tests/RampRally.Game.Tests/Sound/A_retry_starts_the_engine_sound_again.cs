/*
 * Checks that the engine sound comes back after the two events that silence it: StopAllAudio
 * before a retry, and the results list taking the idle layer's volume. Riding is played as one
 * OnBikeDrive call after each frame, and the engine sources are read from the manager again after
 * a stop because they are replaced.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class A_retry_starts_the_engine_sound_again
{
    [Fact]
    public void After_stopping_all_audio_the_next_ride_plays_fresh_engine_layers()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        for (var i = 0; i < 30; i++) { w.Step(); m.OnBikeDrive(0.3f, true, true, false); }
        var before = m.engineHighSource!;
        Assert.True(before.IsPlaying, "the engine plays while riding");

        m.StopAllAudio();
        w.Step();
        for (var i = 0; i < 30; i++) { w.Step(); m.OnBikeDrive(0.3f, true, true, false); }

        Assert.NotSame(before, m.engineHighSource);
        Assert.True(m.engineHighSource!.IsPlaying, "a retry must not leave the engine silent");
        Assert.True(before.IsDestroyed, "the forgotten source is removed, not left on the manager");
    }
}

public sealed class The_next_race_idles_at_full_volume_after_the_results
{
    [Fact]
    public void Starting_a_race_gives_the_idle_layer_back_what_the_results_list_took()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var authored = m.bikeDriveIdleSound!.volume;
        m.OnShowWinnerList();
        Assert.Equal(0f, m.bikeDriveIdleSound.volume);
        // The second call finds the volume already at 0; the race start must still bring back the
        // authored value and not that zero.
        m.OnShowWinnerList();
        m.OnBikeStart();
        Assert.Equal(authored, m.bikeDriveIdleSound.volume);
    }
}
