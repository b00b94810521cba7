namespace RampRally.Game;

/// <summary>
/// A point at the player's x that the camera keeps below the race screen's top bar: over the back lane's rider
/// on its flat ground, or higher while a rider in view flies above that, so no rider, the top lane's on a big
/// jump least of all, is hidden behind the place, the progress or the coins.
/// </summary>
public sealed class TopLaneMarker : Component
{
    /// <summary>Top of a riding bike above its ground: its centre rides 90 up and the picture reaches some 90 more.</summary>
    public const float RiderTop = 180f;

    /// <summary>How far a bike's picture and name may reach above its centre, upright or turned over in a flip.</summary>
    public const float FlyingReach = 180f;

    /// <summary>Horizontal room beyond the view's edge within which a rider already counts as in view.</summary>
    public const float SideRoom = 800f;

    /// <summary>The bike the marker keeps level with; none leaves it where it is.</summary>
    public Transform? follow;
    /// <summary>The flat ground of the front lane.</summary>
    public float frontGroundY;
    /// <summary>The race camera, whose view says which riders are on screen; none counts only the flat height.</summary>
    public Camera? view;

    private readonly List<BikePhysics> riders = new(TrackLanes.Count);

    /// <summary>The height over the back lane's rider on flat ground.</summary>
    public float Height => frontGroundY + TrackLanes.Rise * (TrackLanes.Count - 1) + RiderTop;

    /// <summary>Every racer's bike, the player's too; the bike builder adds each one it builds.</summary>
    public void AddRider(BikePhysics bike)
    {
        ArgumentNullException.ThrowIfNull(bike);
        if (!riders.Contains(bike)) riders.Add(bike);
    }

    // Before the rig frames its targets in LateUpdate.
    protected override void Update()
    {
        if (follow == null) return;
        Transform.Position = new Vector3(follow.Position.X, HighestInView(), 0f);
    }

    /// <summary>
    /// The flat height, or the top of the highest rider in (or about to come into) view. A rising bike counts at
    /// the top of its flight, so the camera starts to make room at the take-off rather than after the bike has
    /// gone up behind the bar.
    /// </summary>
    public float HighestInView()
    {
        var height = Height;
        if (view == null) return height;
        var cx = view.Transform.Position.X;
        // The view as it is, with a little room for a rider about to come in: a margin as wide as a second view
        // would take in riders far off screen, each widening the view further until the player's bike is a speck.
        var halfWidth = view.OrthographicSize * view.Aspect + SideRoom;
        for (var i = 0; i < riders.Count; i++)
        {
            var bike = riders[i];
            if (bike.GameObject.IsDestroyed || !bike.GameObject.ActiveInHierarchy) continue;
            var p = bike.Transform.Position;
            if (MathF.Abs(p.X - cx) > halfWidth) continue;
            var top = p.Y + FlyingReach;
            var vy = bike.GetVelocity().Y;
            // On a ramp's rise too: the lip throws the bike on at the speed it climbs.
            if (vy > 0f && bike.gravityAcc > 0f) top += vy * vy / (2f * bike.gravityAcc);
            if (top > height) height = top;
        }
        return height;
    }
}
