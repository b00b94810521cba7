namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// One frame of a bike: how far the wheels have turned, how the chassis and rider bob, how tucked the
/// rider is, and whether an arm is up for the win.
/// </summary>
public readonly record struct BikePose(
    float WheelDegrees = 0,
    float BodyBob = 0,
    float RiderBob = 0,
    float Tuck = 0,
    float Droop = 0,
    float Cheer = -1)
{
    public bool Winning => Cheer >= 0;
}
