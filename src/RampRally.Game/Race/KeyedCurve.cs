namespace RampRally.Game;

/// <summary>
/// A curve through a few keys, straight between them and flat beyond the first and last key. Tuning tables
/// (the landing penalty) use it; evaluating allocates nothing.
/// </summary>
public sealed class KeyedCurve
{
    private readonly CurveKey[] keys;

    /// <param name="keys">At least one key, in strictly increasing time.</param>
    public KeyedCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || !float.IsFinite(keys[i].Value))
                throw new ArgumentException($"curve key {i} ({keys[i]}) is not finite", nameof(keys));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
                throw new ArgumentException($"curve key {i} at {keys[i].Time} does not come after key {i - 1} at {keys[i - 1].Time}", nameof(keys));
        }
        this.keys = (CurveKey[])keys.Clone();
    }

    public ReadOnlySpan<CurveKey> Keys => keys;

    public float Evaluate(float time)
    {
        if (!(time > keys[0].Time)) return keys[0].Value; // NaN lands here too: the safe end
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        return a.Value + (b.Value - a.Value) * ((time - a.Time) / (b.Time - a.Time));
    }
}
