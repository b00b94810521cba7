/*
 * Presses a custom button with a simulated pointer and watches its scale and click count over the
 * frames that follow. One test presses and releases in consecutive frames, so the release meets a
 * shrink that has barely begun; the other holds a disabled button.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class A_custom_button_returns_to_its_scale_after_a_quick_press
{
    [Fact]
    public void Press_and_release_in_consecutive_frames_ends_exactly_at_the_recorded_scale()
    {
        using var w = new ShellWorld();
        var canvas = Canvas.Create("C");
        var button = UiFactory.Button(canvas.RectTransform, "B", "GO", UiFactory.ButtonStyle.Primary, Vector2.Zero, new Vector2(400, 200));
        // Set before the first step and different from 1, so a button that returned to a plain
        // scale of 1 would be caught.
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        w.Step();

        var centre = ShellWorld.CanvasToScreen(Vector2.Zero);
        w.Input.SetPointer(centre, true);
        w.Step();
        Assert.True(button.Transform.LocalScale.X < 1.5f, "the press must start shrinking the button");
        w.Input.SetPointer(centre, false);
        // Gives the return animation time to finish. The comparison after it is exact, so a scale
        // left slightly off fails.
        w.Step(20);

        Assert.Equal(new Vector3(1.5f, 1.5f, 1), button.Transform.LocalScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_shrinks_nor_clicks()
    {
        using var w = new ShellWorld();
        var canvas = Canvas.Create("C");
        var button = UiFactory.Button(canvas.RectTransform, "B", "GO", UiFactory.ButtonStyle.Primary, Vector2.Zero, new Vector2(400, 200));
        button.Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        w.Step();

        var centre = ShellWorld.CanvasToScreen(Vector2.Zero);
        w.Input.SetPointer(centre, true);
        // Held for three frames, so a shrink would have had time to show.
        w.Step(3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        w.Input.SetPointer(centre, false);
        w.Step(3);
        Assert.Equal(0, clicks);
    }
}
