/*
 * Covers what the pause menu does to game time, the sound and music switches, the back key and the
 * saved progress. Each test builds the menu alone on a bare canvas, without a race HUD. Show stops
 * time by setting the time scale to 0, and Close sets it back to 1 and lets the menu fade out.
 * Settings and progress are read back from disk, so a change held only in memory would fail.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_pause_menu_freezes_the_race_and_saves_its_switches
{
    [Fact]
    public void Time_stands_still_while_the_menu_is_open_and_runs_again_when_it_closes()
    {
        using var w = new ScreenWorld();
        var menu = PauseMenuPrefab.Build(w.Root, null);
        var clock = w.Host.Time.ElapsedSeconds;

        menu.Show();
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.False(menu.MoreGameButton!.ActiveSelf, "the desktop channel has no more-games page, so its button must stay hidden");
        // Frames still run here, but at time scale 0 they must add nothing to the elapsed game
        // time.
        w.Step(30);
        Assert.True(w.Host.Time.ElapsedSeconds == clock, "game time moved while the pause menu was open");

        menu.Close();
        // Time resumes at the call to Close, not at the end of the fade, so the menu is still
        // active for a moment while the game already runs.
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(menu.GameObject.ActiveSelf, "the menu should stay up while it fades out");
        w.Run(0.7f);
        Assert.False(menu.GameObject.ActiveSelf, "the menu should hide once its fade has ended");
        Assert.True(w.Host.Time.ElapsedSeconds > clock);
    }

    [Fact]
    public void Opening_with_effects_muted_shows_the_cross_and_one_tap_unmutes_them_in_the_save()
    {
        using var w = new ScreenWorld();
        var sound = SoundManager.Instance!;
        // Muted before the menu opens, since the point is that Show reads the current state into
        // the switch pictures.
        sound.MuteSFX();
        var menu = PauseMenuPrefab.Build(w.Root, null);

        menu.Show();
        Assert.Same(menu.crossSprite, menu.soundImage!.Sprite);
        Assert.Same(menu.checkmarkSprite, menu.musicImage!.Sprite);

        menu.ToggleSound();
        Assert.False(sound.sfxMuted, "one tap on a crossed sound switch should unmute the effects");
        Assert.Same(menu.checkmarkSprite, menu.soundImage.Sprite);
        menu.ToggleMusic();
        Assert.True(sound.musicMuted);
        Assert.Same(menu.crossSprite, menu.musicImage.Sprite);

        var saved = w.SavedOnDisk();
        Assert.True(saved.SOUNDFX, "the sound switch should be saved on");
        Assert.False(saved.MUSIC, "the music switch should be saved off");
    }

    [Fact]
    public void The_back_key_closes_the_menu_and_outside_the_race_does_not_reopen_it()
    {
        using var w = new ScreenWorld();
        var menu = PauseMenuPrefab.Build(w.Root, null);
        var back = AndroidBackButton.Instance!;

        menu.Show();
        Assert.Equal(1, back.HandlerCount);
        menu.Close();
        Assert.True(back.HandlerCount == 0, "outside the race scene closing the menu should leave the back key alone");

        // Closing looks at the current scene: in the race scene one handler stays registered to
        // open the menu again, elsewhere none does.
        SceneChanger.Instance!.LoadSceneAsync(SceneNames.Game, false);
        menu.Show();
        menu.Close();
        Assert.True(back.HandlerCount == 1, "in the race scene closing the menu should let the back key open it again");
    }

    [Fact]
    public void A_progress_reset_leaves_a_fresh_save_at_level_one_on_the_way_to_the_level_select()
    {
        using var w = new ScreenWorld();
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 5000;
        state.LEVELS_UNLOCKED = 7;
        SaveSystem.SetState(state, true);
        var menu = PauseMenuPrefab.Build(w.Root, null);
        menu.Show();

        using (Log.Capture())
        {
            menu.ResetProgress();
            w.Run(0.5f);
        }

        // Expected values come from a new SaveState, so the test holds even if the starting coins
        // or levels change.
        var fresh = new SaveState();
        var saved = w.SavedOnDisk();
        Assert.Equal(fresh.PLAYER_COINS, saved.PLAYER_COINS);
        Assert.Equal(fresh.LEVELS_UNLOCKED, saved.LEVELS_UNLOCKED);
        Assert.Equal(1, CurrentLevel.Of(w.Host)!.index);
        Assert.Equal(SceneNames.LevelSelect, SceneChanger.Instance!.SceneName);
        // The menu was open with time stopped, so leaving through a reset must also set time
        // running again.
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }
}
