/*
 * Checks which draws an Image produces for its sprite when sliced, filled, mirrored or rotated.
 * The tests share one 64 × 64 panel sprite with a 16-texel border, put it on a box in the screen's
 * centre, step a frame and compare the recorded pieces with positions worked out by hand. At the
 * fixture's default size one unit is one pixel. Sliced pieces come row by row from the top left,
 * so index 4 is the centre and 8 the bottom-right corner.
 */
namespace RampRally.Engine.Tests.UI;

public class Images_draw_their_sprite_as_simple_sliced_or_filled
{
    private static readonly Texture2D Sheet = new("ui", 7, 256, 256);

    /// <summary>A 64 × 64 panel at texels (32, 32) with a 16-texel border.</summary>
    private static readonly Sprite Panel = new("panel", Sheet, new Rect(32, 32, 64, 64), new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        using var ui = new UIFixture();
        var image = ui.Box("panel", null, 0, 0, 300, 200);
        image.Sprite = Panel;
        image.Type = ImageType.Sliced;
        ui.Step();

        var pieces = ui.Drawn(DrawKind.Sprite);
        Assert.Equal(9, pieces.Count);
        // Screen box of the panel: 810..1110 × 440..640. Top-left corner first, the centre fifth.
        Assert.Equal(new Vector2(810, 440), pieces[0].Position);
        // Corners keep their texel size, 16 × 16, however large the panel is.
        Assert.Equal(new Vector2(16, 16), pieces[0].Size);
        Assert.Equal(new Rect(32, 32, 16, 16), pieces[0].Source);
        Assert.Equal(new Vector2(826, 456), pieces[4].Position);
        // What the borders leave: 300 - 32 by 200 - 32 on screen, taken from the 64 - 32 = 32
        // texels in the sprite's middle.
        Assert.Equal(new Vector2(268, 168), pieces[4].Size);
        Assert.Equal(new Rect(48, 48, 32, 32), pieces[4].Source);
        // 1110 - 16 and 640 - 16; the source corner starts at 32 + 64 - 16 = 80.
        Assert.Equal(new Vector2(1094, 624), pieces[8].Position);
        Assert.Equal(new Rect(80, 80, 16, 16), pieces[8].Source);
        // A gap would make the sum too small and an overlap too large, which the three spot checks
        // could miss.
        var area = 0f;
        foreach (var p in pieces) area += p.Size.X * p.Size.Y;
        Assert.True(MathF.Abs(area - 300 * 200) < 0.1f, $"the nine pieces do not tile the panel exactly: {area}");
    }

    [Fact]
    public void A_panel_smaller_than_its_border_shrinks_the_corners_to_meet()
    {
        using var ui = new UIFixture();
        // The two borders want 16 + 16 = 32 but only 20 are there, so each corner shrinks to 10.
        // That leaves no width or height for the edges and centre, and only the four corners draw.
        var image = ui.Box("tiny", null, 0, 0, 20, 20);
        image.Sprite = Panel;
        image.Type = ImageType.Sliced;
        ui.Step();

        var pieces = ui.Drawn(DrawKind.Sprite);
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(new Vector2(10, 10), p.Size));
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 810, 75, 32, 16)]
    [InlineData(FillOrigin.Right, 0.25f, 1035, 75, 80, 16)]
    public void A_filled_image_draws_its_share_from_its_origin(FillOrigin origin, float amount, float x, float width, float sourceX, float sourceWidth)
    {
        using var ui = new UIFixture();
        var image = ui.Box("bar", null, 0, 0, 300, 40);
        image.Sprite = Panel;
        image.Type = ImageType.Filled;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Step();

        // A quarter of the 300 px bar is 75 and of the 64 texels 16, cut as one piece with the
        // border ignored. From the right, the bar starts at 1110 - 75 = 1035 and the source at 96
        // - 16 = 80.
        var c = Assert.Single(ui.Drawn(DrawKind.Sprite));
        Assert.Equal(x, c.Position.X, 3);
        Assert.Equal(width, c.Size.X, 3);
        Assert.Equal(sourceX, c.Source.X, 3);
        Assert.Equal(sourceWidth, c.Source.Width, 3);
    }

    [Fact]
    public void Mirroring_flips_the_source_and_rotation_turns_about_the_corner()
    {
        using var ui = new UIFixture();
        var image = ui.Box("arrow", null, 0, 0, 100, 50);
        image.Sprite = Panel;
        image.Transform.LocalScale = new Vector3(-1, 1, 1);
        ui.Step();
        var mirrored = Assert.Single(ui.Drawn(DrawKind.Sprite));
        // The box 910..1010 × 515..565 is mirrored about its centre, so it stays in place and only
        // the source is turned round, by a negative width.
        Assert.Equal(new Vector2(910, 515), mirrored.Position);
        Assert.Equal(0, mirrored.RotationDegrees, 3);
        Assert.True(mirrored.Source.Width < 0, "a mirrored image was drawn unflipped");

        // Undone first, so that the next frame shows the rotation alone.
        image.Transform.LocalScale = Vector3.One;
        image.Transform.LocalRotation = 90; // counter-clockwise: the top-left corner swings to the bottom-left
        ui.Step();
        var turned = Assert.Single(ui.Drawn(DrawKind.Sprite));
        // Drawn angles run the other way from LocalRotation, so 90 becomes -90.
        Assert.Equal(-90, turned.RotationDegrees, 3);
        // The corner was 50 left of and 25 above the centre (960, 540); after the turn it is 25
        // left and 50 below.
        Assert.True(Vector2.Distance(new Vector2(935, 590), turned.Position) < 0.01f, $"rotated corner at {turned.Position}");
    }

    /// <summary>
    /// In these cases a plain quad needs a flat colour, a white tint and the normal material
    /// together; otherwise the sprite is drawn. Hiding what lies beneath depends instead on an
    /// opaque shape and a tint of full alpha.
    /// </summary>
    public static TheoryData<string, Color?, bool, Color, Material, DrawKind, bool> Centres() => new()
    {
        // what, flat centre colour, opaque shape, tint, material -> how the centre draws, whether it hides what is under it
        { "a flat opaque centre", Color.White, true, Color.White, Material.Normal, DrawKind.Quad, true },
        { "a flat see-through centre", new Color(0.1f, 0.2f, 0.35f, 0.94f), false, Color.White, Material.Normal, DrawKind.Quad, false },
        { "a flat centre under a tint", Color.White, true, new Color(1f, 0.5f, 0.5f), Material.Normal, DrawKind.Sprite, true },
        { "a flat centre turned grey", Color.White, true, Color.White, Material.Grey, DrawKind.Sprite, true },
        { "an opaque shaded centre", null, true, Color.White, Material.Normal, DrawKind.Sprite, true },
        { "an opaque centre faded", null, true, Color.White.WithAlpha(0.5f), Material.Normal, DrawKind.Sprite, false },
        { "a centre without an opaque shape", null, false, Color.White, Material.Normal, DrawKind.Sprite, false },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void A_sliced_centre_of_one_colour_is_filled_plainly_and_an_opaque_one_hides_what_is_under_it(
        string what, Color? flat, bool opaqueShape, Color tint, Material material, DrawKind kind, bool occludes)
    {
        using var ui = new UIFixture();
        var image = ui.Box("panel", null, 0, 0, 300, 200, tint);
        // A new sprite with the panel's measures, so the shared one keeps its settings. The opaque
        // shape spans 8..56 of the sprite, which covers the centre's 16..48 but not the outer edge
        // of the border pieces.
        image.Sprite = new Sprite("panel", Sheet, Panel.Rect, Panel.Pivot, Panel.Border)
        {
            FlatCentre = flat,
            Opaque = opaqueShape ? [new Rect(8, 8, 48, 48)] : [],
        };
        image.Type = ImageType.Sliced;
        image.Material = material;
        ui.Step();

        // The whole frame is read, not one kind of draw, because the centre may be a quad among
        // sprites and its index must hold.
        var frame = ui.Host.Rendering.LastFrame;
        Assert.Equal(9, frame.Count);
        var centre = frame[4];
        Assert.True(centre.Kind == kind, $"{what}: the centre drew as {centre.Kind}");
        Assert.True(centre.Occludes == occludes, $"{what}: the centre {(occludes ? "hid nothing" : "claimed to hide what is under it")}");
        // Only rows with a flat colour expect a quad, so the value is not null here.
        if (kind == DrawKind.Quad) Assert.Equal(flat!.Value, centre.Color);
        // Border pieces must not claim to hide anything, even when the centre does.
        for (var i = 0; i < 9; i++)
            Assert.True(i == 4 || !frame[i].Occludes, $"{what}: the border piece {i} claimed to hide what is under it");
    }
}
