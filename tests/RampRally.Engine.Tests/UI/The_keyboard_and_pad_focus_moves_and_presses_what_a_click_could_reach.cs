namespace RampRally.Engine.Tests.UI;

/// <summary>
/// The focus a player without a mouse drives: the first key shows it on what reads first, arrows and the D-pad
/// move it to the nearest button that way, Tab walks the reading order, Enter, Space or the pad's A press it as a
/// click would, a pop-up takes it over and gives it back to the button it covered, and moving the mouse hides it.
/// </summary>
public sealed class The_keyboard_and_pad_focus_moves_and_presses_what_a_click_could_reach
{
    // Three buttons in a column and one to the right of the middle one (anchored positions, y up).
    private static (UIFixture Ui, Button Top, Button Middle, Button Bottom, Button Side, List<string> Clicks) Menu()
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        Button Make(string name, float x, float y)
        {
            var b = ui.ButtonAt<Button>(name, null, x, y);
            b.OnClick.AddListener(() => clicks.Add(name));
            return b;
        }
        var top = Make("Top", 0, 300);
        var middle = Make("Middle", 0, 0);
        var bottom = Make("Bottom", 0, -300);
        var side = Make("Side", 500, 0);
        ui.Step();
        return (ui, top, middle, bottom, side, clicks);
    }

    private static void Tap(UIFixture ui, Key key)
    {
        ui.Pointer.TapKey(key);
        ui.Step();
    }

    private static void Pad(UIFixture ui, GamepadButton button)
    {
        ui.Pointer.SetPadButton(button, true);
        ui.Step();
        ui.Pointer.SetPadButton(button, false);
        ui.Step();
    }

    [Theory]
    [InlineData(new[] { Key.Down }, "Top")]
    [InlineData(new[] { Key.Down, Key.Down }, "Middle")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right }, "Side")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Left, Key.Down }, "Bottom")]
    [InlineData(new[] { Key.Down, Key.Up }, "Top")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Bottom")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Top")]
    public void Keys_move_the_focus_from_what_reads_first(Key[] keys, string expected)
    {
        var (ui, _, _, _, _, clicks) = Menu();
        using var _ui = ui;
        foreach (var key in keys) Tap(ui, key);
        Assert.Equal(expected, ui.Host.UI.Navigation.Focused?.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Enter_space_and_the_pads_A_press_the_focused_button_but_not_the_key_that_showed_it()
    {
        var (ui, _, middle, _, _, clicks) = Menu();
        using var _ui = ui;
        Tap(ui, Key.Enter);
        Assert.Empty(clicks);
        Assert.Equal("Top", ui.Host.UI.Navigation.Focused?.Name);
        Tap(ui, Key.Enter);
        Pad(ui, GamepadButton.DpadDown);
        Tap(ui, Key.Space);
        Pad(ui, GamepadButton.South);
        Assert.Equal(new[] { "Top", "Middle", "Middle" }, clicks);
        Assert.Equal(SelectionState.Highlighted, middle.CurrentState);
    }

    [Fact]
    public void A_pop_up_over_the_menu_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var (ui, _, _, _, _, clicks) = Menu();
        using var _ui = ui;
        Tap(ui, Key.Down);
        Tap(ui, Key.Down);
        Assert.Equal("Middle", ui.Host.UI.Navigation.Focused?.Name);

        // A full-screen backdrop with one button on it, as the game's pop-ups are built.
        var backdrop = ui.Box("Backdrop", null, 0, 0, 1920, 1080, new Color(0, 0, 0, 0.5f));
        var ok = ui.ButtonAt<Button>("Ok", backdrop.GameObject.GetComponent<RectTransform>(), 0, -200);
        ui.Step();
        Assert.Equal("Ok", ui.Host.UI.Navigation.Focused?.Name);
        Tap(ui, Key.Up);
        Assert.Equal("Ok", ui.Host.UI.Navigation.Focused?.Name);

        backdrop.GameObject.SetActive(false);
        ui.Step();
        Assert.True(ui.Host.UI.Navigation.Focused?.Name == "Middle",
            $"closing the pop-up put the focus on {ui.Host.UI.Navigation.Focused?.Name} instead of the button it covered");
        Assert.Empty(clicks);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_a_control_marked_off_never_takes_it()
    {
        var (ui, top, _, _, _, _) = Menu();
        using var _ui = ui;
        top.Navigable = false;
        Tap(ui, Key.Tab);
        Assert.Equal("Middle", ui.Host.UI.Navigation.Focused?.Name);
        var withFrame = ui.Drawn(DrawKind.Quad).Count;

        ui.Pointer.PointerPosition = new Vector2(100, 100);
        ui.Step();
        Assert.Null(ui.Host.UI.Navigation.Focused);
        Assert.False(ui.Host.UI.Navigation.KeyboardMode);
        Assert.True(withFrame - ui.Drawn(DrawKind.Quad).Count == 8, "the focus frame (two outlines of four bars) was not drawn, or stayed after the mouse moved");
    }
}
