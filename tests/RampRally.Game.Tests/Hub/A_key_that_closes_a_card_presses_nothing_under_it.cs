using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// The interstitial that the slide to the garage and back brings up, closed with the keyboard as a person presses
/// (Enter held for a few frames): the press closes the card and nothing else, neither what the card covered nor
/// the race button that takes the focus once the level view is back.
/// </summary>
public sealed class A_key_that_closes_a_card_presses_nothing_under_it
{
    /// <summary>About 150 ms, as a person's press lasts.</summary>
    private const int PressFrames = 9;

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_on_the_interstitials_close_button_over_the_garage_and_back_starts_no_race(Key key)
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, h => Norvik.AppConfig.OverrideChannel(h, Norvik.AppChannel.Ostrel));
        LevelSelectController? hub = null;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }
            && hub.screenTransition!.IsReady, 3f), "the level select never came up");
        world.Step(60);
        var slide = hub!.screenTransition!;

        // To the garage on the keyboard, three minutes into play, so the slide brings a card.
        Press(world, Key.Down);
        Assert.True(FocusOn(world, "GarageButton"), "Tab never reached the garage button");
        world.Host.Step(Norvik.DesktopChannelActivity.InterstitialQuietSeconds + 1f);
        Press(world, Key.Enter);
        var ads = world.Host.FindObjectOfType<Norvik.DesktopAdScreen>();
        Assert.True(ads is { IsInterstitialShowing: true }, "the slide to the garage brought no interstitial to close");
        CloseWith(world, ads!, key);
        Assert.True(world.RunUntil(() => !slide.IsSliding, 2f), "the slide never came to rest");
        world.Step(60);
        Assert.True(slide.IsShowingBikeSelect(), $"the {key} that closed the card over the garage also left the garage");
        Assert.Null(world.Controller);

        // And back: the select button slides home under a second card, with the race button next to take the focus.
        world.Host.Step(Norvik.DesktopChannelActivity.InterstitialSpacingSeconds + 1f);
        Assert.True(FocusOn(world, "SelectButton"), "Tab never reached the select button");
        Press(world, Key.Enter);
        Assert.True(ads.IsInterstitialShowing, "the slide back brought no interstitial to close");
        CloseWith(world, ads, key);
        Assert.True(world.RunUntil(() => !slide.IsSliding, 2f), "the slide home never came to rest");
        world.Step(120);
        Assert.False(slide.IsShowingBikeSelect(), "the select button did not slide home");
        Assert.True(world.Host.SceneManager.ActiveScene.Name == SceneNames.LevelSelect && SceneChanger.Instance!.SceneName != SceneNames.Game,
            $"the {key} that closed the card started a race (scene '{world.Host.SceneManager.ActiveScene.Name}', loading '{SceneChanger.Instance!.SceneName}')");
        Assert.Null(world.Controller);
    }

    [Fact]
    public void Enter_on_the_card_that_comes_up_with_the_level_select_after_a_race_leaves_the_race_button_unpressed()
    {
        using var world = new RaceFlowWorld(SceneNames.Game, h =>
        {
            Norvik.AppConfig.OverrideChannel(h, Norvik.AppChannel.Ostrel);
            h.Prefs.SetInt(GameController.TutorialShownKey, 1);
        });
        Assert.True(world.RunUntil(() => world.Controller?.raceStarted == true, 10f), "the race never started");
        world.Host.Step(Norvik.DesktopChannelActivity.InterstitialQuietSeconds + 1f);
        // The results' way on, with the card it brings over the level select as it loads.
        world.Controller!.ui.ChangeScene(SceneNames.LevelSelect);
        var ads = world.Host.FindObjectOfType<Norvik.DesktopAdScreen>();
        Assert.True(ads is { IsInterstitialShowing: true }, "leaving the race brought no interstitial to close");
        LevelSelectController? hub = null;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }, 3f), "the level select never came up");
        CloseWith(world, ads!, Key.Enter);
        world.Step(120);
        Assert.True(world.Host.SceneManager.ActiveScene.Name == SceneNames.LevelSelect && SceneChanger.Instance!.SceneName != SceneNames.Game,
            $"the Enter that closed the card started a race (scene '{world.Host.SceneManager.ActiveScene.Name}', loading '{SceneChanger.Instance!.SceneName}')");
        Assert.Null(world.Controller);
    }

    private static void CloseWith(RaceFlowWorld world, Norvik.DesktopAdScreen ads, Key key)
    {
        Assert.True(world.RunUntil(() => ads.CloseButton is { } b && b.GameObject.ActiveInHierarchy, Norvik.DesktopAdScreen.InterstitialCloseAfterSeconds + 1f),
            "the interstitial never offered its close button");
        world.Step(30);
        if (world.Host.UI.Navigation.Focused == null)
        {
            // Nothing was pressed on the keyboard yet: the first press only shows the focus.
            Press(world, key);
            Assert.True(ads.IsInterstitialShowing, $"the first {key}, which only shows the focus, closed the card");
        }
        Assert.True(ReferenceEquals(world.Host.UI.Navigation.Focused, ads.CloseButton), $"the card's close button does not have the focus but '{world.Host.UI.Navigation.Focused?.Name}'");
        Press(world, key);
        Assert.False(ads.IsInterstitialShowing, $"{key} on the focused close button left the card up");
    }

    private static bool FocusOn(RaceFlowWorld world, string name)
    {
        for (var i = 0; i < 12 && world.Host.UI.Navigation.Focused?.Name != name; i++)
            Press(world, Key.Tab);
        return world.Host.UI.Navigation.Focused?.Name == name;
    }

    private static void Press(RaceFlowWorld world, Key key)
    {
        world.Platform.Input.HoldKey(key);
        world.Step(PressFrames);
        world.Platform.Input.ReleaseKey(key);
        world.Step(2);
    }
}
