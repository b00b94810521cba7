/*
 * Checks that the effects and music switches work apart from each other and that both survive a
 * restart. Muting effects reaches sounds already playing and sounds started later, but not the
 * music source that is already playing.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class The_effects_switch_leaves_the_music_alone_and_both_switches_are_saved
{
    [Fact]
    public void Muting_effects_mutes_every_effect_and_each_new_sound_but_not_the_playing_music()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var music = m.musicSource;
        Assert.NotNull(music);
        var cheer = m.PlayClip(m.crowdCheerBig, -1)!;

        m.MuteSFX();
        Assert.True(cheer.Mute, "muting effects must mute a playing effect");
        Assert.False(music!.Mute, "muting effects must leave the music source as it was");
        Assert.True(m.PlayClip(m.coinPickup, -1)!.Mute, "an effect played while effects are muted must start muted");

        // Music goes off before effects come back on, so an unmute that touched each source would
        // wrongly free the music.
        m.MuteMusic();
        m.UnmuteSFX();
        Assert.True(music.Mute, "unmuting effects while the music is off must keep the music muted");
        Assert.False(cheer.Mute, "unmuting effects must unmute a playing effect");

        m.MuteSFX();
        m.UnmuteMusic();
        Assert.False(music.Mute, "the music switch alone must bring the music back");
        m.StopAllAudio();
        // The music source is read from the manager again, because StopAllAudio replaces the one
        // held in music.
        Assert.True(m.musicSource!.Mute, "a music source started while effects are muted starts muted like every new sound");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Both_switches_are_written_at_once_and_read_back_at_the_next_start(bool sfxOn, bool musicOn)
    {
        using var w = new SoundWorld();
        if (!sfxOn) w.Manager.MuteSFX();
        if (!musicOn) w.Manager.MuteMusic();

        // The restart keeps the data folder but makes a new manager, so the switches can only come
        // from what was saved.
        w.Restart();
        var m = w.Manager;
        Assert.Equal(!sfxOn, m.IsSFXMuted());
        Assert.Equal(!musicOn, m.IsMusicMuted());
        Assert.True(m.musicSource!.Mute == !musicOn,
            "the menu music at start must follow the saved music switch, whatever the effects switch says");
    }
}
