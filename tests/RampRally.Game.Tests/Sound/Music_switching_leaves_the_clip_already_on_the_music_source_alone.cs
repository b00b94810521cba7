/*
 * Checks that the manager compares the wanted song with the clip already on the music source and
 * leaves that source alone when they match. Pre-race music gets a source of its own, which the
 * race song stops.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class Music_switching_leaves_the_clip_already_on_the_music_source_alone
{
    [Fact]
    public void The_menu_song_plays_on_through_the_pre_race_music_hands_over_to_the_race_song()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var music = m.musicSource!;
        Assert.Same(m.menuSoundtrack!.clips[0], music.Clip);
        // Half a second of playing puts the song past 0.4 seconds, so a restart would show in its
        // Time.
        w.Step(30);

        m.OnMenuMusic();
        Assert.True(music.IsPlaying && music.Time > 0.4f, "the menu song already on the music source must not restart");

        m.OnPreraceMusic();
        var prerace = m.preraceMusicSource;
        Assert.NotNull(prerace);
        Assert.NotSame(music, prerace);
        Assert.True(prerace!.IsPlaying, "the pre-race music plays on a source of its own");

        m.OnGameMusic();
        Assert.False(prerace.IsPlaying, "the race song must stop the pre-race music");
        Assert.Same(m.soundtrack!.clips[0], music.Clip);
        Assert.True(music.IsPlaying, "the race song must start on the music source");
        Assert.Equal(m.soundtrack.volume, music.Volume);

        m.OnPreraceMusic();
        // With the race song on the music source, the pre-race call must start nothing.
        Assert.Null(w.Playing(m.preraceMusic));
    }

    [Fact]
    public void A_stopped_song_already_on_the_music_source_stays_stopped()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        m.musicSource!.Stop();
        m.OnMenuMusic();
        Assert.False(m.musicSource.IsPlaying, "switching to the song already on the source must leave it alone, even stopped");
    }
}
