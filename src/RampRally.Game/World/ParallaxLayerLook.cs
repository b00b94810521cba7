namespace RampRally.Game;

/// <summary>
/// How one parallax layer of an environment is laid out: where it stands, how much of the camera's motion it
/// follows, the gap and jitter between its objects and its draw order. While the environment's own strips are
/// missing, a layer with a <see cref="StandInPeak"/> size shows flat peaks of <see cref="StandInColor"/>
/// instead. <see cref="KeepClear"/> layers stay out from behind the start gate and the goal.
/// </summary>
public readonly record struct ParallaxLayerLook(
    Vector2 Position,
    Vector2 ParallaxFactor,
    int HorizontalDistance,
    Vector2 Randomness,
    int SortingOrder,
    Color StandInColor,
    float StandInPeak,
    bool KeepClear);
