/*
 * Checks which element receives a pointer press when two overlap, and how the UI reports that a
 * press belongs to it. Each scene stacks two buttons at the screen centre and varies canvas
 * sorting, group flags, raycast settings or activity; one tap there must then click the expected
 * button or neither. A second test moves the pointer over several frames and reads the two
 * reported flags as the press starts, slides and ends.
 */
namespace RampRally.Engine.Tests.UI;

public class The_pointer_reaches_the_topmost_element_that_takes_it
{
    public enum Scene
    {
        TwoSiblings,
        TapOnTheFrontButtonsLabel,
        FrontUnderGroupThatLetsRaycastsThrough,
        FrontUnderGroupThatIsNotInteractable,
        FrontOnHigherCanvasMadeFirst,
        FrontOnLowerCanvasMadeLater,
        FrontIsNotARaycastTarget,
        FrontIsInactive,
    }

    [Theory]
    [InlineData(Scene.TwoSiblings, "front")]
    [InlineData(Scene.TapOnTheFrontButtonsLabel, "front")]
    [InlineData(Scene.FrontUnderGroupThatLetsRaycastsThrough, "back")]
    [InlineData(Scene.FrontUnderGroupThatIsNotInteractable, "none")]
    [InlineData(Scene.FrontOnHigherCanvasMadeFirst, "front")]
    [InlineData(Scene.FrontOnLowerCanvasMadeLater, "back")]
    [InlineData(Scene.FrontIsNotARaycastTarget, "back")]
    [InlineData(Scene.FrontIsInactive, "back")]
    public void One_tap_clicks_exactly_the_expected_button(Scene scene, string expected)
    {
        using var ui = new UIFixture();
        ClickProbe back, front;
        switch (scene)
        {
            case Scene.FrontOnHigherCanvasMadeFirst:
            {
                // Sorting order must win over creation order: this canvas is made before the back
                // button, yet its button gets the click.
                var top = Canvas.Create("top", sortingOrder: 5);
                front = ui.ButtonAt<ClickProbe>("front", top.RectTransform, 0, 0);
                back = ui.ButtonAt<ClickProbe>("back", null, 0, 0);
                break;
            }
            case Scene.FrontOnLowerCanvasMadeLater:
            {
                back = ui.ButtonAt<ClickProbe>("back", null, 0, 0);
                // Order 3 against 1 puts the fixture's canvas on top, so the button made later is
                // still the one behind.
                ui.Canvas.SortingOrder = 3;
                var lower = Canvas.Create("lower", sortingOrder: 1);
                front = ui.ButtonAt<ClickProbe>("front", lower.RectTransform, 0, 0);
                break;
            }
            default:
            {
                back = ui.ButtonAt<ClickProbe>("back", null, 0, 0);
                // The holder is a later sibling of the back button, so it lies over it. The group
                // sits on the holder, and its flags have to reach the front button from there.
                var holder = ui.Element("holder", null, 0, 0, 400, 400);
                front = ui.ButtonAt<ClickProbe>("front", holder, 0, 0);
                var group = holder.GameObject.AddComponent<CanvasGroup>();
                if (scene == Scene.FrontUnderGroupThatLetsRaycastsThrough) group.BlocksRaycasts = false;
                if (scene == Scene.FrontUnderGroupThatIsNotInteractable) group.Interactable = false;
                if (scene == Scene.FrontIsNotARaycastTarget) front.GetComponent<Image>()!.RaycastTarget = false;
                if (scene == Scene.FrontIsInactive) front.GameObject.SetActive(false);
                if (scene == Scene.TapOnTheFrontButtonsLabel)
                {
                    // The label covers the middle of the button and takes the hit, so the click
                    // has to pass up to its parent.
                    var label = ui.Box("label", front.RectTransform, 0, 0, 80, 30);
                    Assert.True(label.RaycastTarget, "fixture: the label must catch the pointer itself");
                }
                break;
            }
        }
        ui.Step();

        // The buttons are centred, so the middle of the 1920x1080 screen lies on both.
        ui.Press(new Vector2(960, 540));

        Assert.Equal(expected == "front" ? 1 : 0, front.Clicks);
        Assert.Equal(expected == "back" ? 1 : 0, back.Clicks);
        // The blocked press must not fall through to the back button either, so handler calls are
        // checked as well as clicks.
        if (scene == Scene.FrontUnderGroupThatIsNotInteractable)
            Assert.True(front.Downs + front.ClicksSeen + back.Downs == 0, "a press under a non-interactable group reached a handler");
    }

    [Fact]
    public void The_ui_reports_a_pointer_over_it_and_a_press_that_began_on_it()
    {
        using var ui = new UIFixture();
        ui.ButtonAt<ClickProbe>("button", null, 0, 0);
        ui.Step();

        ui.Pointer.SetPointer(new Vector2(100, 100), true);
        ui.Step();
        Assert.False(ui.Host.UI.IsPointerOverUI, "empty screen counted as UI");
        Assert.False(ui.Host.UI.IsPressOnUI, "a press on the game counted as a press on the UI");

        // Releasing for a frame ends the press that began on empty screen; without it the next
        // position would be a slide, not a new press.
        ui.Pointer.SetPointer(new Vector2(100, 100), false);
        ui.Step();
        ui.Pointer.SetPointer(new Vector2(960, 540), true);
        ui.Step();
        Assert.True(ui.Host.UI.IsPointerOverUI, "the button did not count as UI");
        Assert.True(ui.Host.UI.IsPressOnUI, "a press on the button was not reported");

        // Sliding off the button keeps it the UI's press until release.
        ui.Pointer.SetPointer(new Vector2(100, 100), true);
        ui.Step();
        Assert.False(ui.Host.UI.IsPointerOverUI);
        Assert.True(ui.Host.UI.IsPressOnUI, "the press stopped belonging to the UI when the finger slid off");
    }
}
