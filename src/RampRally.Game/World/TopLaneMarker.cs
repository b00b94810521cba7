namespace RampRally.Game;

/// <summary>
/// A point over the back lane's rider at the player's x, which the camera keeps below the race screen's top
/// bar: the rider on the top lane is never hidden behind the place, the progress or the coins.
/// </summary>
public sealed class TopLaneMarker : Component
{
    /// <summary>Top of a riding bike above its ground: its centre rides 90 up and the picture reaches some 90 more.</summary>
    public const float RiderTop = 180f;

    /// <summary>The bike the marker keeps level with; none leaves it where it is.</summary>
    public Transform? follow;
    /// <summary>The flat ground of the front lane.</summary>
    public float frontGroundY;

    public float Height => frontGroundY + TrackLanes.Rise * (TrackLanes.Count - 1) + RiderTop;

    // Before the rig frames its targets in LateUpdate.
    protected override void Update()
    {
        if (follow == null) return;
        Transform.Position = new Vector3(follow.Position.X, Height, 0f);
    }
}
