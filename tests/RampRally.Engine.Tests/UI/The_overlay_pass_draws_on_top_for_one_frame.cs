/*
 * Checks that boxes and text issued through the overlay calls land at the end of the frame's draw
 * list, after canvas content, and last only for the frame that issued them. The Toast component
 * reissues them in each Update while Showing is true, and the test clears that flag to see them
 * vanish.
 */
namespace RampRally.Engine.Tests.UI;

public class The_overlay_pass_draws_on_top_for_one_frame
{
    private sealed class Toast : Component
    {
        public bool Showing = true;

        protected internal override void Update()
        {
            if (!Showing) return;
            Host.UI.DrawOverlayBox(new Rect(100, 100, 400, 90), Color.Black);
            Host.UI.DrawOverlayText("Saved\nfor later", new Rect(100, 100, 400, 90), 30, Color.White);
        }
    }

    [Fact]
    public void Overlay_commands_follow_every_canvas_and_stop_when_no_longer_issued()
    {
        using var ui = new UIFixture();
        var top = Canvas.Create("top", sortingOrder: 100);
        ui.Box("panel", top.RectTransform, 0, 0, 500, 500);
        var toast = new GameObject("toast").AddComponent<Toast>();
        ui.Step();

        var frame = ui.Host.Rendering.LastFrame.AsSpan();
        Assert.Equal(DrawKind.Quad, frame[^3].Kind);
        Assert.True(frame[^3].Color == Color.Black, "the toast box did not come after the canvases");
        Assert.Equal("Saved", frame[^2].Text);
        Assert.Equal("for later", frame[^1].Text);
        // Centred block of two 30 px lines (33 apart): 63 tall in a 90 px box.
        Assert.Equal(113.5f, frame[^2].Position.Y, 3);
        Assert.Equal(100 + (400 - 9 * 18) / 2f, frame[^1].Position.X, 3);

        toast.Showing = false;
        ui.Step();
        // The one quad left is the panel.
        Assert.Single(ui.Drawn(DrawKind.Quad));
        Assert.Empty(ui.Drawn(DrawKind.Text));
    }
}
