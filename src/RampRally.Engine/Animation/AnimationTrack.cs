namespace RampRally.Engine;

/// <summary>
/// One curve of an <see cref="AnimationClip"/> and what it drives: a property of the animated object, or of
/// a descendant found by <see cref="Path"/> (child names joined by '/'), or a custom setter.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(AnimatedProperty property, AnimationCurve curve, string? path = null)
    {
        if (property == AnimatedProperty.Custom)
            throw new ArgumentException("a custom track needs its setter; use the constructor that takes one", nameof(property));
        Property = property;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        Path = string.IsNullOrEmpty(path) ? null : path;
    }

    /// <summary>A track whose value goes to <paramref name="setter"/> with the target object (say, a UI image's alpha).</summary>
    public AnimationTrack(AnimationCurve curve, Action<GameObject, float> setter, string? path = null)
    {
        Property = AnimatedProperty.Custom;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Path = string.IsNullOrEmpty(path) ? null : path;
    }

    public AnimatedProperty Property { get; }
    public AnimationCurve Curve { get; }
    public string? Path { get; }
    public Action<GameObject, float>? Setter { get; }
}
