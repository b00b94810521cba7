/*
 * Covers two separate things: where LoadingIcon places its sprite, and what DebugMenu does to the
 * save and the scenes. The icon test builds its own camera and sprite in a ShellWorld. The menu
 * tests run the level select in a RaceFlowWorld, with or without the dev flag, and look at
 * SaveSystem's state after each action. Those actions build on one another, so their order
 * matters: the later level counts depend on the earlier unlocks.
 */
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// The splash's loading spinner pins itself to the bottom-right corner of the camera, and the developer menu
/// exists only with --dev, opens on D and does what its buttons say.
/// </summary>
public sealed class The_loading_icon_and_the_developer_menu
{
    [Fact]
    public void The_loading_icon_sits_in_the_bottom_right_corner_of_a_camera_centred_on_the_origin()
    {
        using var world = new ShellWorld();
        var host = world.Host;
        var cam = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Orthographic size is half the view's height, so 540 makes one world unit equal one pixel
        // of a 1920 by 1080 screen.
        cam.OrthographicSize = 540f;
        var icon = new GameObject(host, "LoadingIcon");
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Sprite = host.Rendering.GetSprite("ui_icon_spinner");
        icon.AddComponent<LoadingIcon>();
        world.Step();

        var e = sprite.Sprite!.Extents;
        // The right edge is at 540 * 1920 / 1080 = 960 and the bottom edge at -540. With extents
        // of 50 by 50 the centre would be at 960 - 57.5 = 902.5 and 75 - 540 = -465.
        var expected = new Vector2(540f * 1920f / 1080f - 1.15f * e.X, 1.5f * e.Y - 540f);
        var at = icon.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.01f, $"the spinner sits at {at}, not at {expected}");
    }

    [Fact]
    public void Without_dev_there_is_no_developer_menu_and_D_does_nothing()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect);
        world.Step(30);
        Assert.Null(world.Host.FindObjectOfType<DebugMenu>());
    }

    [Fact]
    public void With_dev_D_opens_the_menu_whose_buttons_give_coins_levels_and_the_next_class()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, dev: true);
        world.Step(30);
        var menu = world.Host.FindObjectOfType<DebugMenu>()!;
        Assert.NotNull(menu);
        // The menu component is present from the start; only its container is inactive until D is
        // pressed.
        Assert.False(menu.container!.ActiveSelf);
        world.Platform.Input.TapKey(Key.D);
        world.Step();
        Assert.True(menu.container.ActiveSelf, "D did not open the developer menu");

        world.Tap(menu.container, "Debug0");
        world.Step();
        var state = SaveSystem.GetState();
        Assert.Equal(DebugMenu.CoinGift, state.PLAYER_COINS);
        Assert.Equal("100000", menu.coinText!.Value);
        // The gift changes the state in memory only, so the save on disk still holds no coins.
        Assert.Equal(0, world.SaveOnDisk().PLAYER_COINS);

        menu.UnlockAllLevels();
        world.Step(3);
        Assert.Equal(11, SaveSystem.GetState().LEVELS_UNLOCKED);
        Assert.Equal(11, LevelController.Instance!.GetCurrentLevel().index);
        Assert.Equal(SceneNames.LevelSelect, world.Host.SceneManager.ActiveScene.Name);

        var last = ShopSettings.totalUpgradeLevels - 1;
        // Makes last + 2 calls, more than the last calls that lead from level 0 to the top, so the
        // check below also shows that the upgrade level stops at the highest class.
        for (var i = 0; i <= last + 1; i++)
        {
            // Looked up afresh on each pass, so the loop never holds on to a menu from a scene
            // that has since been replaced.
            world.Host.FindObjectOfType<DebugMenu>()!.NextCCLevel();
            world.Step(2);
        }
        Assert.Equal(last, SaveSystem.GetState().BIKE_UPGRADE_LEVEL);
        Assert.Equal(11, SaveSystem.GetState().TRACK_AT_CC_UPGRADE);

        world.Host.FindObjectOfType<DebugMenu>()!.WinRace();
        Assert.True(world.RunUntil(() => world.Host.FindObjectOfType<LevelSelectController>() is { IsReady: true, unlockedNewLevel: true }, 3f),
            "a won race from the menu did not come back to the level select with the unlock to show");
        // Eleven levels were open before the win, so winning the newest one opens the twelfth.
        Assert.Equal(12, SaveSystem.GetState().LEVELS_UNLOCKED);
    }

    [Fact]
    public void Won_races_from_the_level_select_win_the_newest_level_each_time()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, dev: true);
        world.Step(30);
        for (var won = 1; won <= 3; won++)
        {
            world.Host.FindObjectOfType<DebugMenu>()!.WinRace();
            // Also waits for the black overlay to be inactive, so the next win starts from a
            // settled screen and not in the middle of a scene change.
            Assert.True(world.RunUntil(() => world.Host.FindObjectOfType<LevelSelectController>() is { IsReady: true, unlockedNewLevel: true }
                && SceneChanger.Instance!.blackOverlay is { GameObject.ActiveInHierarchy: false }, 3f),
                $"won race {won} did not come back to the level select with an unlock to show");
            world.Step(30);
            // The count must go 2, 3, 4. Winning an already beaten level again would leave it
            // where it was.
            Assert.True(SaveSystem.GetState().LEVELS_UNLOCKED == won + 1, $"after {won} won races {SaveSystem.GetState().LEVELS_UNLOCKED} levels are open, not {won + 1}");
        }
    }
}
