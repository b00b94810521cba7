/*
 * Checks that anchors, pivot, size delta and anchored position give the right rectangle, both in
 * RectTransform's own figures and in what is drawn. The theory covers several screen shapes, and
 * the two facts cover moves through the transform, parent changes and the size helpers.
 * AssertClose is the shared rectangle comparison, which the scroll view tests use too.
 */
namespace RampRally.Engine.Tests.UI;

public class Anchors_and_pivots_place_rectangles_on_the_screen
{
    // Expected rectangles are in reference units from the screen's top-left; the test scales them by
    // screen height / 1080. At 1280 × 1024 the canvas is 1350 units wide, so right-anchored rows differ.
    [Theory]
    [InlineData(1920, 1080, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(1920, 1080, 0, 1, 0, 1, 0, 1, 20, -30, 200, 100, 20, 30, 200, 100)]
    [InlineData(1920, 1080, 1, 0, 1, 0, 1, 0, -10, 10, 300, 50, 1610, 1020, 300, 50)]
    [InlineData(1920, 1080, 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -20, 20, 10, 1880, 1060)]
    [InlineData(1920, 1080, 0, 1, 1, 1, .5f, 1, 0, 0, 0, 120, 0, 0, 1920, 120)]
    [InlineData(1280, 720, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(1280, 720, 0, 1, 0, 1, 0, 1, 20, -30, 200, 100, 20, 30, 200, 100)]
    [InlineData(1280, 720, 1, 0, 1, 0, 1, 0, -10, 10, 300, 50, 1610, 1020, 300, 50)]
    [InlineData(1280, 720, 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -20, 20, 10, 1880, 1060)]
    [InlineData(1280, 1024, 1, 0, 1, 0, 1, 0, -10, 10, 300, 50, 1040, 1020, 300, 50)]
    [InlineData(1280, 1024, 0, 1, 1, 1, .5f, 1, 0, 0, 0, 120, 0, 0, 1350, 120)]
    [InlineData(1280, 1024, .5f, .5f, .5f, .5f, 0, 0, 100, 0, 200, 100, 775, 440, 200, 100)]
    public void At_each_screen_size(int screenW, int screenH,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaW, float deltaH,
        float expX, float expY, float expW, float expH)
    {
        using var ui = new UIFixture(screenW, screenH);
        var image = RectTransform.Create("box", ui.Root).GameObject.AddComponent<Image>();
        var rt = image.RectTransform;
        // Third row of the data as an example: anchor and pivot sit in the bottom-right corner, so
        // the right edge is 1920 - 10 = 1910 and the left 1910 - 300 = 1610, while the top is 1080
        // - 10 - 50 = 1020. With stretched anchors the size delta is added to the anchored span:
        // 1920 - 40 = 1880 wide in the fourth row.
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(deltaW, deltaH);
        rt.AnchoredPosition = new Vector2(posX, posY);
        ui.Step();

        // Only the height sets the scale. At 1280 × 1024 it is about 0.948, which makes the canvas
        // 1280 / 0.948 = 1350 units wide.
        var s = screenH / 1080f;
        var expected = new Rect(expX * s, expY * s, expW * s, expH * s);
        AssertClose(expected, rt.GetScreenRect(), "screen rectangle of the element");
        var quad = Assert.Single(ui.Drawn(DrawKind.Quad));
        AssertClose(expected, new Rect(quad.Position.X, quad.Position.Y, quad.Size.X, quad.Size.Y), "drawn quad");
        // Width and Height stay in reference units, so they are compared without the scale.
        Assert.Equal(expW, rt.Width, 3);
        Assert.Equal(expH, rt.Height, 3);
    }

    [Fact]
    public void The_anchored_position_follows_the_transform_and_holds_when_the_parent_resizes()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel", null, 0, 0, 800, 400);
        var corner = ui.Element("corner", panel, 0, 0, 100, 100);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // The local position counts from the panel's centre: half of 800 × 400 is (400, 200), less
        // 10 on each axis.
        Assert.Equal(new Vector3(390, 190, 0), corner.Transform.LocalPosition);

        // Game code often moves UI through the transform (tweens of local position).
        corner.Transform.LocalPosition = new Vector3(300, 100, 0);
        // 300 - 400 and 100 - 200 both give -100 from the panel's top-right corner.
        Assert.True(corner.AnchoredPosition == new Vector2(-100, -100), $"writing the local position did not move the anchored position: {corner.AnchoredPosition}");

        // The corner is now at (500, 300) from the centre, so keeping the -100 offsets must move
        // the local position to (400, 200).
        panel.SizeDelta = new Vector2(1000, 600);
        ui.Step();
        Assert.True(corner.AnchoredPosition == new Vector2(-100, -100), "a parent resize changed the anchored position");
        Assert.True(corner.Transform.LocalPosition == new Vector3(400, 200, 0), $"the corner did not stay pinned to the grown parent: {corner.Transform.LocalPosition}");

        // Reparenting keeps the anchored position, so a template dropped under another panel keeps its offsets.
        var other = ui.Element("other", null, 0, 0, 200, 200);
        corner.Transform.SetParent(other.Transform);
        Assert.True(corner.AnchoredPosition == new Vector2(-100, -100), "reparenting changed the anchored position");
        // Both anchors are the same point, so the size stays 100 × 100 whatever the parent's size.
        Assert.True(corner.Rect == new Rect(-100, -100, 100, 100), $"rect under the new parent: {corner.Rect}");
    }

    [Fact]
    public void Size_helpers_account_for_stretched_anchors()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel", null, 0, 0, 800, 400);
        var bar = RectTransform.Create("bar", panel);
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        // The bar spans the panel's 800 units across, so a width of 500 needs a delta of 500 - 800
        // = -300. Its vertical anchors meet, so there the delta is the height itself.
        bar.SetSize(500, 60);
        Assert.Equal(500, bar.Width, 3);
        Assert.Equal(60, bar.Height, 3);
        Assert.Equal(new Vector2(-300, 60), bar.SizeDelta);

        var fill = RectTransform.Create("fill", panel);
        // The pivot is put in a corner first, yet the expected rectangle is centred on zero: 800 -
        // 20 = 780 and 400 - 20 = 380, half on each side.
        fill.Pivot = new Vector2(0, 1);
        fill.StretchToParent(10);
        Assert.True(fill.Rect == new Rect(-390, -190, 780, 380), $"stretched rect with a 10 inset: {fill.Rect}");
    }

    internal static void AssertClose(Rect expected, Rect actual, string what)
    {
        // Allows for float rounding in scaled values; each of the four figures must be within it,
        // and a NaN fails.
        const float tolerance = 0.01f;
        var ok = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
                 MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }
}
