namespace RampRally.Engine;

/// <summary>
/// The easing curves: each maps a share of time t in 0..1 to a share of the way travelled. Every curve
/// starts at exactly 0 and ends at exactly 1, so a tween can never stop short of its target.
/// </summary>
public static class Easing
{
    /// <summary>The usual back overshoot, about 10 % past the target.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The gentle overshoot of the UI's scale-ins.</summary>
    public const float SoftOvershoot = 0.45f;

    /// <summary>Evaluates <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot);

    /// <summary>As <see cref="Evaluate(Ease, float)"/>, with the overshoot used by <see cref="Ease.OutBack"/>.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot)
    {
        if (!(t > 0f)) return 0f; // also maps NaN to the start
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - Pow(1f - t, 2);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Pow(t - 1f, 2));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.OutBack: return BackOut(t, overshoot);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing");
        }
    }

    /// <summary>
    /// Back ease-out: (t − 1)² × ((t − 1) × (s + 1) + s) + 1. It passes 1 and comes back; a larger
    /// <paramref name="overshoot"/> s goes further past. Not clamped, so callers may sample outside 0..1.
    /// </summary>
    public static float BackOut(float t, float overshoot = DefaultOvershoot)
    {
        var p = t - 1f;
        return p * p * (p * (overshoot + 1f) + overshoot) + 1f;
    }

    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }
}
