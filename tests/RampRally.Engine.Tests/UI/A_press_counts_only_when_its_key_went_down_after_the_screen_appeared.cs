namespace RampRally.Engine.Tests.UI;

/// <summary>
/// Screens open under a player's fingers: a pop-up appears while the ride key is held, or while it repeats. Only
/// a press whose key went down after the focused screen appeared clicks; a screen's own choice of focus takes
/// over from a stand-in that had it only because it came first; and the one obvious button of a screen can ask
/// to be pressed by the very first key.
/// </summary>
public sealed class A_press_counts_only_when_its_key_went_down_after_the_screen_appeared
{
    private static (UIFixture Ui, List<string> Clicks) Screen(out Func<string, float, float, Button> make)
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        make = (name, x, y) =>
        {
            var b = ui.ButtonAt<Button>(name, null, x, y);
            b.OnClick.AddListener(() => clicks.Add(name));
            return b;
        };
        return (ui, clicks);
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Space, true)]
    public void A_key_held_from_before_the_pop_up_never_presses_it_however_it_repeats(Key key, bool usePad)
    {
        var (ui, clicks) = Screen(out var make);
        using var _ui = ui;
        // The keyboard is in use (the focus shows) before the pop-up comes, as in a race ridden on the keys.
        ui.Pointer.TapKey(Key.Tab);
        ui.Step();
        if (usePad) ui.Pointer.SetPadButton(GamepadButton.South, true);
        else ui.Pointer.HoldKey(key);
        ui.Step(3);

        var ok = make("Ok", 0, 0);
        ok.PreferredFocus = true;
        ui.Step();
        Assert.Equal("Ok", ui.Host.UI.Navigation.Focused?.Name);
        for (var i = 0; i < 30; i++)
        {
            // The window system's key repeat: presses queued while the key never came up.
            if (!usePad) ui.Pointer.TapKey(key);
            ui.Step();
        }
        Assert.True(clicks.Count == 0, "a key held since before the pop-up opened pressed its button");

        if (usePad) ui.Pointer.SetPadButton(GamepadButton.South, false);
        else ui.Pointer.ReleaseKey(key);
        ui.Step();
        if (usePad) ui.Pointer.SetPadButton(GamepadButton.South, true);
        else ui.Pointer.TapKey(key);
        ui.Step();
        Assert.True(clicks.Count == 1 && clicks[0] == "Ok", "a fresh press after the pop-up appeared did not press its focused button");
    }

    [Fact]
    public void The_screens_preferred_button_takes_the_focus_from_a_stand_in_when_it_appears_but_not_from_the_players_choice()
    {
        var (ui, clicks) = Screen(out var make);
        using var _ui = ui;
        var reroll = make("Reroll", 400, 0);
        ui.Step();
        ui.Pointer.TapKey(Key.Down);
        ui.Step();
        Assert.Equal("Reroll", ui.Host.UI.Navigation.Focused?.Name);

        var ok = make("Ok", 0, 0);
        ok.PreferredFocus = true;
        ui.Step(2);
        Assert.True(ui.Host.UI.Navigation.Focused?.Name == "Ok", "the claim button that appeared late left the focus on the re-roll");

        // Once the player moved the focus, a late preferred button leaves it where it is.
        ui.Pointer.TapKey(Key.Right);
        ui.Step();
        ok.GameObject.SetActive(false);
        ui.Step();
        ok.GameObject.SetActive(true);
        ui.Step(2);
        Assert.Equal("Reroll", ui.Host.UI.Navigation.Focused?.Name);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(true, Key.Enter, 1)]
    [InlineData(true, Key.Space, 1)]
    [InlineData(false, Key.Enter, 0)]
    [InlineData(true, Key.Down, 0)]
    public void The_first_key_presses_only_a_button_marked_as_the_screens_obvious_one(bool marked, Key key, int expectedClicks)
    {
        var (ui, clicks) = Screen(out var make);
        using var _ui = ui;
        var start = make("Start", 0, 0);
        make("Settings", 700, 400);
        start.PreferredFocus = true;
        start.PressedByFirstKey = marked;
        ui.Step(2);
        ui.Pointer.TapKey(key);
        ui.Step();
        Assert.Equal("Start", ui.Host.UI.Navigation.Focused?.Name);
        Assert.True(clicks.Count == expectedClicks, $"{key} as the first key gave {clicks.Count} clicks, expected {expectedClicks}");
    }
}
