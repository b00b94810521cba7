namespace RampRally.Game;

/// <summary>
/// How one parallax layer of an environment is laid out: where it stands, how much of the camera's motion it
/// follows, the gap and jitter between its objects, its draw order, and a tint for the stand-in pictures used
/// while the environment's own strips are missing, and how much larger the layer draws them (its objects are
/// scaled by the square of a layer's scale, its spacing by the scale). <see cref="KeepClear"/> layers stay out from behind the
/// start gate and the goal.
/// </summary>
public readonly record struct ParallaxLayerLook(
    Vector2 Position,
    Vector2 ParallaxFactor,
    int HorizontalDistance,
    Vector2 Randomness,
    int SortingOrder,
    Color StandInTint,
    float StandInScale,
    bool KeepClear);
