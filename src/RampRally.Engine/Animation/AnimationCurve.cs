namespace RampRally.Engine;

/// <summary>
/// A float over time made of keys: between two keys the value follows the earlier key's ease; before the
/// first key it holds the first value, after the last it holds the last. Keys are kept sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        foreach (var k in this.keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException($"curve key ({k.Time}, {k.Value}) is not finite", nameof(keys));
        // A stable sort keeps two keys at one time in the order given: a jump.
        var sorted = this.keys.OrderBy(k => k.Time).ToArray();
        Array.Copy(sorted, this.keys, sorted.Length);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>From <paramref name="fromValue"/> at <paramref name="fromTime"/> to <paramref name="toValue"/> at <paramref name="toTime"/>.</summary>
    public static AnimationCurve Line(float fromTime, float fromValue, float toTime, float toValue, Ease ease = Ease.Linear) =>
        new(new Keyframe(fromTime, fromValue, ease), new Keyframe(toTime, toValue));

    public float Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].Time) return k[0].Value;
        var last = k.Length - 1;
        if (time >= k[last].Time) return k[last].Value;
        // Binary search for the last key at or before time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        var t = Easing.Evaluate(a.EaseToNext, (time - a.Time) / span);
        return a.Value + (b.Value - a.Value) * t;
    }
}
