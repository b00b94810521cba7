namespace RampRally.Game;

/// <summary>
/// Dresses a bike built from <see cref="BikeTemplate"/> in a sprite sheet: frame animations and the sprite
/// controller on its picture, a glow halo behind it, the rider's name above it and, for the player, the arrow.
/// </summary>
public static class BikeSpritesPrefab
{
    public const string DefaultSheet = "bike_basic";
    public const string GlowSuffix = "_glow";
    public const string ShopSuffix = "_shop";
    public const string ArrowSprite = "fx_player_arrow";
    /// <summary>
    /// The name rides behind the rear wheel: the lanes are 192 apart and a bike is about 190 tall, so above the
    /// rider it would sit on the bike of the lane behind.
    /// </summary>
    public static readonly Vector2 NameOffset = new(-128f, -20f);
    /// <summary>
    /// The arrow points down at the rider's helmet, inside the bike's own lane: any higher and it would mark the
    /// bike of the lane behind, 192 above.
    /// </summary>
    public const float ArrowHeight = 70f;
    public const float ArrowScale = 0.75f;
    public const float HaloScale = 1.12f;
    public const float NameTextSize = 30f;

    /// <summary>
    /// Gives the bike its looks for lane <paramref name="lane"/> (counted from 0, front to back) and returns the
    /// sprite controller. The sheet's frames are named SHEET_run01, SHEET_jump01, ... (docs/art.md).
    /// </summary>
    public static BikeSpriteAnimator Dress(GameObject bike, string sheet, int lane, string riderName, bool isPlayer, BikeColor color)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentException.ThrowIfNullOrEmpty(sheet);
        var host = bike.Host;
        var physics = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{bike.Name}' is no bike");
        var spinChecker = bike.GetComponent<SpinChecker>();
        var body = spinChecker?.bikeSprite ?? bike.GetComponentInChildren<SpriteRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{bike.Name}' has no picture to dress");
        var picture = body.GameObject;

        // The sprite controller turns the picture from now on.
        var tilt = bike.GetComponent<BikeTilt>();
        if (tilt != null) tilt.Enabled = false;

        // The body's colour is a flash over the picture: no flash to begin with.
        body.Material = Material.Flash;
        body.Color = BikeSpriteAnimator.FlashColor.WithAlpha(0f);

        var frames = new List<Sprite>();
        host.Rendering.GetSprites(sheet + "_", frames);
        SpriteRenderer? glow = null;
        for (var i = frames.Count - 1; i >= 0; i--)
        {
            var name = frames[i].Name;
            if (name.EndsWith(GlowSuffix, StringComparison.Ordinal))
            {
                glow = MakeGlow(host, picture.Transform, frames[i]);
                frames.RemoveAt(i);
            }
            else if (name.EndsWith(ShopSuffix, StringComparison.Ordinal))
                frames.RemoveAt(i);
        }
        if (frames.Count == 0)
            Log.Error($"There are no frames of the bike sheet '{sheet}'; '{bike.Name}' keeps its still picture.");

        var animator = picture.AddComponent<SpriteAnimator>();
        animator.spriteRenderer = body;
        animator.AddSpritesFromSheet(frames);

        var controller = picture.AddComponent<BikeSpriteAnimator>();
        controller.bikePhysics = physics;
        controller.spinChecker = spinChecker;
        controller.animator = animator;
        controller.glowRenderer = glow;
        if (animator.animationDictionary.ContainsKey(AnimationNames.JUMP))
            controller.CreateJumpReverseAnim();

        var appearance = bike.GetComponent<BikeAppearance>() ?? bike.AddComponent<BikeAppearance>();
        appearance.color = color;
        appearance.spriteRenderer = body;
        appearance.nameField = MakeName(host, bike.Transform, isPlayer);
        appearance.arrow = isPlayer ? MakeArrow(host, bike.Transform) : null;
        appearance.glow = glow;
        appearance.halo = isPlayer && glow != null ? MakeHalo(host, picture.Transform, glow) : null;
        appearance.SetSortingOrder(TrackSorting.Bike(lane));
        appearance.SetName(riderName);
        appearance.ShowArrow(isPlayer);
        return controller;
    }

    private static SpriteRenderer MakeGlow(EngineHost host, Transform picture, Sprite sprite)
    {
        var obj = new GameObject(host, "Glow", picture);
        // A hair farther back than the body at the same order, so it draws just behind it.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var glow = obj.AddComponent<SpriteRenderer>();
        glow.Sprite = sprite;
        glow.Color = BikeSpriteAnimator.FlashColor.WithAlpha(0f);
        return glow;
    }

    private static SpriteRenderer MakeHalo(EngineHost host, Transform picture, SpriteRenderer glow)
    {
        var obj = new GameObject(host, "PlayerHalo", picture);
        // Behind the glow, a little larger, so its red shows as a rim round the bike.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        obj.Transform.LocalScale = new Vector3(HaloScale, HaloScale, 1f);
        var halo = obj.AddComponent<SpriteRenderer>();
        halo.Sprite = glow.Sprite;
        halo.Color = PlayerHalo.PlayerRed;
        var follow = obj.AddComponent<PlayerHalo>();
        follow.halo = halo;
        follow.glow = glow;
        return halo;
    }

    private static TextMesh MakeName(EngineHost host, Transform bike, bool isPlayer)
    {
        var obj = new GameObject(host, "Name", bike);
        obj.Transform.LocalPosition = new Vector3(NameOffset, 0f);
        var text = obj.AddComponent<TextMesh>();
        text.Alignment = TextAlignment.Right;
        text.Font = host.Rendering.GetFont(RenderSystem.UiFontName);
        text.Size = NameTextSize;
        text.Color = isPlayer ? PlayerHalo.PlayerRed.WithAlpha(1f) : Color.White;
        text.OutlineWidth = 4f;
        text.OutlineColor = isPlayer ? Color.White : new Color(0.12f, 0.1f, 0.14f);
        return text;
    }

    private static SpriteRenderer MakeArrow(EngineHost host, Transform bike)
    {
        var obj = new GameObject(host, "Arrow", bike);
        obj.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        obj.Transform.LocalScale = new Vector3(ArrowScale, ArrowScale, 1f);
        var arrow = obj.AddComponent<SpriteRenderer>();
        arrow.Sprite = host.Rendering.GetSprite(ArrowSprite);
        return arrow;
    }
}
