using RampRally.Tools.SoundGen.Dsp;

namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// The countdown loop: 8 bars at the race's tempo and key, sitting on the dominant so it wants to resolve
/// into the race. The filter, drums and a riser climb over the bars and the cymbal at bar 1 resets them.
/// </summary>
public static class PreraceSong
{
    public const int Bpm = RaceSong.Bpm;
    public const int Bars = 8;

    private static readonly string[] Chords = { "Asus4", "A", "Asus4", "A", "G", "Em", "Asus4", "A" };

    public static float[][] Render(Rng rng)
    {
        var tempo = new Tempo(Bpm, Bars);
        var mix = new SongMix("preraceMusic", tempo) { DuckDepth = 0.3f };
        var drums = rng.Fork();

        for (var bar = 0; bar < Bars; bar++)
        {
            var build = bar / (float)(Bars - 1);
            var kick = bar < 4 ? "x.......x......." : "x...x...x...x...";
            foreach (var h in Pattern.Drums(kick))
                mix.Kick(Drums.Kick(drums, 0.7f, 48f, 0.3f), tempo.At(bar, h.Step), 0.95f);
            foreach (var h in Pattern.Drums("xgogxgogxgogxgog"))
                mix.Drum(Drums.HatClosed(drums, 0.02f), tempo.At(bar, h.Step), (0.12f + 0.06f * build) * h.Velocity, 0.3f);
            if (bar >= 2)
                foreach (var h in Pattern.Drums("....x.......x..."))
                    mix.Drum(Drums.Clap(drums), tempo.At(bar, h.Step), 0.35f, 0, reverb: 0.4f);
            // A ticking bell on every beat of the quiet half: the clock of the countdown.
            if (bar < 4)
                for (var beat = 0; beat < 4; beat++)
                    mix.Voice(Synths.Bell(Signal.MidiToHz(beat == 0 ? 93 : 88), 0.5f, 1.2f, 2f, 0.18f),
                        tempo.At(bar, beat * 4), 0.1f, -0.4f, reverb: 0.4f, echo: 0.3f);
        }
        // The snare climbs in the last two bars, eighths then sixteenths, louder as it goes.
        for (var s = 0; s < 16; s += 2)
            mix.Drum(Drums.Snare(drums), tempo.At(6, s), 0.14f + 0.01f * s, 0, 0.2f);
        for (var s = 0; s < 16; s++)
            mix.Drum(Drums.Snare(drums), tempo.At(7, s), 0.2f + 0.014f * s, 0, 0.2f);
        mix.Drum(Drums.Riser(drums, tempo.BarSeconds * 4), tempo.At(4, 0), 0.3f, 0, reverb: 0.3f);
        mix.Drum(Drums.Crash(drums, 2.4f), tempo.At(0, 0), 0.26f, 0.3f);

        for (var bar = 0; bar < Bars; bar++)
        {
            var build = bar / (float)(Bars - 1);
            var chord = Chords[bar];
            var root = Chord.Root(chord, 1);
            if (root < 33) root += 12;
            for (var s = 0; s < 16; s++)
                mix.Voice(Synths.DriveBass(root, tempo.StepSeconds * 0.7f, 0.25f + 0.75f * build), tempo.At(bar, s),
                    s % 4 == 0 ? 0.5f : 0.4f);
            var v = Chord.Voiced(chord, 57);
            int[] arp = { v[0], v[1], v[2], v[1] + 12 };
            for (var s = 0; s < 16; s++)
                mix.Voice(Synths.Pluck(arp[s % 4] + (s >= 8 && bar % 2 == 1 ? 12 : 0), tempo.StepSeconds * 0.8f, 0.1f + 0.8f * build),
                    tempo.At(bar, s), 0.3f, 0.3f, reverb: 0.2f, echo: 0.25f);
            mix.Voice(Synths.Pad(Chord.Voiced(chord, 55), tempo.BarSeconds - 0.05f, 900f + 1400f * build), tempo.At(bar, 0), 0.6f, reverb: 0.5f);
        }
        return mix.Finish(echoSteps: 3, echoFeedback: 0.35f, saturation: 1.3f);
    }
}
