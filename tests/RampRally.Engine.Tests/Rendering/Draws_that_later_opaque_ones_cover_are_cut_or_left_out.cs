/*
 * Tests CoveredDraws, which shortens, splits or drops draw commands that later ones hide or that
 * lie off the screen. Most tests build commands by hand with Sprite or PanelOver and pass them to
 * Apply, where list order is paint order and the last command lies on top. The others step a
 * TestWorld and read LastFrame, to show that the renderer sets Opaque, Visible and Solid as the
 * pass needs them. A cut must never move a texel or a colour on the screen, so sources and clips
 * are compared along with sizes.
 */
namespace RampRally.Engine.Tests.Rendering;

public class Draws_that_later_opaque_ones_cover_are_cut_or_left_out
{
    /// <summary>
    /// Both the width and height in pixels. An orthographic size of half this gives one pixel per
    /// world unit in the world tests.
    /// </summary>
    private const int Screen = 400;

    /// <summary>An unrotated sprite with its top-left at (x, y), one pixel per texel, its region at (sx, sy) of a sheet.</summary>
    private static DrawCommand Sprite(float x, float y, float w, float h, float sx = 0, float sy = 0, Rect[]? opaque = null,
        bool mirrorX = false, bool mirrorY = false, Rect[]? visible = null) => new()
    {
        Kind = DrawKind.Sprite,
        TextureId = 1,
        Position = new Vector2(x, y),
        Size = new Vector2(w, h),
        Source = new Rect(sx, sy, mirrorX ? -w : w, mirrorY ? -h : h),
        Color = Color.White,
        Opaque = opaque,
        Visible = visible,
    };

    /// <summary>
    /// Opaque and Visible rectangles are measured from the top-left of the sprite's own region, not
    /// of its sheet.
    /// </summary>
    private static Rect[] Whole(float w, float h) => [new Rect(0, 0, w, h)];

    private static DrawList Apply(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands)
            list.Add(in c);
        // The pass edits the list in place, so the list returned holds the commands that are left,
        // in paint order.
        new CoveredDraws().Apply(list, Screen, Screen);
        return list;
    }

    [Fact]
    public void A_sprite_whose_lower_part_is_covered_keeps_its_top_and_the_texels_there()
    {
        var list = Apply(
            Sprite(100, 50, 200, 150, sx: 10, sy: 20),
            Sprite(80, 120, 260, 200, opaque: Whole(260, 200)));

        Assert.Equal(2, list.Count);
        var cut = list[0];
        // Position minus origin is the top-left of an unrotated box, so the check holds whichever
        // of the two the cut adjusts.
        Assert.Equal(new Vector2(100, 50), cut.Position - cut.Origin);
        // The sprite covers y 50 to 200 and the later one hides it over its full width from y 120
        // down, which leaves 70 rows. At one pixel per texel the source loses the same 80 rows.
        Assert.Equal(new Vector2(200, 70), cut.Size);
        Assert.Equal(new Rect(10, 20, 200, 70), cut.Source);
        Assert.Equal(new Vector2(260, 200), list[1].Size);
    }

    [Fact]
    public void A_mirrored_sprite_keeps_the_texels_it_showed_above_the_cut()
    {
        // Mirrored upside down, the screen's top shows the region's bottom rows: those are what stay.
        var list = Apply(
            Sprite(100, 50, 200, 100, sx: 10, sy: 20, mirrorY: true),
            Sprite(0, 90, 400, 100, opaque: Whole(400, 100)));

        var cut = list[0];
        Assert.Equal(new Vector2(200, 40), cut.Size);
        // The region's rows run from 20 to 120 and appear upside down, so the 40 rows left on the
        // screen show 80 to 120. The height stays negative to keep the mirroring.
        Assert.Equal(new Rect(10, 80, 200, -40), cut.Source);
    }

    [Fact]
    public void What_is_wholly_covered_is_left_out_and_what_is_not_covered_everywhere_stays_whole()
    {
        // The cover spans x 50 to 350 and y 100 to 300. The second sprite, x 300 to 400 and y 150
        // to 390, is hidden only in a corner area, so neither its width nor its height can be
        // shortened.
        var list = Apply(
            Sprite(100, 150, 100, 40),
            Sprite(300, 150, 100, 240),
            Sprite(50, 100, 300, 200, opaque: Whole(300, 200)));

        // The first lies inside the later opaque one; the second reaches past its right edge, and past its bottom.
        Assert.Equal(2, list.Count);
        Assert.Equal(new Vector2(100, 240), list[0].Size);
        Assert.Equal(new Vector2(300, 200), list[1].Size);
    }

    [Theory]
    [InlineData(DrawKind.Text)]
    [InlineData(DrawKind.Circle)]
    public void Only_unrotated_sprites_and_rectangles_are_cut(DrawKind kind)
    {
        var rotated = Sprite(100, 100, 50, 50);
        rotated.RotationDegrees = 30;
        var other = Sprite(100, 100, 50, 50);
        other.Kind = kind;
        // The last sprite hides the whole screen, so the first two survive only because their
        // rotation or kind exempts them.
        var list = Apply(rotated, other, Sprite(0, 0, 400, 400, opaque: Whole(400, 400)));
        Assert.Equal(3, list.Count);
        Assert.Equal(new Vector2(50, 50), list[0].Size);
    }

    [Fact]
    public void A_sprite_under_a_skyline_is_cut_in_pieces_whose_sources_join()
    {
        // The later sprite is opaque from y 200 on its left half and from y 100 on its right half.
        var list = Apply(
            Sprite(0, 0, 400, 300, sx: 5),
            Sprite(0, 0, 400, 400, opaque: [new Rect(0, 200, 200, 200), new Rect(200, 100, 200, 300)]));

        Assert.Equal(3, list.Count);
        var left = list[0];
        var right = list[1];
        Assert.Equal(new Vector2(0, 0), left.Position - left.Origin);
        Assert.Equal(new Vector2(200, 200), left.Size);
        Assert.Equal(new Rect(5, 0, 200, 200), left.Source);
        Assert.Equal(new Vector2(200, 0), right.Position - right.Origin);
        Assert.Equal(new Vector2(200, 100), right.Size);
        // The right piece starts 200 pixels into the sprite, so its source starts at 5 + 200 =
        // 205, exactly where the left piece's source ends.
        Assert.Equal(new Rect(205, 0, 200, 100), right.Source);
    }

    [Fact]
    public void A_gradient_is_clipped_so_its_colours_stay_where_they_were()
    {
        var sky = new DrawCommand
        {
            Kind = DrawKind.Quad, Position = new Vector2(0, 0), Size = new Vector2(400, 400),
            Color = Color.Blue, Color2 = Color.White,
        };
        var list = Apply(sky, Sprite(0, 150, 400, 300, opaque: Whole(400, 300)));

        var kept = list[0];
        // The colours are spread over the command's full height. Shortening it to 150 would
        // squeeze the whole gradient into the visible part, so the size stays and only the clip
        // shrinks.
        Assert.Equal(new Vector2(400, 400), kept.Size);
        Assert.True(kept.HasClip, "a cut gradient must be clipped, not shortened");
        Assert.Equal(new Rect(0, 0, 400, 150), kept.ClipRect);
    }

    [Fact]
    public void A_sprite_with_a_visible_shape_is_drawn_as_its_pieces()
    {
        var list = Apply(Sprite(10, 20, 100, 80, sx: 300, sy: 40, visible: [new Rect(0, 30, 50, 50), new Rect(50, 10, 50, 70)]));

        Assert.Equal(2, list.Count);
        Assert.Equal(new Vector2(10, 50), list[0].Position - list[0].Origin);
        Assert.Equal(new Vector2(50, 50), list[0].Size);
        // A piece's offset inside the region is added to both the screen position and the source:
        // (0, 30) gives screen (10, 50) and texel (300, 70).
        Assert.Equal(new Rect(300, 70, 50, 50), list[0].Source);
        Assert.Equal(new Vector2(60, 30), list[1].Position - list[1].Origin);
        Assert.Equal(new Rect(350, 50, 50, 70), list[1].Source);
    }

    [Fact]
    public void Only_unfaded_unrotated_sprites_hide_what_is_under_them()
    {
        using var world = new TestWorld(width: Screen, height: Screen);
        world.AddCamera(orthographicSize: Screen / 2f);
        var opaque = new Sprite("ground", new Texture2D("ground.png", 1, 64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f))
        {
            Opaque = Whole(64, 64),
        };
        world.AddSprite("under", Vector3.Zero, TestWorld.FakeSprite("under", 32, 32), sortingOrder: 0);
        var over = world.AddSprite("over", Vector3.Zero, opaque, sortingOrder: 1);
        world.Step();
        // Both sprites are centred on the origin, so the 64-wide one hides the 32-wide one
        // completely.
        Assert.True(world.Host.Rendering.LastFrame.Count == 1, "a sprite under an opaque one must be left out");

        over.Color = new Color(1, 1, 1, 0.5f);
        world.Step();
        Assert.Equal(2, world.Host.Rendering.LastFrame.Count);

        over.Color = Color.White;
        // Turned by 10 degrees, the larger square would still cover the smaller one. Two commands
        // therefore show that rotation alone stops a sprite from hiding others.
        over.Transform.Rotation = 10;
        world.Step();
        Assert.Equal(2, world.Host.Rendering.LastFrame.Count);
    }

    [Fact]
    public void Only_sprites_opaque_to_their_edges_and_unfaded_are_drawn_without_blending()
    {
        using var world = new TestWorld(width: Screen, height: Screen);
        world.AddCamera(orthographicSize: Screen / 2f);
        var texture = new Texture2D("ground.png", 1, 256, 64);
        var whole = new Sprite("whole", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f)) { Opaque = Whole(64, 64) };
        var partly = new Sprite("partly", texture, new Rect(64, 0, 64, 64), new Vector2(0.5f, 0.5f)) { Opaque = [new Rect(0, 16, 64, 48)] };
        // The two sprites are 200 apart and 64 wide, so neither hides the other and both can be
        // looked up in the frame.
        var solid = world.AddSprite("solid", new Vector3(-100, 0, 0), whole, sortingOrder: 0);
        world.AddSprite("partly", new Vector3(100, 0, 0), partly, sortingOrder: 0);
        world.Step();
        Assert.True(Find(world, 0).Solid, "a sprite opaque to its edges paints all it covers");
        Assert.False(Find(world, 64).Solid, "a sprite with clear texels must blend");

        // Turned, its edges still sample opaque texels; faded or added, it shows what is beneath.
        solid.Transform.Rotation = 20;
        world.Step();
        Assert.True(Find(world, 0).Solid, "turning does not let what is beneath show through");
        solid.Color = new Color(1, 1, 1, 0.5f);
        world.Step();
        Assert.False(Find(world, 0).Solid, "a faded sprite must blend");
        solid.Color = Color.White;
        solid.Material = Material.Additive;
        world.Step();
        Assert.False(Find(world, 0).Solid, "an additive sprite must blend");
    }

    [Fact]
    public void The_pieces_of_a_solid_sprite_are_solid_too()
    {
        var under = Sprite(0, 0, 400, 200, opaque: Whole(400, 200));
        under.Solid = true;
        // The cover hides the left half from y 100 down, so the lower sprite splits into a
        // 100-high left piece and a 200-high right one; with the cover that makes three commands.
        var list = Apply(under, Sprite(0, 100, 200, 300, opaque: Whole(200, 300)));

        Assert.Equal(3, list.Count);
        Assert.True(list[0].Solid && list[1].Solid, "a cut keeps only opaque texels of an opaque sprite");
    }

    /// <summary>
    /// Tells sprites apart by the sheet column where their source starts, so sprites sharing a
    /// texture need different columns. It returns a copy of the first match and throws when there
    /// is none, which also fails a test whose sprite was dropped.
    /// </summary>
    private static DrawCommand Find(TestWorld world, float sourceX)
    {
        foreach (ref var c in world.Host.Rendering.LastFrame.AsSpan())
            if (c.Kind == DrawKind.Sprite && c.Source.X == sourceX)
                return c;
        throw new InvalidOperationException($"no sprite from texel column {sourceX} was drawn");
    }

    public static TheoryData<string, DrawCommand, bool> OffTheScreen()
    {
        // Starts exactly at the lower edge, y 400: touching the screen is not enough to be kept.
        var below = Sprite(100, 400, 50, 50);
        var partlyBelow = Sprite(100, 380, 50, 50);
        // Turned about its top-left corner, the square reaches about 14.1 to the left, to x 415.9,
        // and still misses the screen.
        var turnedPastTheRight = Sprite(430, 100, 20, 20);
        turnedPastTheRight.RotationDegrees = 45;
        // Here the origin is the square's centre, so a corner reaches 405 - 14.1 = 390.9. A test
        // that ignored the origin or the rotation would place the box wrongly.
        var turnedIntoTheScreen = Sprite(405, 100, 20, 20);
        turnedIntoTheScreen.Origin = new Vector2(10, 10);
        turnedIntoTheScreen.RotationDegrees = 45;
        // The box lies on the screen but ends at x 150, before its clip begins at 200.
        var outsideItsClip = Sprite(100, 100, 50, 50);
        outsideItsClip.HasClip = true;
        outsideItsClip.ClipRect = new Rect(200, 0, 100, 400);
        var circleLeft = new DrawCommand { Kind = DrawKind.Circle, Position = new Vector2(-30, 100), Size = new Vector2(25, 25), Color = Color.White };
        var text = new DrawCommand { Kind = DrawKind.Text, Text = "far", Position = new Vector2(900, 100), FontSize = 20, Color = Color.White };
        return new TheoryData<string, DrawCommand, bool>
        {
            { "below the screen", below, false },
            { "partly on the screen", partlyBelow, true },
            { "turned, past the right edge", turnedPastTheRight, false },
            { "turned about its centre, a corner on the screen", turnedIntoTheScreen, true },
            { "outside its clip", outsideItsClip, false },
            { "a circle past the left edge", circleLeft, false },
            { "text, whose width is not known here", text, true },
        };
    }

    [Theory]
    [MemberData(nameof(OffTheScreen))]
    public void What_lies_wholly_off_the_screen_or_outside_its_clip_is_left_out(string what, DrawCommand command, bool kept)
    {
        var list = Apply(command);
        Assert.True((list.Count == 1) == kept, $"{what}: {(kept ? "left out" : "kept")}");
    }

    [Fact]
    public void A_ui_image_is_drawn_as_its_visible_pieces_and_off_the_screen_not_at_all()
    {
        using var world = new TestWorld(width: Screen, height: Screen);
        var rt = RectTransform.Create("panel", Canvas.Create("Canvas").RectTransform);
        rt.SizeDelta = new Vector2(64, 64);
        var panel = rt.GameObject.AddComponent<Image>();
        // Only the top and bottom 16 rows are visible, so the 32 rows between them must not be
        // drawn.
        panel.Sprite = new Sprite("panel", new Texture2D("panel.png", 1, 64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f))
        {
            Visible = [new Rect(0, 0, 64, 16), new Rect(0, 48, 64, 16)],
        };
        world.Step();
        var frame = world.Host.Rendering.LastFrame;
        Assert.Equal(2, frame.Count);
        Assert.Equal(new Rect(0, 48, 64, 16), frame[1].Source);
        Assert.Equal(frame[0].Size.X, frame[1].Size.X);
        // The second strip starts 48 rows down, which is three strip heights. Measuring in drawn
        // heights keeps the check independent of the canvas scale.
        Assert.Equal(frame[0].Position.Y + 3 * frame[0].Size.Y, frame[1].Position.Y, 3);

        rt.AnchoredPosition = new Vector2(0, -5000);
        world.Step();
        Assert.Equal(0, world.Host.Rendering.LastFrame.Count);
    }

    /// <summary>
    /// Builds a plain panel of one colour that hides what lies beneath through Occludes instead of
    /// a list of opaque rectangles.
    /// </summary>
    private static DrawCommand PanelOver(float x, float y, float w, float h) => new()
    {
        Kind = DrawKind.Quad,
        Position = new Vector2(x, y),
        Size = new Vector2(w, h),
        Color = Color.White,
        Color2 = Color.White,
        Occludes = true,
    };

    [Fact]
    public void A_sprite_under_a_panel_is_drawn_as_the_pieces_around_it_with_its_texels_where_they_were()
    {
        // The panel's fractional edges shrink to the whole pixels it paints: 120..280 × 100..200.
        var list = Apply(Sprite(50, 50, 300, 200, sx: 10, sy: 20), PanelOver(119.5f, 99.6f, 161f, 100.9f));

        // The edges round inwards: 119.5 to 120, 280.5 to 280, 99.6 to 100 and 200.5 to 200. The
        // sprite reaches past the panel on all four sides, which leaves four pieces plus the
        // panel.
        Assert.Equal(5, list.Count);
        Assert.True(list[4].Occludes, "the panel itself was not drawn last");
        var area = 0f;
        for (var i = 0; i < 4; i++)
        {
            var p = list[i];
            area += p.Size.X * p.Size.Y;
            // One texel per pixel: each piece's texels start where its pixels do.
            Assert.Equal(new Vector2(p.Position.X - 50 + 10, p.Position.Y - 50 + 20), new Vector2(p.Source.X, p.Source.Y));
            Assert.Equal(p.Size, new Vector2(p.Source.Width, p.Source.Height));
            Assert.True(p.Position.X >= 280 || p.Position.X + p.Size.X <= 120 || p.Position.Y >= 200 || p.Position.Y + p.Size.Y <= 100,
                $"a piece at {p.Position} of {p.Size} reaches under the panel");
        }
        // A missing strip would lower the sum and an overlap between pieces would raise it; the
        // expected area is 60000 - 16000 = 44000.
        Assert.Equal(300 * 200 - 160 * 100, area, 0.01f);
    }

    [Fact]
    public void Under_a_panel_a_gradient_is_clipped_a_hidden_command_is_left_out_and_a_small_overlap_stays_whole()
    {
        var sky = new DrawCommand { Kind = DrawKind.Quad, Position = new Vector2(0, 0), Size = new Vector2(400, 400), Color = Color.White, Color2 = Color.Black };
        var hidden = Sprite(150, 150, 100, 100);
        var grazed = Sprite(0, 0, 102, 102);
        var list = Apply(sky, hidden, grazed, PanelOver(100, 100, 200, 200));

        // The gradient keeps its whole height and runs under four clips; the grazed sprite hides only 4 pixels.
        Assert.Equal(6, list.Count);
        // The first four commands are the sky's pieces, followed by the grazed sprite and the
        // panel. The hidden sprite, at 150 to 250 both ways, lies inside the panel and is gone.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(new Vector2(400, 400), list[i].Size);
            Assert.True(list[i].HasClip, "a piece of the gradient has no clip");
            // An intersection without positive width and height counts as zero, so a clip may
            // touch the panel's edge but not reach under it.
            Assert.Equal(0f, Rect.Intersect(list[i].ClipRect, new Rect(100, 100, 200, 200)) is { Width: > 0, Height: > 0 } r ? r.Width * r.Height : 0f);
        }
        Assert.Equal(new Vector2(102, 102), list[4].Size);
    }
}
