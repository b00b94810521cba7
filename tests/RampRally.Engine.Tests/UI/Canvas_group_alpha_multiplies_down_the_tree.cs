/*
 * Checks how a canvas group's alpha passes down to what is drawn below it, and in which order
 * canvases and their trees draw. Each test builds a small tree, steps a frame and reads the
 * recorded draws from the fixture. Alpha affects drawing only: a faded-out group still takes the
 * pointer.
 */
namespace RampRally.Engine.Tests.UI;

// The tests' own Text folder would otherwise hide the UI text type.
using Text = RampRally.Engine.Text;

public class Canvas_group_alpha_multiplies_down_the_tree
{
    [Fact]
    public void Nested_groups_and_the_colour_multiply()
    {
        using var ui = new UIFixture();
        var outer = ui.Element("outer", null, 0, 0, 400, 400);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("inner", outer, 0, 0, 300, 300);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        ui.Box("box", inner, 0, 0, 100, 100, new Color(1, 0, 0, 0.5f));
        var label = ui.Element("label", inner, 0, 0, 300, 100).GameObject.AddComponent<Text>();
        label.Value = "GO";
        label.Material = TextMaterials.BlackOutline;
        ui.Step();

        var quad = Assert.Single(ui.Drawn(DrawKind.Quad));
        // 0.5 × 0.4 from the groups, times the box's own 0.5.
        Assert.Equal(0.1f, quad.Color.A, 4);
        var text = Assert.Single(ui.Drawn(DrawKind.Text));
        // The label adds no fading of its own, so only 0.5 × 0.4 is left; the outline must follow
        // it.
        Assert.Equal(0.2f, text.Color.A, 4);
        Assert.True(MathF.Abs(text.OutlineColor.A - 0.2f) < 1e-4f, $"the outline did not fade with its text: {text.OutlineColor.A}");
    }

    [Fact]
    public void A_group_at_zero_draws_nothing_below_it_but_still_catches_the_pointer()
    {
        using var ui = new UIFixture();
        var behind = ui.ButtonAt<ClickProbe>("behind", null, 0, 0);
        // Created after the button, so it lies on top and covers the whole screen.
        var veil = ui.Element("veil", null, 0, 0, 1920, 1080);
        veil.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        ui.Box("veil image", veil, 0, 0, 1920, 1080, Color.Black);
        ui.Step();

        Assert.Single(ui.Drawn(DrawKind.Quad)); // only the button behind
        ui.Press(new Vector2(960, 540));
        Assert.True(behind.Clicks == 0, "a transparent overlay let a tap through; only BlocksRaycasts may do that");
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parent_first_then_children_in_order()
    {
        using var ui = new UIFixture();
        // Created first but expected last, so creation order alone cannot pass the test.
        var high = Canvas.Create("high", sortingOrder: 2);
        ui.Box("on high", high.RectTransform, 0, 0, 10, 10, Color.FromBytes(9, 0, 0));
        // The red byte serves as each box's number, read back from the draws below.
        var a = ui.Box("a", null, 0, 0, 10, 10, Color.FromBytes(1, 0, 0));
        ui.Box("a1", a.RectTransform, 0, 0, 10, 10, Color.FromBytes(2, 0, 0));
        // Child 0 of a is a1, so this box is one level deeper and must draw before a2.
        ui.Box("a1x", a.RectTransform.Transform.GetChild(0).GameObject.GetComponent<RectTransform>(), 0, 0, 10, 10, Color.FromBytes(3, 0, 0));
        ui.Box("a2", a.RectTransform, 0, 0, 10, 10, Color.FromBytes(4, 0, 0));
        var b = ui.Box("b", null, 0, 0, 10, 10, Color.FromBytes(5, 0, 0));
        ui.Step();
        // Moved only after a frame has been drawn, so the new sibling order must show in the next
        // one.
        b.Transform.SetAsFirstSibling();
        ui.Step();

        var order = ui.Drawn(DrawKind.Quad).ConvertAll(q => (int)MathF.Round(q.Color.R * 255));
        // b now leads, then a with a1, a1x and a2, and the higher canvas comes last.
        Assert.Equal(new[] { 5, 1, 2, 3, 4, 9 }, order);
    }
}
