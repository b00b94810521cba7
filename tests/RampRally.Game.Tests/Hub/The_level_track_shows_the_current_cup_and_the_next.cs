/*
 * Sets up a save and a current level, opens the level select on them, and checks the track it
 * builds and where its race button leads. Hub prepares the state, by a real LevelOver call when a
 * win is wanted, and Ready returns the controller as soon as its track is laid out. State then
 * reduces a button's visible parts to one word, which the layout and unlock tests compare. Save
 * and current level are reached through static members, so the setup has to run before the hub
 * reads them.
 */
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// The level select's track from the save: the buttons of the current and the next cup with their places,
/// labels and states, the headlines, and after a win of the newest level the stamp, the scroll to a new cup
/// and the unlock.
/// </summary>
public sealed class The_level_track_shows_the_current_cup_and_the_next
{
    private const float W = Canvas.ReferenceWidth;

    /// <summary>The hub of a save with <paramref name="unlocked"/> levels, after a win of the level before it when <paramref name="justWon"/>.</summary>
    private static RaceFlowWorld Hub(int unlocked, bool justWon) =>
        new(SceneNames.LevelSelect, host =>
        {
            // For a win, the save starts one level lower and LevelOver raises it: unlocked 4
            // stores 3, builds level 3, wins it and ends at 4. Setting 4 directly would give the
            // hub no fresh win to animate.
            var state = SaveSystem.GetState();
            state.LEVELS_UNLOCKED = justWon ? unlocked - 1 : unlocked;
            var levels = LevelController.Instance!;
            levels.CreateNewLevel(state.LEVELS_UNLOCKED);
            if (justWon) levels.LevelOver(1);
            Assert.Equal(unlocked, state.LEVELS_UNLOCKED);
        });

    private static LevelSelectController Ready(RaceFlowWorld world)
    {
        LevelSelectController? hub = null;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }, 2f),
            "the level select never laid out its track");
        // Returns without further steps, because the unlock tests must still see the next level
        // locked. Tests that tap a button step on by themselves first.
        return hub!;
    }

    /// <summary>
    /// The lock is tested before the stamp, and the stamp before label and shine, so a locked
    /// button reads as locked whatever else is active. A mix that fits none gives "?", which
    /// matches no expected state.
    /// </summary>
    private static string State(LevelButton b) =>
        b.lockImage!.GameObject.ActiveSelf ? "locked"
        : b.completeStamp!.GameObject.ActiveSelf ? "won"
        : b.text!.GameObject.ActiveSelf && b.shine!.ActiveSelf ? "current"
        : "?";

    [Theory]
    // A fresh save: the first cup with level 1 to race, the second cup locked.
    [InlineData(1, false, new[] { 1, 2, 3, 4, 5, 6 }, "current,locked,locked,locked,locked,locked", 1)]
    // Mid-cup: level 4 won, level 5 to race.
    [InlineData(5, false, new[] { 4, 5, 6, 7, 8, 9 }, "won,current,locked,locked,locked,locked", 2)]
    // Just after winning level 3: laid out for level 3, whose stamp is coming down; level 4 stays locked until
    // the animation opens it.
    [InlineData(4, true, new[] { 1, 2, 3, 4, 5, 6 }, "won,won,won,locked,locked,locked", 1)]
    // Just after winning level 4: the cup of level 4.
    [InlineData(5, true, new[] { 4, 5, 6, 7, 8, 9 }, "won,locked,locked,locked,locked,locked", 2)]
    // A finals is the last of its cup: level 6 is shown in cup 2.
    [InlineData(6, false, new[] { 4, 5, 6, 7, 8, 9 }, "won,won,current,locked,locked,locked", 2)]
    public void The_layout_follows_the_newest_level(int unlocked, bool justWon, int[] levels, string states, int cup)
    {
        using var world = Hub(unlocked, justWon);
        var hub = Ready(world);
        var track = hub.levelButtonContainer!;
        var buttons = track.levelButtons;

        Assert.Equal(levels, buttons.Select(b => b.GetLevelIndex()));
        Assert.Equal(states, string.Join(",", buttons.Select(State)));
        Assert.Equal(justWon, hub.unlockedNewLevel);

        // Places are fractions of the reference width. Buttons within a cup are 0.35 apart, and
        // the next cup repeats the first one's places 1.35 further on: 0.15 becomes 1.5.
        var expectedX = new[] { 0.15f, 0.5f, 0.85f, 1.5f, 1.85f, 2.2f };
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var n = b.GetLevelIndex();
            var position = b.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.True(MathF.Abs(position.X - expectedX[i] * W) < 0.01f, $"level {n} sits at x {position.X}, not {expectedX[i]} W");
            // Level number modulo 3 gives the place in the cup: level 5 leaves 2, the middle race,
            // which hangs lower; level 6 leaves 0, the finals, with flag and own label.
            Assert.Equal(n % 3 == 2 ? -72f : -20f, position.Y);
            Assert.Equal(n % 3 == 0, b.flagImage!.ActiveSelf);
            Assert.Equal(n % 3 == 0 ? "FINALS" : "RACE " + n % 3, b.text!.Value);
        }
        // The content is as wide as the step from one cup to the next.
        Assert.Equal(1.35f * W, track.scrollRectView!.SizeDelta.X, 0.01f);
        Assert.Equal("- #" + cup + " -", track.grandPrixHeadline[0].Value);
        Assert.Equal("- #" + (cup + 1) + " -", track.nextGrandPrixHeadline[0].Value);
        Assert.Equal(track.grandPrixHeadline[0].Value, track.grandPrixHeadline[1].Value);
        Assert.Equal(new Vector2(-0.66f * W, -90f), track.grandPrixHeadline[0].GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(0.66f * W, -90f), track.nextGrandPrixHeadline[0].GetComponent<RectTransform>()!.AnchoredPosition);
        // Only the ending is checked, so the test holds whichever world the cup is set in.
        Assert.EndsWith(" CUP", track.cupName[0].Value);
    }

    [Theory]
    [InlineData(4, true)]  // level 4 starts cup 2
    [InlineData(7, true)]  // so does level 7, after a finals
    [InlineData(5, false)] // level 5 is the second race of its cup
    [InlineData(3, false)]
    public void A_win_stamps_the_level_and_unlocks_the_next_scrolling_only_into_a_new_cup(int unlocked, bool scrolls)
    {
        // True for the first race of a cup, where the number leaves 1 modulo 3, as 4 and 7 do. The
        // scroll position below must agree with this answer.
        Assert.Equal(scrolls, LevelButtonContainer.UnlockScrolls(unlocked));
        using var world = Hub(unlocked, justWon: true);
        var hub = Ready(world);
        var track = hub.levelButtonContainer!;
        // The track is laid out for the won level's cup plus the next, so both buttons exist even
        // across a cup border: after level 6 it holds 4 to 9. Single fails if either is missing or
        // doubled.
        var won = track.levelButtons.Single(b => b.GetLevelIndex() == unlocked - 1);
        var next = track.levelButtons.Single(b => b.GetLevelIndex() == unlocked);

        world.Step(2);
        Assert.True(won.completeStamp!.GameObject.ActiveSelf, "the won level's stamp did not come down at once");
        Assert.True(world.RunUntil(() => State(won) == "won", 0.5f), "the won level did not grey out under its stamp");
        Assert.Equal("locked", State(next));
        // The scroll is read only after IsUnlocking drops, since before that it may still be
        // moving. The next button may turn current later still, so it gets its own wait.
        Assert.True(world.RunUntil(() => !track.IsUnlocking, 2f), "the unlock never ended");
        var scroll = track.scrollRect!.HorizontalNormalizedPosition;
        // 1.33 / 1.35 is about 0.985, just short of the track's far end; without a new cup the
        // view stays at 0.
        if (scrolls) Assert.Equal(1.33f / 1.35f, scroll, 0.01f);
        else Assert.Equal(0f, scroll, 0.01f);

        Assert.True(world.RunUntil(() => State(next) == "current", 2f), $"level {unlocked} never unlocked; it is {State(next)}");
        // The button already counts as current before its cup picture has settled, so colour and
        // material are checked only after these frames.
        world.Step(70);
        Assert.Equal(Color.White, next.cupImage!.Color);
        Assert.Equal(Material.Normal, next.cupImage.Material);
    }

    [Fact]
    public void The_race_button_replays_a_lost_level_and_builds_a_newly_unlocked_one()
    {
        LevelInfo? before = null;
        using (var world = new RaceFlowWorld(SceneNames.LevelSelect, _ =>
               {
                   // Kept from the setup so that the race can be compared by reference: a rebuilt
                   // level 1 with the same index would fail.
                   before = LevelController.Instance!.GetCurrentLevel();
                   before.playerPlacement = 3;
               }))
        {
            Ready(world);
            world.Step(60);
            world.Tap("RaceButton");
            Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 2f), "the race button led nowhere");
            Assert.Same(before, LevelController.Instance!.GetCurrentLevel());
            Assert.Equal(1, world.SaveOnDisk().LEVELS_UNLOCKED);
        }

        // The first world is disposed before this one starts, as both work on the same static
        // LevelController and SaveSystem. Here the current level is the won level 2, so the button
        // has to build level 3.
        using (var world = Hub(3, justWon: true))
        {
            Ready(world);
            world.Step(60);
            world.Tap("RaceButton");
            Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 2f), "the race button led nowhere");
            var level = LevelController.Instance!.GetCurrentLevel();
            Assert.Equal(3, level.index);
            Assert.False(level.completed, "the newly built level came already completed");
        }
    }

    [Fact]
    public void The_cup_name_puts_the_world_first_except_in_Spanish()
    {
        using var world = Hub(1, justWon: false);
        var track = Ready(world).levelButtonContainer!;
        Assert.Equal("DESERT\nCUP", track.GetCupName(EnvType.DESERT));
        // The language is read at the call, so the same track changes its word order without being
        // rebuilt.
        world.Host.Application.SystemLanguage = "es";
        Assert.Equal("CUP\nDESERT", track.GetCupName(EnvType.DESERT));
        // A world without a name yields an empty string, not an exception.
        Assert.Equal("", track.GetCupName((EnvType)7));
    }

    [Fact]
    public void The_race_controllers_way_back_to_the_menu_lands_in_the_level_select()
    {
        // The main menu's scene name must bring up the same controller, with two cups of three
        // buttons.
        using var world = new RaceFlowWorld(SceneNames.MainMenu);
        var hub = Ready(world);
        Assert.Equal(6, hub.levelButtonContainer!.levelButtons.Count);
    }

    [Fact]
    public void A_race_asked_for_while_the_arrival_still_fades_out_starts_once_the_fade_is_over()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect);
        // The old hub also reports ready and can still be found while the scene loads, so the wait
        // below rejects it by reference. It also needs the overlay up, or the request would come
        // after the fade and prove nothing.
        var before = Ready(world);
        var overlay = SceneChanger.Instance!.blackOverlay!.GameObject;
        SceneChanger.Instance.LoadSceneAsync(SceneNames.LevelSelect, true);
        LevelSelectController? hub = null;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true } found
            && found != before && overlay.ActiveInHierarchy, 2f),
            "the level select did not come back under its fade");
        // Asked for under the fade, the scene change must be held and carried out afterwards,
        // within two simulated seconds.
        hub!.StartLevel();
        Assert.True(world.RunUntil(() => world.Host.SceneManager.ActiveScene.Name == SceneNames.Game, 2f),
            "the race asked for during the fade-out was lost");
    }
}
