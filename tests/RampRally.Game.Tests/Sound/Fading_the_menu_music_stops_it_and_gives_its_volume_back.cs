/*
 * Checks that MenuMusicFade lowers the music frame by frame, stops the song at silence and then
 * restores the source's volume for the next song.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class Fading_the_menu_music_stops_it_and_gives_its_volume_back
{
    [Fact]
    public void The_fade_falls_steadily_to_silence_over_its_time_then_stops_the_song()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var music = m.musicSource!;
        var start = music.Volume;
        Assert.True(start > 0);

        m.MenuMusicFade();
        var last = music.Volume;
        // After 39 frames, about 0.65 seconds, the volume should be near half, so the full fade
        // takes roughly 1.3 seconds; the later 0.75 seconds carry it past the end.
        for (var i = 0; i < 39; i++)
        {
            w.Step();
            Assert.True(music.Volume < last, "the fade must lower the volume every frame");
            last = music.Volume;
        }
        Assert.InRange(music.Volume, start * 0.4f, start * 0.6f);
        Assert.True(music.IsPlaying, "the song must play on until the fade reaches silence");

        w.Run(0.75f);
        Assert.False(music.IsPlaying, "the song must stop once the fade reaches silence");
        Assert.Equal(start, music.Volume);
    }
}
