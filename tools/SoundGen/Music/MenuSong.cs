using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// The menu loop: 16 bars of C major at 125 BPM. Marimba and a bouncing bass from the top, a soft lead
/// from bar 5, a pad from bar 9; the last bar's fill lands on bar 1 again.
/// </summary>
public static class MenuSong
{
    public const int Bpm = 125;
    public const int Bars = 16;

    private static readonly string[] Chords =
    {
        "C", "G", "Am", "F",
        "C", "G", "Am", "F",
        "F", "G", "Em", "Am",
        "Dm", "Em", "F", "G",
    };

    // Bars 5-16; bars 1-4 leave the tune out so the loop breathes before it comes back.
    private const string Tune = """
        E5 - G5 - C6 - - - B5 - G5 - E5 - D5 -
        D5 - G5 - B5 - - - A5 - G5 - D5 - . .
        C5 - E5 - A5 - - - G5 - E5 - C5 - D5 -
        E5 - - - F5 - - - A5 - - - G5 - - -
        A5 - - - A5 - G5 - F5 - - - C5 - F5 -
        G5 - - - G5 - A5 - B5 - - - D5 - G5 -
        B5 - - - A5 - G5 - E5 - - - G5 - - -
        A5 - - - - - - - E5 - G5 - A5 - C6 -
        D6 - - - C6 - A5 - F5 - - - A5 - - -
        B5 - - - G5 - E5 - G5 - - - B5 - - -
        C6 - - - A5 - F5 - A5 - C6 - D6 - - -
        B5 - - - - - - - D6 - - - - - . .
        """;

    private const float Swing = 0.14f;

    public static float[][] Render(Rng rng)
    {
        var tempo = new Tempo(Bpm, Bars);
        var mix = new SongMix("menuSoundtrack", tempo) { DuckDepth = 0.18f };
        var drums = rng.Fork();
        var kick = Pattern.Drums("x.....o.x.......");
        var clap = Pattern.Drums("....x.......x...");
        var shaker = Pattern.Drums("ggxgggxgggxgggxg");
        var hats = Pattern.Drums("..o...o...o...o.");

        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var h in kick)
                mix.Kick(Drums.Kick(drums, 0.55f, 52f, 0.28f), tempo.At(bar, h.Step), 0.75f * h.Velocity);
            foreach (var h in clap)
                mix.Drum(Drums.Clap(drums), tempo.At(bar, h.Step), 0.42f, 0.05f, reverb: 0.35f);
            foreach (var h in shaker)
                mix.Drum(Drums.Shaker(drums), tempo.At(bar, Swung(h.Step)), 0.16f * h.Velocity, 0.35f);
            if (bar >= 4)
                foreach (var h in hats)
                    mix.Drum(Drums.HatClosed(drums), tempo.At(bar, h.Step), 0.16f * h.Velocity, -0.3f);
        }
        // The turnaround: a little fill into bar 5, toms and a roll back into bar 1, a cymbal where it lands.
        mix.Drum(Drums.Snare(drums), tempo.At(7, 14), 0.22f, 0, 0.2f);
        mix.Drum(Drums.Snare(drums), tempo.At(7, 15), 0.28f, 0, 0.2f);
        mix.Drum(Drums.Tom(drums, 180f), tempo.At(15, 8), 0.45f, 0.3f, 0.2f);
        mix.Drum(Drums.Tom(drums, 140f), tempo.At(15, 10), 0.45f, -0.3f, 0.2f);
        for (var s = 12; s < 16; s++)
            mix.Drum(Drums.Snare(drums), tempo.At(15, s), 0.15f + 0.06f * (s - 12), 0, 0.2f);
        mix.Drum(Drums.Crash(drums, 2.2f), tempo.At(0, 0), 0.22f, 0.4f);
        mix.Drum(Drums.Crash(drums, 2.2f), tempo.At(8, 0), 0.18f, -0.4f);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var root = Chord.Root(chord, 2);
            if (root >= 48) root -= 12;
            // Root, a syncopated pickup, up the octave, and back: the bounce of the menu.
            Bass(mix, tempo, bar, 0, 3, root);
            Bass(mix, tempo, bar, 3, 1, root);
            Bass(mix, tempo, bar, 6, 2, root + 12);
            Bass(mix, tempo, bar, 8, 3, root);
            Bass(mix, tempo, bar, 11, 1, root);
            Bass(mix, tempo, bar, 14, 2, root + 7);

            var v = Chord.Voiced(chord, 64);
            int[] arp = { v[0], v[1], v[2], v[0] + 12, v[2], v[1], v[0], v[1] };
            for (var k = 0; k < 8; k++)
                mix.Voice(Synths.Marimba(arp[k], k % 2 == 0 ? 1f : 0.7f), tempo.At(bar, 2 * k),
                    k % 2 == 0 ? 0.3f : 0.22f, 0.35f, reverb: 0.3f);

            if (bar >= 8)
                mix.Voice(Synths.Pad(Chord.Voiced(chord, 55), tempo.BarSeconds - 0.05f, 1300f), tempo.At(bar, 0), 0.5f, reverb: 0.5f);
        }

        var lead = rng.Fork();
        foreach (var n in Pattern.Melody(Tune))
        {
            var gate = tempo.Seconds(n.Steps) * 0.92f;
            var at = tempo.At(4, 0) + n.Step * tempo.StepSamples;
            mix.Voice(Synths.SoftLead(lead, n.Midi, gate), at, 0.26f, -0.1f, reverb: 0.3f, echo: 0.22f);
        }
        return mix.Finish(echoSteps: 3, echoFeedback: 0.33f, saturation: 1.2f);
    }

    private static void Bass(SongMix mix, Tempo tempo, int bar, int step, int steps, int midi) =>
        mix.Voice(Synths.RoundBass(midi, tempo.Seconds(steps) * 0.85f), tempo.At(bar, Swung(step)), 0.5f);

    /// <summary>A light shuffle on the in-between sixteenths keeps the menu bouncing.</summary>
    private static float Swung(int step) => step % 2 == 1 ? step + Swing : step;
}
