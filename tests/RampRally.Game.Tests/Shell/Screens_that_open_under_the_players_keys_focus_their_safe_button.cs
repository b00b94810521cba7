/*
 * Opens the crash pop-up, the reward box, the tutorial, the loot wheel, the developer menu and the
 * garage with keys and checks which button holds the focus and what gets pressed. Small prefab
 * worlds serve where one screen is enough; RaceFlowWorld runs whole scenes where the start of the
 * race or a scene change matters. The Key and TapKey helpers put a tap in and step the world,
 * since a tap is handled only in a frame. Waits between taps let a screen open and settle before
 * its focus is read.
 */
using RampRally.Game;
using RampRally.Game.Tests.Loot;
using RampRally.Game.Tests.RaceFlow;
using RampRally.Game.Tests.Screens;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// A keyboard player meets these screens with a key often still down: the crash pop-up and the reward box offer
/// come while the ride key is held, the tutorial's pages go by under Enter, the wheel's result under the key that
/// spun it. Each opens on the button that loses nothing, and a key held from before presses nothing.
/// </summary>
public sealed class Screens_that_open_under_the_players_keys_focus_their_safe_button
{
    private static string? Focused(EngineHost host) => host.UI.Navigation.Focused?.Name;

    /// <summary>
    /// Taps a key and steps the given frames. Its name hides the key type inside this class, which
    /// is why the keys are written Engine.Key here.
    /// </summary>
    private static void Key(ScreenWorld w, Engine.Key key, int frames = 1)
    {
        w.Platform.Input.TapKey(key);
        w.Step(frames);
    }

    /// <summary>
    /// With a video ready the reward box offer covers the crash menu and its watch button has the
    /// focus; without one the crash menu itself does, on MENU.
    /// </summary>
    [Theory]
    [InlineData(false, "MenuButton")]
    [InlineData(true, "WatchButton")]
    public void The_crash_opens_on_the_way_on_and_the_held_ride_key_presses_nothing(bool videosReady, string expected)
    {
        using var w = new ScreenWorld(videosReady: videosReady);
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        // The offer needs a box picked up during the ride, so the flag is set before the crash.
        bike.GetComponent<PlayerScore>()!.haveRewardBox = true;
        var presses = new List<string>();
        ui.crashPopup!.retryButton!.OnClick.AddListener(() => presses.Add("retry"));
        ui.crashPopup.menuButton!.OnClick.AddListener(() => presses.Add("menu"));
        // The rider pumps the ride key, then holds it as the bike goes down; the key repeats.
        Key(w, Engine.Key.Space);
        w.Platform.Input.HoldKey(Engine.Key.Space);
        w.Step(5);
        bike.GetComponent<BikePhysics>()!.Crash();
        // Each pass is one repeat of the held key and one frame, so repeats keep arriving before,
        // during and after the pop-up opens.
        for (var i = 0; i < 40; i++) Key(w, Engine.Key.Space);

        Assert.True(Focused(w.Host) == expected, $"the crash opened with the focus on {Focused(w.Host)}, not on {expected}");
        // An empty list alone would not prove it: the pop-up must also still be open.
        Assert.True(presses.Count == 0 && ui.crashPopup.GameObject.ActiveSelf, $"the ride key held through the crash pressed {string.Join(",", presses)}");
    }

    [Fact]
    public void Declining_the_reward_box_by_keyboard_hands_the_focus_back_to_the_crash_menu()
    {
        using var w = new RaceFlowWorld(SceneNames.Game, host =>
        {
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            // Chosen before the scene is built, so that the race can offer a video for the reward
            // box.
            Norvik.AppConfig.OverrideChannel(host, Norvik.AppChannel.Test);
        }, drawing: true);
        // The crash must come in a running race, so the countdown is waited out first.
        Assert.True(w.RunUntil(() => w.Controller is { raceStarted: true }, 10f), "the race never started");
        var race = w.Controller!;
        w.Ride(race.player!);
        w.Step(120);
        race.player!.GetComponent<PlayerScore>()!.haveRewardBox = true;
        race.player.GetComponent<BikePhysics>()!.Crash();
        // The rider lets go here, so that the keys from now on are only the test's own.
        w.StopRiding();
        Assert.True(w.RunUntil(() => race.ui.rewardBoxVideoPop!.ActiveInHierarchy, 2f), "no reward box offer after the crash");
        w.Step(60);
        var nav = w.Host.UI.Navigation;
        Assert.Equal("WatchButton", nav.Focused?.Name);
        // The focus begins on the button that accepts, so one step to the right is needed to reach
        // NO.
        TapKey(w, Engine.Key.Right);
        Assert.Equal("NoButton", nav.Focused?.Name);
        TapKey(w, Engine.Key.Enter);
        w.Step(60);

        Assert.False(race.ui.rewardBoxVideoPop!.ActiveSelf, "Enter on NO did not decline the offer");
        // Keyboard mode has to survive the change of screen too, or the focus would be set without
        // its frame being shown.
        Assert.True(nav.Focused?.Name == "MenuButton" && nav.KeyboardMode,
            $"declining the offer left the focus on {nav.Focused?.Name ?? "nothing"}, not on the crash pop-up's MENU");
        // The frame's dark edge is four bars of a colour nothing else on the race screen uses.
        var edgeBars = 0;
        // Counts the quads in the last drawn frame, which is why this world is created with
        // drawing on.
        foreach (var c in w.Host.Rendering.LastFrame.AsSpan())
            if (c.Kind == DrawKind.Quad && c.Color == nav.FrameShadowColor) edgeBars++;
        Assert.True(edgeBars == 4, $"MENU has the focus but its frame drew {edgeBars} edge bars, not 4");
    }

    [Fact]
    public void Tapping_the_ride_key_through_a_crash_presses_nothing_and_Enter_still_does()
    {
        using var w = new RaceFlowWorld(SceneNames.Game, host => host.Prefs.SetInt(GameController.TutorialShownKey, 1));
        Assert.True(w.RunUntil(() => w.Controller is { raceStarted: true }, 10f), "the race never started");
        var race = w.Controller!;
        var presses = new List<string>();
        race.ui.crashPopup!.retryButton!.OnClick.AddListener(() => presses.Add("retry"));
        race.ui.crashPopup.menuButton!.OnClick.AddListener(() => presses.Add("menu"));
        w.Ride(race.player!);
        w.Step(120);
        race.player!.GetComponent<BikePhysics>()!.Crash();
        w.StopRiding();
        Assert.True(w.RunUntil(() => race.ui.crashPopup.GameObject.ActiveInHierarchy, 2f), "no crash pop-up after the crash");
        // The focus is settled by now, so the taps below meet a button that could be pressed.
        w.Step(60);
        // A rider still pumping the ride key, a fresh press every half second, as a person rides.
        for (var i = 0; i < 6; i++)
        {
            TapKey(w, Engine.Key.Space);
            w.Step(30);
        }
        Assert.True(presses.Count == 0, $"the ride key pressed {string.Join(",", presses)} on the crash pop-up");
        Assert.Equal("MenuButton", w.Host.UI.Navigation.Focused?.Name);

        TapKey(w, Engine.Key.Enter);
        // Shows that the block is on the ride key alone: the same focused button answers Enter,
        // and only once.
        Assert.True(presses.Count == 1 && presses[0] == "menu", $"Enter on the focused MENU pressed {string.Join(",", presses)}");
    }

    /// <summary>
    /// Counterpart of the test above: before the race has started there is no ride for Space to
    /// belong to, so it works as a press.
    /// </summary>
    [Fact]
    public void Before_the_start_the_ride_key_still_turns_the_tutorials_pages()
    {
        // The tutorial flag is left unset here, so the first race opens the tutorial.
        using var w = new RaceFlowWorld(SceneNames.Game);
        var race = w.Controller!;
        Assert.True(w.RunUntil(() => race.infoPop != null && race.infoPop.GameObject.ActiveInHierarchy, 5f), "the first race opened no tutorial");
        w.Step(60);
        // This first key only shows the focus; the page must not turn until Space is pressed.
        TapKey(w, Engine.Key.Right);
        w.Step(30);
        Assert.Equal("NextButton", w.Host.UI.Navigation.Focused?.Name);
        TapKey(w, Engine.Key.Space);

        Assert.True(race.infoPop!.pageindex == 2, $"Space on the tutorial's next arrow before the start left it on page {race.infoPop.pageindex}");
    }

    private static void TapKey(RaceFlowWorld w, Engine.Key key)
    {
        w.Platform.Input.TapKey(key);
        w.Step();
    }

    [Fact]
    public void The_tutorial_walks_its_pages_under_enter_and_only_the_last_page_offers_ok()
    {
        using var w = new ScreenWorld();
        var popup = InfoPopupPrefab.Build(w.Root);
        w.Step();
        popup.Show();
        w.Step(10);
        Key(w, Engine.Key.Down); // shows the focus
        Assert.Equal("NextButton", Focused(w.Host));
        // Begins at 2 because page 1 is already open; each Enter turns one page and must leave the
        // pop-up open, so OK cannot have been under the key.
        for (var page = 2; page <= InfoPopup.PageCount; page++)
        {
            Key(w, Engine.Key.Enter, 2);
            Assert.True(popup.pageindex == page && popup.GameObject.ActiveSelf, $"Enter on page {page - 1} did not turn to page {page}");
        }
        // With no next page left, the focus has to move to OK by itself.
        Assert.True(Focused(w.Host) == "CloseButton", $"the last page left the focus on {Focused(w.Host)}");
        Key(w, Engine.Key.Up);
        Assert.True(Focused(w.Host) == "PrevButton", "Up from OK on the last page did not reach the way back");
        Key(w, Engine.Key.Enter, 2);
        // Back on page 3 the focus may not stay on OK, or the next Enter would close the tutorial
        // early.
        Assert.True(popup.pageindex == 3 && Focused(w.Host) != "CloseButton", "OK took the focus before the last page");
    }

    [Fact]
    public void The_wheel_offers_the_spin_then_the_claim_and_leaves_the_re_roll_to_a_deliberate_move()
    {
        using var w = new WheelWorld();
        var screen = w.Free();
        // The predicate asks for a crate that pays coins only, so the result does not depend on
        // some other kind of prize.
        screen.AwardLootCrate(w.Crate(false, c => c.PaysCoinsOnly));
        w.World.Step(2);
        Key(w.World, Engine.Key.Down);
        Assert.Equal("SpinButton", Focused(w.Host));
        Key(w.World, Engine.Key.Enter);
        // Steps until the wheel has stopped, for at most 600 frames, so a spin that never ends
        // fails below instead of hanging.
        for (var i = 0; i < 60 * 10 && screen.CurrentStage != RewardScreen.Stage.Result; i++) w.World.Step();
        // Guards the test itself: without a re-roll button on show, the focus on the claim would
        // prove nothing.
        Assert.True(screen.extraLootButton!.GameObject.ActiveSelf, "no re-roll offered, so the test shows nothing");
        w.World.Run(1.2f);
        Assert.True(Focused(w.Host) == "OkButton", $"the result left the focus on {Focused(w.Host)} instead of the claim");
        // The held-over Enter must not have started a video, which is what the re-roll costs.
        Assert.Empty(w.Videos);
    }

    /// <summary>
    /// The video wheel is a separate prefab with a close button of its own, so its first focus is
    /// checked by itself.
    /// </summary>
    [Fact]
    public void The_video_wheel_opens_on_its_spin_and_not_on_its_close()
    {
        using var w = new WheelWorld();
        var screen = w.Screen(RewardScreenPrefab.BuildVideoRewardScreen);
        screen.AwardLootCrate(w.Crate(false, c => c.PaysCoinsOnly));
        w.World.Step(2);
        Key(w.World, Engine.Key.Down);
        Assert.Equal("SpinButton", Focused(w.Host));
    }

    [Fact]
    public void The_splash_starts_on_the_first_enter()
    {
        using var world = new RaceFlowWorld(SceneNames.Splash);
        world.Step(60);
        // No key comes before this one, so the first Enter must press the start button and not
        // merely bring the focus up.
        world.Platform.Input.TapKey(Engine.Key.Enter);
        Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.LevelSelect, 10f),
            $"the first Enter on the splash left it on '{world.Host.SceneManager.ActiveScene.Name}'");
    }

    [Fact]
    public void The_developer_menu_takes_the_focus_closes_on_escape_and_leaves_a_typed_d_to_the_name_field()
    {
        // The menu exists only in a world started with the developer switch on.
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, dev: true);
        world.Step(120);
        var menu = world.Host.FindObjectOfType<DebugMenu>()!;
        world.Platform.Input.TapKey(Engine.Key.D);
        world.Step(2);
        Assert.True(menu.IsOpen, "D did not open the developer menu");
        // Ten Tabs are meant to go round the menu's buttons; a name without the Debug prefix means
        // that the focus got out to the screen behind.
        for (var i = 0; i < 10; i++)
        {
            world.Platform.Input.TapKey(Engine.Key.Tab);
            world.Step();
            Assert.True(Focused(world.Host)?.StartsWith("Debug", StringComparison.Ordinal) == true,
                $"Tab left the open developer menu for {Focused(world.Host)}");
        }
        world.Platform.Input.TapKey(Engine.Key.Escape);
        world.Step(2);
        // Escape on the level select can also ask to quit, so the open menu has to use the press
        // up.
        Assert.False(world.Host.Application.QuitRequested, "Escape over the developer menu quit the game");
        Assert.False(menu.IsOpen, "Escape did not close the developer menu");

        // With the name field focused, the same key that opened the menu above must count as text.
        world.Host.FindObjectOfType<InputField>()!.Focus();
        world.Platform.Input.TapKey(Engine.Key.D);
        world.Step(2);
        Assert.False(menu.IsOpen, "a d typed into the name field opened the developer menu");
    }

    [Fact]
    public void Up_from_race_reaches_the_upgrade_panel_and_the_garage_opens_on_the_chosen_bike()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, h =>
        {
            // Enough coins and a finished tutorial, set before the scene is laid out, so that the
            // upgrade panel has a buy button to reach.
            var state = SaveSystem.GetState();
            state.PLAYER_COINS = 5000;
            state.TUTORIAL_COMPLETE = true;
        });
        world.Step(300);
        world.Platform.Input.TapKey(Engine.Key.Down);
        world.Step();
        Assert.Equal("RaceButton", Focused(world.Host));
        world.Platform.Input.TapKey(Engine.Key.Up);
        world.Step();
        Assert.True(Focused(world.Host) == "BuyButton", $"Up from RACE! went to {Focused(world.Host)}, past the upgrade panel");

        // Down returns from the upgrade panel to RACE!, and Left goes from there to the garage
        // button.
        world.Platform.Input.TapKey(Engine.Key.Down);
        world.Step();
        world.Platform.Input.TapKey(Engine.Key.Left);
        world.Step();
        Assert.Equal("GarageButton", Focused(world.Host));
        world.Platform.Input.TapKey(Engine.Key.Enter);
        world.Step(120);
        // The focused object is null-checked through its component: a focus on nothing, or on a
        // button that is no bike cell, fails the same way as the wrong bike.
        var cell = world.Host.UI.Navigation.Focused?.GameObject.GetComponent<BikeSelectButton>();
        Assert.True(cell != null && cell.vanityBikeIndex == SaveSystem.GetState().SELECTED_BIKE,
            $"the garage opened with the focus on {Focused(world.Host)}, not on the chosen bike");
    }
}
