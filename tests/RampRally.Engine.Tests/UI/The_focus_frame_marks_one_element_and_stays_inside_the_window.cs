namespace RampRally.Engine.Tests.UI;

/// <summary>
/// The focus frame stands around its element, but never reaches over a neighbour close beside it and never past
/// the window's edge, whatever the element's own rectangle does.
/// </summary>
public sealed class The_focus_frame_marks_one_element_and_stays_inside_the_window
{
    [Theory]
    [InlineData("Left", 1280, 720)]
    [InlineData("Right", 1280, 720)]
    [InlineData("Corner", 1280, 720)]
    [InlineData("Left", 1920, 1080)]
    [InlineData("Corner", 1920, 1080)]
    public void The_frame_keeps_off_its_neighbour_and_inside_the_window(string focus, int width, int height)
    {
        using var ui = new UIFixture(width, height);
        // Two buttons 8 reference units apart, and one hanging over the top right corner, as the hub's settings button does.
        var left = ui.ButtonAt<Button>("Left", null, -204, 0, 400, 120);
        var right = ui.ButtonAt<Button>("Right", null, 204, 0, 400, 120);
        var corner = ui.ButtonAt<Button>("Corner", null, 905, 500, 136, 148);
        ui.Step();
        ui.Pointer.TapKey(Key.Tab);
        ui.Step();
        Selectable target = focus switch { "Left" => left, "Right" => right, _ => corner };
        ui.Host.UI.Navigation.Focus(target);
        ui.Step();

        // The frame's eight bars (two outlines of four) are the last quads of the frame, over the UI.
        var quads = ui.Drawn(DrawKind.Quad);
        var frame = quads.GetRange(quads.Count - 8, 8);
        Assert.True(frame.TrueForAll(q => q.Color == ui.Host.UI.Navigation.FrameColor || q.Color == ui.Host.UI.Navigation.FrameShadowColor),
            "the last quads drawn are not the focus frame");
        foreach (var q in frame)
        {
            Assert.True(q.Position.X >= 0 && q.Position.Y >= 0 && q.Position.X + q.Size.X <= width && q.Position.Y + q.Size.Y <= height,
                $"a bar of the frame at {q.Position} size {q.Size} reaches past the {width}x{height} window");
            foreach (var other in new Selectable[] { left, right })
            {
                if (ReferenceEquals(other, target)) continue;
                var n = other.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
                var overlaps = q.Position.X < n.XMax && q.Position.X + q.Size.X > n.X && q.Position.Y < n.YMax && q.Position.Y + q.Size.Y > n.Y;
                Assert.False(overlaps, $"the frame around {focus} covers its neighbour {other.Name}");
            }
        }
    }
}
