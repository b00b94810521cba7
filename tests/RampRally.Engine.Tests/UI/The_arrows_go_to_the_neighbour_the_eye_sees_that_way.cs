namespace RampRally.Engine.Tests.UI;

/// <summary>
/// A settings-like panel (a slider and a small switch on each of two rows, wide buttons in the rows below, two
/// buttons side by side at the bottom) and a hub corner (a stack of small buy buttons above a wide race button,
/// a round button far up across the screen). An arrow goes to what lies beyond the focused element's edge that way,
/// in its row or column first, and stays put when nothing lies that way.
/// </summary>
public sealed class The_arrows_go_to_the_neighbour_the_eye_sees_that_way
{
    private static UIFixture Panel()
    {
        var ui = new UIFixture();
        // Anchored positions from the screen's centre, y up; sizes as the game's settings and hub use them.
        ui.ButtonAt<Button>("MusicSlider", null, 170, 330, 280, 30);
        ui.ButtonAt<Button>("MusicSwitch", null, 410, 330, 120, 66);
        ui.ButtonAt<Button>("EffectsSlider", null, 170, 260, 280, 30);
        ui.ButtonAt<Button>("EffectsSwitch", null, 410, 260, 120, 66);
        ui.ButtonAt<Button>("FullScreen", null, 250, 190, 440, 66);
        ui.ButtonAt<Button>("HoldKey", null, 250, 120, 440, 66);
        ui.ButtonAt<Button>("Reset", null, -250, 30, 500, 100);
        ui.ButtonAt<Button>("Close", null, 300, 30, 400, 100);
        ui.ButtonAt<Button>("Buy1", null, -300, -150, 186, 51);
        ui.ButtonAt<Button>("Buy2", null, -300, -203, 186, 51);
        ui.ButtonAt<Button>("Race", null, -360, -300, 520, 170);
        ui.ButtonAt<Button>("Corner", null, 880, 480, 136, 148);
        ui.Step();
        return ui;
    }

    [Theory]
    [InlineData("HoldKey", Key.Left, "HoldKey")]
    [InlineData("HoldKey", Key.Up, "FullScreen")]
    [InlineData("FullScreen", Key.Up, "EffectsSlider")]
    [InlineData("EffectsSlider", Key.Right, "EffectsSwitch")]
    [InlineData("EffectsSwitch", Key.Left, "EffectsSlider")]
    [InlineData("EffectsSwitch", Key.Up, "MusicSwitch")]
    [InlineData("HoldKey", Key.Down, "Close")]
    [InlineData("Close", Key.Left, "Reset")]
    [InlineData("Race", Key.Up, "Buy2")]
    [InlineData("Buy1", Key.Down, "Buy2")]
    [InlineData("Race", Key.Right, "Race")]
    [InlineData("Reset", Key.Up, "HoldKey")]
    [InlineData("MusicSwitch", Key.Up, "MusicSwitch")]
    public void An_arrow_lands_on_the_neighbour_that_way(string from, Key key, string expected)
    {
        using var ui = Panel();
        var all = new List<Button>();
        ui.Host.FindObjectsOfType(all);
        ui.Host.UI.Navigation.Focus(all.Find(b => b.Name == from));
        ui.Pointer.TapKey(Key.Tab); // shows the focus
        ui.Step();
        ui.Host.UI.Navigation.Focus(all.Find(b => b.Name == from));
        ui.Pointer.TapKey(key);
        ui.Step();
        Assert.True(ui.Host.UI.Navigation.Focused?.Name == expected,
            $"{key} from {from} went to {ui.Host.UI.Navigation.Focused?.Name}, expected {expected}");
    }
}
