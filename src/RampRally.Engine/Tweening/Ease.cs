namespace RampRally.Engine;

/// <summary>The shape of a tween's curve from its start value (0) to its end value (1).</summary>
public enum Ease : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InSine,
    OutSine,
    InOutSine,
    InCirc,
    OutCirc,
    InOutCirc,
    /// <summary>Overshoots the target and settles back; the overshoot is set per tween (default <see cref="Easing.DefaultOvershoot"/>).</summary>
    OutBack,
}
