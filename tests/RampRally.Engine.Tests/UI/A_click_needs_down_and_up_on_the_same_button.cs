/*
 * Covers how pointer, touch and code-driven presses become button clicks. A button that takes the
 * down also gets the matching up, and a click follows when the release lands on that same button.
 * The tests queue input on the fixture, step so that the UI processes it, and compare the probe's
 * counts of downs, ups and clicks. Interactability, listeners, tinting and separate fingers build
 * on that path.
 */
namespace RampRally.Engine.Tests.UI;

public class A_click_needs_down_and_up_on_the_same_button
{
    [Fact]
    public void Down_on_one_button_and_up_on_another_clicks_neither()
    {
        using var ui = new UIFixture();
        var left = ui.ButtonAt<ClickProbe>("left", null, -300, 0);
        var right = ui.ButtonAt<ClickProbe>("right", null, 300, 0);
        ui.Step();

        ui.Press(ui.CentreOf(left), ui.CentreOf(right));

        // The up is delivered to the left button although the pointer is over the right one;
        // without it the left button would stay pressed.
        Assert.Equal((1, 1, 0), (left.Downs, left.Ups, left.Clicks));
        Assert.Equal((0, 0, 0), (right.Downs, right.Ups, right.Clicks));
        Assert.Equal(SelectionState.Normal, left.CurrentState);

        // A normal press on the right button shows that the abandoned one left nothing behind.
        ui.Press(ui.CentreOf(right));
        Assert.Equal(1, right.Clicks);
        Assert.Equal(0, left.Clicks);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_once_and_listeners_run_in_the_order_added()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonAt<ClickProbe>("button", null, 0, 0);
        var order = new List<string>();
        void First() => order.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => order.Add("second"));
        button.OnClick.AddListener(First);
        // The list is first, second, first before this. Dropping the last copy leaves first,
        // second; dropping the earlier one would leave second, first.
        button.OnClick.RemoveListener(First); // removes the latest copy only
        ui.Step();

        // Down and up fall within a single frame, so reading just the pointer's final state would
        // miss the tap.
        ui.Pointer.TapPointer(ui.CentreOf(button));
        ui.Step(2);

        Assert.Equal(1, button.Clicks);
        Assert.Equal(new[] { "first", "second" }, order);
    }

    [Fact]
    public void A_button_that_is_not_interactable_runs_no_listener_but_its_subclass_sees_the_click()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonAt<ClickProbe>("button", null, 0, 0);
        button.Interactable = false;
        ui.Step();

        ui.Press(ui.CentreOf(button));

        // Listeners are held back while the subclass still gets the click, so the two counts
        // differ.
        Assert.Equal(0, button.Clicks);
        Assert.True(button.ClicksSeen == 1, "a subclass could not act on the click of a disabled button (its click sound)");
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Pressing_tints_the_target_and_a_click_from_code_respects_canvas_groups()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonAt<ClickProbe>("button", null, 0, 0);
        // Without a fade the tint is complete in the frame of the press; with one, the drawn
        // colour would still be on its way.
        button.Colors = ColorBlock.Default with { FadeDurationSeconds = 0 };
        ui.Step();

        ui.Pointer.SetPointer(ui.CentreOf(button), true);
        ui.Step();
        var pressed = Assert.Single(ui.Drawn(DrawKind.Quad)).Color;
        Assert.True(pressed == ColorBlock.Default.PressedColor, $"pressed tint not applied: {pressed}");
        // Releasing over the button makes the first click, which is why the click from code below
        // brings the count to 2.
        ui.Pointer.SetPointer(false);
        ui.Step();

        Assert.True(ui.Host.UI.Click(button), "a click from code was not delivered");
        Assert.Equal(2, button.Clicks);
        // The group sits on the button's own object and blocks it although the button itself stays
        // interactable. The refused click is reported by the return value and must leave the count
        // at 2.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.False(ui.Host.UI.Click(button), "a click from code went through a non-interactable group");
        Assert.Equal(2, button.Clicks);
    }

    [Fact]
    public void Fingers_press_and_click_independently()
    {
        using var ui = new UIFixture();
        var left = ui.ButtonAt<ClickProbe>("left", null, -300, 0);
        var right = ui.ButtonAt<ClickProbe>("right", null, 300, 0);
        ui.Step();
        var l = ui.CentreOf(left);
        var r = ui.CentreOf(right);

        ui.Input.Finger(3, l, TouchPhase.Began);
        ui.Step();
        // A held finger is reported again in each frame, since one that is missing counts as
        // lifted. Finger 8 goes down while finger 3 is still held, so the presses have to be
        // tracked by finger id.
        ui.Input.Finger(3, l, TouchPhase.Stationary);
        ui.Input.Finger(8, r, TouchPhase.Began);
        ui.Step();
        ui.Input.Finger(3, l, TouchPhase.Ended);
        ui.Input.Finger(8, r, TouchPhase.Moved);
        ui.Step();
        Assert.Equal((1, 1, 1), (left.Downs, left.Ups, left.Clicks));
        Assert.Equal((1, 0, 0), (right.Downs, right.Ups, right.Clicks));

        // The second finger lifts without an end phase (the platform lost it): released, not clicked.
        ui.Step();
        Assert.Equal((1, 1, 0), (right.Downs, right.Ups, right.Clicks));
    }
}
