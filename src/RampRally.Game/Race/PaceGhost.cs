namespace RampRally.Game;

/// <summary>
/// The pace ghost. It records the player's run as the distance from the start line after each fixed step, and
/// when the player finishes faster than the level's ghost (or the level has none yet) keeps the run as the new
/// ghost. Racing the level again it shows that run: a see-through rider in the player's lane at where the best run
/// was at this moment, riding the ground of this race's track (the pieces differ from race to race, the length
/// does not), and its marker on the progress bar. The settings can hide it; it then still records.
/// Everything it needs is made when the race is set up, so a frame with the ghost allocates nothing.
/// </summary>
public sealed class PaceGhost : Component
{
    public const float PictureAlpha = 0.45f;
    /// <summary>A pale blue wash that tells the ghost from the riders at a glance.</summary>
    public static readonly Color Tint = new(0.75f, 0.9f, 1f, PictureAlpha);
    public const float MarkerAlpha = 0.6f;
    /// <summary>Rays for the ghost's ground start this far above the track.</summary>
    private const float RayFrom = 4000f;
    private const float RayLength = 8000f;
    private const float GhostDepth = 0.01f;

    public GameController controller = null!;
    public BikePhysics playerBike = null!;
    /// <summary>The player's body sprite, whose picture the ghost wears.</summary>
    public SpriteRenderer? playerSprite;
    public SpriteRenderer picture = null!;
    public Image? marker;
    public PlacementMarker? bar;
    /// <summary>The level's ghost; null when it has none (or the file could not be used).</summary>
    public GhostRun? best;

    private readonly float[] recorded = new float[GhostFile.MaxSteps];
    private int recordedCount;
    private float startX;
    private int laneMask;
    private float groundY;
    private bool finished;

    /// <summary>Where the player's bike stood when the race was set up; the distances count from here.</summary>
    public float StartX => startX;

    /// <summary>The steps recorded so far.</summary>
    public int RecordedSteps => recordedCount;

    /// <summary>Builds the ghost for the race's player and loads the level's best run.</summary>
    public static PaceGhost Attach(GameController controller, int level)
    {
        var host = controller.Host;
        var player = controller.player ?? throw new InvalidOperationException("the race has no player for a pace ghost");
        var obj = new GameObject(host, "PaceGhost");
        var ghost = obj.AddComponent<PaceGhost>();
        ghost.controller = controller;
        ghost.playerBike = player.GetComponent<BikePhysics>()!;
        ghost.playerSprite = player.GetComponent<BikeAppearance>()?.spriteRenderer ?? player.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        ghost.picture = obj.AddComponent<SpriteRenderer>();
        ghost.picture.Color = Tint;
        var p = player.Transform.Position;
        ghost.startX = p.X;
        ghost.groundY = p.Y;
        ghost.laneMask = LaneMask.ForDepth(p.Z);
        obj.Transform.Position = p;
        ghost.level = level;
        ghost.best = GhostFile.Load(host.Application.PersistentDataPath, level);
        ghost.bar = controller.ui.placementMarker;
        if (ghost.best != null && ghost.bar != null && ghost.bar.markers.Count > 0)
        {
            var line = RectTransform.Of(ghost.bar.GameObject);
            var m = UiFactory.Image(line, "GhostMarker", null, Color.White.WithAlpha(MarkerAlpha), Vector2.Zero, ghost.bar.standInMarkerSize);
            m.Sprite = ghost.bar.opponentMarkerSprite ?? ghost.bar.standInOpponentSprite;
            if (ghost.bar.opponentMarkerSprite != null) m.SetNativeSize();
            m.RaycastTarget = false;
            // Under the riders' markers: the ghost is a guide, not a racer.
            m.Transform.SetAsFirstSibling();
            ghost.marker = m;
        }
        ghost.Show(false);
        return ghost;
    }

    private int level;

    protected override void FixedUpdate()
    {
        if (!controller.raceStarted || finished || recordedCount >= recorded.Length) return;
        recorded[recordedCount++] = playerBike.Transform.Position.X - startX;
    }

    /// <summary>The player crossed the goal: a faster run than the ghost's becomes the level's ghost.</summary>
    public void PlayerFinished(float raceTime)
    {
        if (finished) return;
        finished = true;
        if (recordedCount == 0 || (best != null && raceTime >= best.TimeSeconds)) return;
        GhostFile.Save(Host.Application.PersistentDataPath, level, raceTime, Time.FixedDeltaTime, recorded.AsSpan(0, recordedCount));
    }

    protected override void LateUpdate()
    {
        var run = best;
        var show = run != null && GameSettings.Of(Host).ghost && controller.raceStarted && !finished;
        Show(show);
        if (!show) return;

        // The race clock counts whole steps; the share of the next one keeps the ghost gliding between them.
        var steps = MathF.Round(controller.raceTime / Time.FixedDeltaTime) + Time.FixedStepAlpha;
        var x = startX + run!.DistanceAt(steps * (Time.FixedDeltaTime / run.StepSeconds));
        var angle = 0f;
        if (Host.Physics.Raycast(new Vector2(x + 50f, groundY + RayFrom), new Vector2(0f, -1f), RayLength, laneMask, out var hit))
        {
            groundY = hit.Point.Y + BikePhysics.RideHeight;
            angle = BikeMath.Deg(BikeMath.SlopeOfNormal(hit.Normal));
        }
        var t = Transform;
        var z = playerBike.Transform.Position.Z;
        // A hair deeper than the player's bike: drawn with the bikes of the lane (over its ground), behind the player.
        t.Position = new Vector3(x, groundY, z + GhostDepth);
        t.LocalRotation = angle;
        var source = playerSprite;
        if (source != null)
        {
            picture.Sprite = source.Sprite;
            picture.SortingOrder = source.SortingOrder;
            t.LocalScale = source.Transform.LocalScale;
        }
        if (marker != null && bar != null)
            marker.RectTransform.AnchoredPosition = new Vector2(Math.Clamp(bar.lineLength * x / bar.trackLength, 0f, bar.lineLength), 0f);
    }

    private void Show(bool shown)
    {
        if (picture.Enabled != shown) picture.Enabled = shown;
        if (marker != null && marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
    }
}
