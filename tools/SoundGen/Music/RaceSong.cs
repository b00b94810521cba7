/*
 * Renders the race music by placing synthesised hits and notes into a SongMix, whose Finish
 * returns the two channels. Render makes three passes: drums and fills, then bass, stabs, arpeggio
 * and pad from the chord table, then the two tunes through PlayTune. Bars count from 0 in the
 * code, and the section limits (4, 8, 12, 14, 16) are written into the conditions and calls, so
 * moving a section means changing them together with Chords and the tunes.
 */
using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// The race loop: 20 bars of D major at 140 BPM over I–V–vi–IV. Groove, a tune, the tune again higher,
/// a four-bar break that builds, and the anthem that leads back to the groove.
/// </summary>
public static class RaceSong
{
    /// <summary>
    /// PreraceSong takes its tempo from this constant, so a change here retimes the countdown as
    /// well.
    /// </summary>
    public const int Bpm = 140;
    public const int Bars = 20;

    /// <summary>
    /// One chord per bar, indexed by bar number, so the table needs at least Bars entries.
    /// </summary>
    private static readonly string[] Chords =
    {
        "D", "A", "Bm", "G",
        "D", "A", "Bm", "G",
        "D", "A", "Bm", "G",
        "G", "A", "Bm", "A",
        "D", "A", "Bm", "G",
    };

    // Bars 5-12 (written an octave above where it sounds).
    private const string TuneA = """
        A5 - - - F#5 - A5 - - - B5 - A5 - F#5 -
        E5 - - - - - C#5 - E5 - A5 - - - E5 -
        F#5 - - - D5 - F#5 - - - B5 - A5 - F#5 -
        G5 - - - F#5 - E5 - D5 - - - E5 - - -
        A5 - - - F#5 - A5 - - - B5 - A5 - F#5 -
        E5 - - - - - C#5 - E5 - A5 - - - C#6 -
        D6 - - - C#6 - B5 - - - F#5 - A5 - B5 -
        G5 - - - A5 - B5 - D6 - - - E6 - - -
        """;

    // Bars 17-20.
    private const string TuneB = """
        D6 - - - D6 - C#6 - D6 - - - E6 - F#6 -
        E6 - - - C#6 - - - A5 - - - C#6 - E6 -
        F#6 - - - E6 - D6 - - - C#6 - D6 - B5 -
        D6 - - - B5 - - - A5 - - - - - . .
        """;

    private static bool IsBreak(int bar) => bar is >= 12 and < 16;

    public static float[][] Render(Rng rng)
    {
        var tempo = new Tempo(Bpm, Bars);
        var mix = new SongMix("soundtrack", tempo) { DuckDepth = 0.32f };
        var drums = rng.Fork();

        for (var bar = 0; bar < Bars; bar++)
        {
            if (IsBreak(bar))
            {
                // The break's first two bars have one kick each; the last two return to four on
                // the floor.
                var kick = bar < 14 ? "x..............." : "x...x...x...x...";
                foreach (var h in Pattern.Drums(kick))
                    mix.Kick(Drums.Kick(drums, 0.8f, 47f, 0.32f), tempo.At(bar, h.Step), 0.85f);
                foreach (var h in Pattern.Drums("..x...x...x...x."))
                    mix.Drum(Drums.HatClosed(drums), tempo.At(bar, h.Step), 0.14f, 0.3f);
                // Skips the groove below, so the snares heard in the break are just the rolls
                // added after this loop.
                continue;
            }
            // Every fourth groove bar gets a soft extra kick on step 14, at gain 0.8 * 0.6 = 0.48.
            foreach (var h in Pattern.Drums(bar % 4 == 3 ? "x...x...x...x.o." : "x...x...x...x..."))
                mix.Kick(Drums.Kick(drums, 0.8f, 47f, 0.3f), tempo.At(bar, h.Step), 0.8f * h.Velocity);
            foreach (var h in Pattern.Drums("....x.......x..."))
            {
                mix.Drum(Drums.Snare(drums), tempo.At(bar, h.Step), 0.5f, 0, reverb: 0.25f);
                mix.Drum(Drums.Clap(drums), tempo.At(bar, h.Step), 0.25f, 0.1f, reverb: 0.3f);
            }
            // The gaps at steps 2, 6, 10 and 14 are where the open hat plays.
            foreach (var h in Pattern.Drums("gg.ggg.ggg.ggg.g"))
                mix.Drum(Drums.HatClosed(drums, 0.02f), tempo.At(bar, h.Step), 0.22f * h.Velocity, 0.35f);
            foreach (var h in Pattern.Drums("..x...x...x...x."))
                mix.Drum(Drums.HatOpen(drums), tempo.At(bar, h.Step), 0.12f, -0.25f);
        }
        // Fills and cymbals: into the break, up out of it, and the toms that bring bar 20 round to bar 1.
        mix.Drum(Drums.Snare(drums), tempo.At(11, 14), 0.4f, 0, 0.25f);
        mix.Drum(Drums.Snare(drums), tempo.At(11, 15), 0.45f, 0, 0.25f);
        // Eighths rise in gain from 0.16 to 0.328 over bar 14, then sixteenths from 0.22 to 0.46
        // over bar 15.
        for (var s = 0; s < 16; s += 2)
            mix.Drum(Drums.Snare(drums), tempo.At(14, s), 0.16f + 0.012f * s, 0, 0.2f);
        for (var s = 0; s < 16; s++)
            mix.Drum(Drums.Snare(drums), tempo.At(15, s), 0.22f + 0.016f * s, 0, 0.2f);
        // Four bars long from bar 12, so the sweep peaks just as the cymbal of bar 16 lands.
        mix.Drum(Drums.Riser(drums, tempo.BarSeconds * 4), tempo.At(12, 0), 0.28f, 0, reverb: 0.3f);
        float[] toms = { 220f, 180f, 150f, 120f };
        // The toms fall in pitch over the last four sixteenths while the pan crosses from 0.4 to
        // -0.41.
        for (var k = 0; k < 4; k++)
            mix.Drum(Drums.Tom(drums, toms[k]), tempo.At(19, 12 + k), 0.5f, 0.4f - 0.27f * k, 0.2f);
        foreach (var bar in new[] { 0, 4, 8, 16 })
            mix.Drum(Drums.Crash(drums, 2.4f), tempo.At(bar, 0), 0.26f, bar % 8 == 0 ? 0.4f : -0.4f);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var root = Chord.Root(chord, 1);
            // Keeps the bass root between 33 and 44: D gives 26 and moves up to 38, G gives 31 and
            // moves up to 43, while A at 33 stays.
            if (root < 33) root += 12;
            var brk = IsBreak(bar);
            // The bass has three forms: one long note per bar early in the break, sixteenths whose
            // last argument climbs from 0.5 to 0.95 in its second half, and eighths elsewhere.
            if (brk && bar < 14)
                mix.Voice(Synths.DriveBass(root, tempo.BarSeconds * 0.9f, 0.4f), tempo.At(bar, 0), 0.5f);
            else if (brk)
                for (var s = 0; s < 16; s++)
                    mix.Voice(Synths.DriveBass(root, tempo.StepSeconds * 0.75f, 0.5f + 0.03f * s), tempo.At(bar, s), 0.4f);
            else
                for (var e = 0; e < 8; e++)
                {
                    // Eighths 2 and 6 are steps 4 and 12, so the octave jumps fall together with
                    // the snare.
                    var octave = e is 2 or 6 ? 12 : 0;
                    mix.Voice(Synths.DriveBass(root + octave, tempo.StepSeconds * 1.6f), tempo.At(bar, 2 * e), 0.46f);
                }

            if (!brk)
                foreach (var step in new[] { 2, 6, 10, 14 })
                    mix.Voice(Synths.Stab(Chord.Voiced(chord, 62), tempo.StepSeconds * 0.9f), tempo.At(bar, step), 0.2f, -0.35f, echo: 0.2f);

            if (brk || bar >= 16)
            {
                // Rises through 0.15, 0.35, 0.55 and 0.75 over the four break bars, then holds at
                // 0.6 for the anthem.
                var brightness = brk ? 0.15f + 0.2f * (bar - 12) : 0.6f;
                var v = Chord.Voiced(chord, 62);
                // Needs chords of at least three notes. For D, voiced from 62, the figure is 62,
                // 66, 69, 74, repeated on each beat.
                int[] arp = { v[0], v[1], v[2], v[0] + 12 };
                for (var s = 0; s < 16; s++)
                    mix.Voice(Synths.Pluck(arp[s % 4], tempo.StepSeconds * 0.8f, brightness), tempo.At(bar, s),
                        brk ? 0.45f : 0.28f, 0.4f, reverb: 0.2f, echo: 0.25f);
            }

            if (bar >= 8)
                mix.Voice(Synths.Pad(Chord.Voiced(chord, 54), tempo.BarSeconds - 0.05f, brk ? 1800f : 1200f), tempo.At(bar, 0),
                    brk ? 0.75f : 0.5f, reverb: 0.5f);
        }

        // TuneA's eight rows of sixteen steps fill bars 4 to 11 and TuneB's four fill 16 to 19,
        // leaving the break without a tune.
        PlayTune(mix, tempo, TuneA, 4);
        PlayTune(mix, tempo, TuneB, 16);
        return mix.Finish(echoSteps: 3, echoFeedback: 0.3f, saturation: 1.4f);
    }

    /// <summary>
    /// Note steps count from the start of the tune and run on past 16, so they are added to the
    /// first bar's offset: step 16 of TuneA lands on bar 5. Pitches drop an octave, A5 (81)
    /// sounding as 69, and each note is held for 90% of its length to separate it from the next.
    /// </summary>
    private static void PlayTune(SongMix mix, Tempo tempo, string tune, int firstBar)
    {
        foreach (var n in Pattern.Melody(tune))
        {
            var at = tempo.At(firstBar, 0) + n.Step * tempo.StepSamples;
            mix.Voice(Synths.SawLead(n.Midi - 12, tempo.Seconds(n.Steps) * 0.9f), at, 0.42f, 0.05f, reverb: 0.3f, echo: 0.25f);
        }
    }
}
