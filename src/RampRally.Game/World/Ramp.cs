using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Every piece of ground (flat tile, ramp, reward mound, the goal's floor) carries one: its lane-0 ground line,
/// the copies of that line for the other lanes, and its row of coins. The copies are made once per pooled
/// object, when the template builds it, so laying track during a race creates nothing.
/// </summary>
public sealed class Ramp : Component
{
    public const string LaneColliderName = "LaneCollider";

    /// <summary>The piece's last flat tile; the next piece is laid after it. None on a flat tile.</summary>
    public Transform? lastTile;
    /// <summary>Lane 0's ground line, on layer Lane0.</summary>
    public EdgeCollider2D mainCollider = null!;
    public bool collidersCopied;
    public GameObject? coinContainer;
    /// <summary>Where the coin row sits as built, before it is moved to the player's lane.</summary>
    public Vector3 coinStartPos;
    public readonly Vector3 laneSpacing = TrackLanes.Spacing;
    public readonly int numberOfLanes = TrackLanes.Count;
    /// <summary>The lane-0 picture whose width is the piece's width (the flat tile, the goal's floor).</summary>
    public SpriteRenderer? tileSprite;

    private bool prepared;

    /// <summary>
    /// Runs once when the template has built the piece: copies the ground line to the other lanes and remembers
    /// where the coin row was put. Reused pieces keep both.
    /// </summary>
    public void OnPieceCreated()
    {
        if (prepared) return;
        prepared = true;
        if (mainCollider == null)
            throw new InvalidOperationException($"track piece '{Name}' has no ground line");
        if (!collidersCopied) CopyColliderToAllLanes(numberOfLanes, laneSpacing);
        if (coinContainer != null && coinStartPos == Vector3.Zero)
            coinStartPos = coinContainer.Transform.LocalPosition;
    }

    // A template that forgot the call still gets its lanes, on its first spawn.
    protected override void Start() => OnPieceCreated();

    /// <summary>Gives lanes 1 to <paramref name="lanes"/> − 1 a copy of the ground line, <paramref name="spacing"/> apart.</summary>
    public void CopyColliderToAllLanes(float lanes, Vector3 spacing)
    {
        var name = LaneColliderName + lanes.ToString(CultureInfo.InvariantCulture);
        var origin = mainCollider.Transform.Position;
        for (var i = 1; i < lanes; i++)
        {
            var copy = new GameObject(Host, name, Transform);
            copy.Transform.Position = origin;
            copy.Transform.LocalScale = Vector3.One;
            var layer = Layers.NameToLayer("Lane" + i.ToString(CultureInfo.InvariantCulture));
            if (layer < 0)
                throw new InvalidOperationException($"there is no layer for lane {i} of '{Name}'");
            copy.Layer = layer;
            var edge = copy.AddComponent<EdgeCollider2D>();
            edge.Offset = mainCollider.Offset;
            edge.SetPoints(mainCollider.Points);
            copy.Transform.Position += spacing * i;
        }
        collidersCopied = true;
    }

    /// <summary>Puts the coin row into lane <paramref name="lane"/>, in front of that lane's ground.</summary>
    public void MoveCoinsToCorrectLane(int lane)
    {
        if (coinContainer == null) return;
        var container = coinContainer.Transform;
        container.LocalPosition = coinStartPos + laneSpacing * lane;
        var order = TrackSorting.Pickup(lane);
        for (var i = 0; i < container.ChildCount; i++)
        {
            var sprite = container.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = order;
        }
    }
}
