namespace RampRally.Game;

/// <summary>
/// Turns the bike's picture with the movement model's angle. The bike object itself never rotates: its rays,
/// label and thrown coins work in an upright frame.
/// </summary>
public sealed class BikeTilt : Component
{
    public BikePhysics bike = null!;
    public Transform sprite = null!;

    protected override void LateUpdate() => sprite.LocalRotation = BikeMath.Deg(bike.GetAngle());
}
