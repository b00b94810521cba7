/*
 * Registers the pool template for the finish piece and builds it on demand. Register looks up the
 * two sprites once and hands them to Build through the template's closure, so each built goal
 * shares them. Build takes a root from TrackPieces with the floor's ground, hangs the floor art,
 * arches and cannons under it, and calls OnPieceCreated last. The confetti systems are left
 * stopped and empty, so nothing bursts until other code plays them.
 */
namespace RampRally.Game;

/// <summary>
/// The goal: one tile of floor in every lane, an arch over each lane and two confetti cannons beside lane 0's
/// arch. The race controller finds it by its "Goal" tag and fires the cannons (tagged "Confetti").
/// </summary>
public static class GoalPrefab
{
    public const string Tag = "Goal";
    public const string ConfettiTag = "Confetti";
    public const string ArchSprite = "goal_arch";
    public const string CannonSprite = "confetti_cannon";
    /// <summary>
    /// Distance of each cannon from the root's x; the left one stands at -340 and the right one at
    /// 340.
    /// </summary>
    public const float CannonX = 340f;
    /// <summary>Where the confetti leaves the cannon, from its pivot, and the barrel's angle.</summary>
    public static readonly Vector2 Muzzle = new(44.4f, 106f);
    public const float BarrelDegrees = 55f;

    /// <summary>
    /// Read in pairs by AddCannon: entries 0 and 1 colour the left cannon, 2 and 3 the right, so
    /// the array needs at least four.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    {
        Color.FromHex("#FF4F6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4D8FFF"),
    };

    internal static void Register(EngineHost host, string templateName, PieceArt floor)
    {
        var arch = TrackSprites.Prop(host, ArchSprite, 540, 512, new Vector2(0.5f, 0f));
        var cannon = TrackSprites.Prop(host, CannonSprite, 168, 144, new Vector2(0.44f, 0f));
        host.Pool.RegisterTemplate(templateName, h => Build(h, templateName, floor, arch, cannon));
    }

    private static GameObject Build(EngineHost host, string name, PieceArt floor, Sprite arch, Sprite cannon)
    {
        var root = TrackPieces.NewPiece(host, name, floor.Ground);
        root.Tag = Tag;
        // NewPiece must have put a Ramp on the root; without one the next line throws.
        var ramp = root.GetComponent<Ramp>()!;
        ramp.tileSprite = TrackPieces.AddLaneArt(host, root.Transform, floor.Sprite, "Floor");
        for (var k = 0; k < TrackLanes.Count; k++)
        {
            var a = new GameObject(host, "Arch" + k, root.Transform);
            // Each lane lies one Rise above the one before it, so lane 0's arch stands at y 0 and
            // lane 2's at twice the Rise.
            a.Transform.LocalPosition = new Vector3(0f, TrackLanes.Rise * k, TrackSorting.PropDepth(k));
            var r = a.AddComponent<SpriteRenderer>();
            r.Sprite = arch;
            r.SortingOrder = TrackSorting.Prop(k);
        }
        AddCannon(host, root.Transform, cannon, -CannonX, mirrored: false);
        AddCannon(host, root.Transform, cannon, CannonX, mirrored: true);
        ramp.OnPieceCreated();
        return root;
    }

    private static void AddCannon(EngineHost host, Transform parent, Sprite sprite, float x, bool mirrored)
    {
        var cannon = new GameObject(host, mirrored ? "ConfettiRight" : "ConfettiLeft", parent) { Tag = ConfettiTag };
        cannon.Transform.LocalPosition = new Vector3(x, 0f, TrackSorting.PropDepth(0));
        var r = cannon.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.FlipX = mirrored;
        r.SortingOrder = TrackSorting.Prop(0);

        var burst = new GameObject(host, "Confetti", cannon.Transform);
        // FlipX turns only the picture, so the muzzle's x offset is negated here to stay on the
        // drawn barrel.
        burst.Transform.LocalPosition = new Vector3(mirrored ? -Muzzle.X : Muzzle.X, Muzzle.Y, 0f);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1f;
        // The two bursts total 110, and the shortest life of 1.6 s outlasts the 0.25 s between
        // them, so a lower cap than that would cut the second burst.
        ps.MaxParticles = 120;
        ps.Bursts.Add(new ParticleBurst(0f, 70));
        ps.Bursts.Add(new ParticleBurst(0.25f, 40));
        ps.StartLifetime = new FloatRange(1.6f, 2.6f);
        ps.StartSpeed = new FloatRange(900f, 1500f);
        ps.StartSize = new FloatRange(14f, 24f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-540f, 540f);
        ps.StartColor = ConfettiColours[mirrored ? 2 : 0];
        ps.StartColorAlt = ConfettiColours[mirrored ? 3 : 1];
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Gravity = new Vector2(0f, -1400f);
        // Mirrored about the vertical: 55 degrees on the left becomes 125 on the right, so both
        // cannons fire up and inwards over the arch.
        ps.DirectionDegrees = mirrored ? 180f - BarrelDegrees : BarrelDegrees;
        ps.SpreadDegrees = 30f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingOrder = TrackSorting.Confetti;
        // It started when it was added, before it was told to wait for the race controller.
        ps.Stop(clear: true);
    }
}
