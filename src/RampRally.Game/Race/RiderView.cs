namespace RampRally.Game;

/// <summary>
/// What a rider sees of the bike at one moment: whether it is on the ground or down, how far it has turned in
/// this flight (radians from a level bike, counter-clockwise positive), its spin in radians per second, how
/// long it still has to fall to the ground below it (NaN over a gap) and its vertical speed.
/// </summary>
public readonly record struct RiderView(
    double TimeSeconds,
    bool Grounded,
    bool Crashed,
    float RotationInAir,
    float SpinPerSecond,
    float SecondsToGround,
    float VerticalSpeed);
