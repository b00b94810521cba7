namespace RampRally.Engine;

/// <summary>
/// A colour over 0..1 (a particle's life, a clip's time) made of a few keys, linear between them and held
/// beyond the ends. Alpha is a channel like the others.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Time))
                throw new ArgumentException($"gradient key time {sorted[i].Time} is not finite", nameof(keys));
            times[i] = sorted[i].Time;
            colors[i] = sorted[i].Color;
        }
    }

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public int KeyCount => times.Length;

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        var last = times.Length - 1;
        if (t >= times[last]) return colors[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        return span <= 0 ? colors[i] : Color.LerpUnclamped(colors[i - 1], colors[i], (t - times[i - 1]) / span);
    }
}
