using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Music;

namespace RampRally.Tools.SoundGen.Sounds;

/// <summary>Fanfares, stings, the loot wheel and the sparkles that go with a reward.</summary>
public static class RewardSounds
{
    /// <summary>The engine-class fanfare: three quick pickups and a held major chord with a cymbal.</summary>
    public static float[] UpgradeCC(Rng rng)
    {
        var x = Signal.New(2.2);
        foreach (var at in new[] { 0.0, 0.12, 0.24 })
        {
            Signal.MixInto(x, Synths.Brass(67, 0.08f, 0.8f), at, 0.42f);
            Signal.MixInto(x, Synths.Brass(72, 0.08f, 0.8f), at, 0.3f);
        }
        const double hit = 0.38;
        foreach (var note in new[] { 60, 67, 72, 76, 79 })
            Signal.MixInto(x, Synths.Brass(note, 1.25f), hit, 0.3f);
        Signal.MixInto(x, Drums.Kick(rng, 0.6f, 50f, 0.4f), hit, 0.6f);
        Signal.MixInto(x, Drums.Crash(rng, 1.8f), hit, 0.22f);
        for (var k = 0; k < 5; k++)
            Signal.MixInto(x, Synths.Bell(Signal.MidiToHz(84 + new[] { 0, 4, 7, 12, 16 }[k]), 0.7f, 1.2f, 2f, 0.22f), hit + 0.05 * k, 0.12f);
        return x;
    }

    /// <summary>The results sting: a harp run up into a bright chord.</summary>
    public static float[] WinnerListPlayerAppear(Rng rng)
    {
        var x = Signal.New(1.3);
        int[] run = { 67, 71, 74, 79, 83, 86 };
        for (var k = 0; k < run.Length; k++)
            Signal.MixInto(x, Synths.Pluck(run[k], 0.25f, 0.6f), 0.03 * k, 0.25f);
        const double hit = 0.2;
        foreach (var note in new[] { 67, 71, 74, 79 })
            Signal.MixInto(x, Synths.Brass(note, 0.3f, 1.1f), hit, 0.25f);
        foreach (var note in new[] { 91, 95, 98 })
            Signal.MixInto(x, Synths.Bell(Signal.MidiToHz(note), 1f, 1.5f, 2f, 0.35f), hit, 0.16f);
        return x;
    }

    /// <summary>Spin length of the loot wheel and its travel: four turns plus a typical result, mid-wedge.</summary>
    public const float SpinSeconds = 5.5f;
    public const float SpinDegrees = 1440f + 200f;
    public const float WedgeDegrees = 45f;

    /// <summary>
    /// The wheel's ratchet clicking past every wedge, following the wheel's own slow-down (a quintic
    /// ease-out over the spin), with a soft whirr that fades as it slows.
    /// </summary>
    public static float[] SpinningWheel(Rng rng)
    {
        var x = Signal.New(SpinSeconds + 0.3f);
        var lastWedge = 0;
        var whirr = new Svf(900, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Math.Min(i * Signal.Dt / SpinSeconds, 1f);
            var rest = 1f - t;
            var angle = SpinDegrees * (1f - rest * rest * rest * rest * rest);
            var speed = rest * rest * rest * rest;
            x[i] += 0.12f * speed * whirr.BandPassNormalized(rng.Bipolar());
            var wedge = (int)(angle / WedgeDegrees);
            if (wedge == lastWedge) continue;
            lastWedge = wedge;
            Signal.MixInto(x, Tick(rng, 0.7f + 0.3f * speed), i, 1f);
        }
        return x;
    }

    /// <summary>One ratchet click: a plastic tap with a little pitched knock.</summary>
    private static float[] Tick(Rng rng, float level)
    {
        var x = Signal.New(0.04);
        var tap = new Svf(3200, 1.8f);
        float phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            Osc.Advance(ref phase, 1250f);
            x[i] = level * (0.8f * tap.BandPassNormalized(rng.Bipolar()) * Env.Perc(t, 0.0003f, 0.004f)
                + 0.5f * Osc.Sine(phase) * Env.Perc(t, 0.0005f, 0.007f));
        }
        return x;
    }

    /// <summary>A lock clicking open and a rising chime as the new level lights up.</summary>
    public static float[] UnlockLevel(Rng rng)
    {
        var x = Signal.New(1.6);
        Signal.MixInto(x, LockClick(rng, 2600f), 0.0, 0.7f);
        Signal.MixInto(x, LockClick(rng, 1900f), 0.07, 0.9f);
        int[] rise = { 79, 84, 88, 91, 96 };
        for (var k = 0; k < rise.Length; k++)
            Signal.MixInto(x, Synths.Bell(Signal.MidiToHz(rise[k]), 1.2f, 1.6f, 2f, k == rise.Length - 1 ? 0.5f : 0.25f), 0.16 + 0.07 * k, 0.3f);
        Signal.MixInto(x, Shimmer(rng.Fork(), 1.1f, 0.5f), 0.3, 0.25f);
        return x;
    }

    private static float[] LockClick(Rng rng, float hz)
    {
        var x = Signal.New(0.06);
        var metal = new Svf(hz, 4f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Signal.Dt;
            x[i] = metal.BandPassNormalized(rng.Bipolar()) * Env.Perc(t, 0.0002f, 0.006f);
        }
        return x;
    }

    /// <summary>Sparkle dust: many tiny bells climbing a major pentatonic scale, swelling then fading.</summary>
    public static float[] Shimmer(Rng rng) => Shimmer(rng, 1.7f, 0.3f);

    private static float[] Shimmer(Rng rng, float seconds, float peakAt)
    {
        var x = Signal.New(seconds);
        int[] scale = { 0, 2, 4, 7, 9 };
        const int sparks = 42;
        for (var k = 0; k < sparks; k++)
        {
            var u = (float)k / sparks;
            var t = u * seconds * 0.75f + rng.Range(0f, 0.03f);
            var degree = (int)(u * 12) + rng.Below(3);
            var midi = 84 + 12 * (degree / 5) + scale[degree % 5];
            var level = Env.Swell(t + 0.01f, seconds, peakAt) * rng.Range(0.5f, 1f);
            var bell = Synths.Bell(Signal.MidiToHz(midi) * rng.Range(0.997f, 1.003f), 0.5f, 0.9f, 3f, 0.12f);
            Signal.MixInto(x, bell, t, 0.3f * level);
        }
        return x;
    }
}
