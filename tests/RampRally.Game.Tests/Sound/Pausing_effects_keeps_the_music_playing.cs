/*
 * Checks that PauseSFX freezes an effect at its position while the music runs on, and that
 * ResumeSFX continues it from there.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class Pausing_effects_keeps_the_music_playing
{
    [Fact]
    public void Effects_hold_their_place_behind_a_popup_while_the_music_runs_on()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var cheer = m.PlayClip(m.crowdCheerBig, -1)!;
        w.Step(10);
        // Both positions are noted before the pause, so the 30 frames that follow must move the
        // music's and not the effect's.
        var cheerAt = cheer.Time;
        var musicAt = m.musicSource!.Time;

        m.PauseSFX();
        w.Step(30);
        Assert.True(cheer.IsPaused, "an effect must pause while a popup is open");
        Assert.Equal(cheerAt, cheer.Time);
        Assert.True(m.musicSource.IsPlaying, "the music must keep playing behind a popup");
        Assert.True(m.musicSource.Time > musicAt + 0.4f, "the music must keep advancing behind a popup");

        m.ResumeSFX();
        w.Step(5);
        Assert.True(cheer.IsPlaying && cheer.Time > cheerAt, "a resumed effect must play on from where it paused");
    }
}
