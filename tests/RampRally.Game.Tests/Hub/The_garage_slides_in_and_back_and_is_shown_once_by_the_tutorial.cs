/*
 * Plays the level select through simulated input and checks its garage view in two tests. Both go
 * through Ready, which hands over a hub whose track and transitioner are laid out and have had a
 * second to settle. The slide test records rest positions first, expresses the garage layout as
 * offsets from them, then demands the same positions back after the back key. The tutorial test
 * sets the coin balance before the hub comes up and reads the save on disk to see that the
 * one-time flag was kept.
 */
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// The slide between the level view and the bike view, and the one-time pointer to the garage: where each
/// element comes to rest, the back key's way home, a press during the slide, and the tutorial's coin rule.
/// </summary>
public sealed class The_garage_slides_in_and_back_and_is_shown_once_by_the_tutorial
{
    private static LevelSelectController Ready(RaceFlowWorld world)
    {
        LevelSelectController? hub = null;
        // The condition assigns hub as it polls, so a passing wait leaves it non-null. The slide
        // distances belong to the transitioner, hence its own IsReady is awaited too.
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }
            && hub.screenTransition!.IsReady, 2f), "the level select never came up");
        world.Step(60);
        return hub!;
    }

    [Fact]
    public void The_bike_view_slides_in_by_the_measured_distance_and_the_back_key_slides_it_home()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect);
        var hub = Ready(world);
        var t = hub.screenTransition!;
        // These are taken before the first tap because the expected positions below are offsets
        // from them, and the way home is compared with them again.
        var top = t.topGroup!.Transform.LocalPosition;
        var bottom = t.bottomGroup!.Transform.LocalPosition;
        var bar = t.bottomBar!.Transform.LocalPosition;
        var preview = t.bikePreviewContainer!.AnchoredPosition;
        var cc = t.nextCCContainer!.Transform.LocalPosition;
        var loot = t.timedLootButton!.Transform.LocalPosition;
        var v = t.scrollDistance;
        Assert.True(v.Y < -600f, $"the slide measured {v.Y}, not a lift of the bike frame from below the screen");
        // The bottom group is as tall as the slide plus 175: a measured Y of -700 would need a
        // height of 875.
        Assert.Equal(MathF.Abs(v.Y) + 175f, t.bottomGroup.Height, 0.01f);
        Assert.Equal(Canvas.ReferenceWidth * 0.5f, t.bikeScrollDistance.X, 0.01f);
        Assert.False(t.IsShowingBikeSelect());

        world.Tap("GarageButton");
        world.Step();
        // The flag flips as the slide starts, not when it ends, so it cannot tell whether the
        // elements have come to rest.
        Assert.True(t.IsShowingBikeSelect(), "the garage button did not bring up the bike select");
        Assert.False(t.raceButton!.GameObject.ActiveSelf, "the race button stayed up in the bike view");
        Assert.False(t.selectButton!.Interactable, "the select button could be pressed during the slide");
        // A back press mid-slide would start the way home from half way and leave everything off its place.
        world.Step(10);
        world.Platform.Input.TapKey(Key.Escape);
        // Seventy frames outlast the slide, so a back press that had merely been queued would show
        // here as well.
        world.Step(70);
        Assert.True(t.IsShowingBikeSelect(), "a back press during the slide was taken");
        Assert.True(t.selectButton.Interactable, "the select button stayed dead after the slide");
        Near(top - v, t.topGroup.Transform.LocalPosition, "topGroup");
        // Subtracting the negative Y lifts the group: with -700 it rises 700 + 175 = 875, exactly
        // its own height.
        Near(bottom - v + new Vector3(0, 175, 0), t.bottomGroup.Transform.LocalPosition, "bottomGroup");
        Near(bar + new Vector3(0, 175, 0), t.bottomBar.Transform.LocalPosition, "bottomBar");
        Near(preview + new Vector2(t.bikeScrollDistance.X, 25), t.bikePreviewContainer.AnchoredPosition, "bikePreviewContainer");
        // Twice the half-width distance moves this container a full reference width, while the
        // preview above moves only half of one.
        Near(cc + 2 * t.bikeScrollDistance, t.nextCCContainer.Transform.LocalPosition, "nextCCContainer");
        Near(loot + new Vector3(0, 87.5f, 0), t.timedLootButton.Transform.LocalPosition, "timedLootButton");
        // This and the levels container are checked against fixed coordinates, not against an
        // offset from a recorded start.
        Near(new Vector3(-20, 0, 0), t.rarityFlag!.Transform.LocalPosition, "rarityFlag");
        Near(new Vector2(0, 75), t.levelsContainer!.AnchoredPosition, "levelsContainer");
        // The bike frame lands under the top bar, on the screen.
        var frame = t.bikeContainer!.GetScreenRect();
        Assert.InRange(frame.Y, LevelSelectScene.TopBarHeight, 300f);

        world.Platform.Input.TapKey(Key.Escape);
        world.Step();
        Assert.False(t.IsShowingBikeSelect(), "the back key did not leave the bike select");
        world.Step(70);
        Near(top, t.topGroup.Transform.LocalPosition, "topGroup");
        Near(bottom, t.bottomGroup.Transform.LocalPosition, "bottomGroup");
        Near(bar, t.bottomBar.Transform.LocalPosition, "bottomBar");
        Near(preview, t.bikePreviewContainer.AnchoredPosition, "bikePreviewContainer");
        Near(cc, t.nextCCContainer.Transform.LocalPosition, "nextCCContainer");
        Near(Vector2.Zero, t.levelsContainer.AnchoredPosition, "levelsContainer");
        Assert.True(t.raceButton.GameObject.ActiveSelf && t.customizeButton!.Interactable, "the level view's buttons did not come back");
        // The garage's back handler must be gone once the level view is home again.
        Assert.Equal(0, BackKeyStack.Count);
    }

    private static void Near(Vector3 expected, Vector3 actual, string element) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{element} rests at {actual}, not at {expected}");

    /// <summary>
    /// Lifts both points to z 0 so that anchored and local positions share one tolerance.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, string element) =>
        Near(new Vector3(expected, 0), new Vector3(actual, 0), element);

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_tutorial_shows_at_the_first_visit_with_ten_coins_and_never_again(int coins, bool shows)
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, _ => SaveSystem.GetState().PLAYER_COINS = coins);
        var hub = Ready(world);
        Assert.Equal(shows, hub.tutorialOverlay!.GameObject.ActiveSelf);
        // Nothing has been pressed yet, so the flag has to reach the disk on showing, not on
        // closing. With 9 coins it stays false, which leaves the pointer for a later visit.
        Assert.Equal(shows, world.SaveOnDisk().TUTORIAL_COMPLETE);
        if (!shows) return;
        // The double over the overlay is the way on: it presses the real garage button.
        world.Tap(hub.tutorialOverlay.GameObject, "GarageButtonCopy");
        world.Step();
        Assert.True(hub.screenTransition!.IsShowingBikeSelect(), "the tutorial's button did not press the garage button");
        world.Step(20);
        Assert.False(hub.tutorialOverlay.GameObject.ActiveSelf, "the tutorial overlay did not fade away");

        // The hub is built anew here, so only the saved flag can keep the overlay away.
        world.Restart(SceneNames.LevelSelect);
        Assert.False(Ready(world).tutorialOverlay!.GameObject.ActiveSelf, "the tutorial showed a second time");
    }
}
