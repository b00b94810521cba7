/*
 * Checks how a ScrollRect limits, coasts and clips its content. Each test calls List for a fresh
 * 400 × 1200 list in a 400 × 400 viewport, then drags or scrolls it through the UIFixture and
 * reads content.AnchoredPosition.Y. That value is 0 at the top and grows as the list moves up, to
 * 1200 - 400 = 800 at its end, while VerticalNormalizedPosition runs the other way, from 1 down to
 * 0.
 */
namespace RampRally.Engine.Tests.UI;

public class A_scroll_view_keeps_its_content_within_bounds
{
    /// <summary>A 400 × 400 viewport in the screen's centre (pixels 760..1160, 340..740) over a 400 × 1200 list.</summary>
    private static (ScrollRect scroll, RectTransform content, ClickProbe button) List(UIFixture ui, ScrollMovementType movement)
    {
        var viewport = ui.Box("viewport", null, 0, 0, 400, 400, new Color(1, 1, 1, 0.2f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("content", viewport.RectTransform);
        // The content hangs by its top edge from the viewport's top edge, so y = 0 means scrolled
        // to the top.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(400, 1200);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Just below the viewport's bottom edge until the list scrolls up.
        var button = ui.ButtonAt<ClickProbe>("row", content, 0, 0, 400, 80);
        // Anchored to the list's top rather than its centre, the row's middle lands at 340 + 500 =
        // 840 px.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        button.RectTransform.AnchoredPosition = new Vector2(0, -500); // pixels 800..880
        ui.Step();
        return (scroll, content, button);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends()
    {
        using var ui = new UIFixture();
        var (scroll, content, _) = List(ui, ScrollMovementType.Clamped);

        // Dragging down at the top would take the list to -200; clamping holds it at 0.
        ui.Drag(new Vector2(960, 400), new Vector2(960, 600));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // The finger stays down, so no coasting mixes in: 300 px of travel gives 300 units.
        ui.Drag(new Vector2(960, 700), new Vector2(960, 400), release: false);
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        ui.Pointer.SetPointer(false);
        ui.Step(60);
        Assert.True(content.AnchoredPosition.Y > 300 && content.AnchoredPosition.Y <= 800.001f, $"the flick did not coast within bounds: {content.AnchoredPosition.Y}");

        // Enough wheel to reach the end from wherever the flick stopped; the clamp then cuts it at
        // 800.
        ui.Input.Wheel(-40);
        ui.Step(2);
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        // Speed left over from the flick must not push the list on after the wheel has brought it
        // to its end.
        ui.Step(30);
        Assert.True(MathF.Abs(content.AnchoredPosition.Y - 800) < 0.01f, $"coasting carried the list past its end: {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void An_elastic_list_stretches_less_than_the_finger_and_springs_back()
    {
        using var ui = new UIFixture();
        var (_, content, _) = List(ui, ScrollMovementType.Elastic);

        ui.Drag(new Vector2(960, 400), new Vector2(960, 600), release: false);
        // Past the top the position goes negative, so the sign is turned to get the stretch.
        var stretched = -content.AnchoredPosition.Y;
        Assert.True(stretched > 20 && stretched < 200, $"pulled 200 px past the top, the list moved {stretched}");

        ui.Pointer.SetPointer(false);
        ui.Step(60);
        Assert.True(MathF.Abs(content.AnchoredPosition.Y) < 0.5f, $"the list did not spring back to its top: {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_for_drawing_and_for_the_pointer()
    {
        using var ui = new UIFixture();
        var (scroll, _, button) = List(ui, ScrollMovementType.Clamped);
        // Inside the row's 800..880 but below the viewport's edge at 740.
        var belowViewport = new Vector2(960, 820);

        // Wholly outside its clip, the hidden row is not drawn at all; nothing below the viewport is drawn unclipped.
        foreach (var quad in ui.Drawn(DrawKind.Quad))
            Assert.False(quad.Position.Y - quad.Origin.Y + quad.Size.Y > 740.5f && !quad.HasClip, "a row below the viewport was drawn unclipped");

        ui.Press(belowViewport);
        Assert.True(button.Clicks == 0, "a row hidden below the viewport took a tap");

        scroll.VerticalNormalizedPosition = 0.5f; // 400 units up: the row now sits at 400..480 px
        ui.Step();
        // The row is drawn after the viewport's own box, so its quad is the last one.
        var rowQuad = ui.Drawn(DrawKind.Quad)[^1];
        Assert.True(rowQuad.HasClip, "the list's row was drawn unclipped");
        Anchors_and_pivots_place_rectangles_on_the_screen.AssertClose(new Rect(760, 340, 400, 400), rowQuad.ClipRect, "clip rectangle");
        ui.Press(new Vector2(960, 440));
        Assert.Equal(1, button.Clicks);

        // A drag that starts on a row scrolls the list and does not click the row.
        ui.Drag(new Vector2(960, 440), new Vector2(960, 550));
        Assert.Equal(1, button.Clicks);
        // The drag takes the click away, yet the row must still get one release for each press.
        Assert.True(button.Ups == button.Downs, "the row was left pressed when the drag took over");
    }
}
