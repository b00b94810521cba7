/*
 * Plays the timed crate from end to end: press the button, watch the video, spin, re-roll after a
 * second video, spin again and close. The test steps the world until each stage is reached, then
 * checks that the balance on disk grew by the final result only.
 */
using RampRally.Game;
using RampRally.Game.Tests.Screens;

namespace RampRally.Game.Tests.Loot;

public sealed class On_the_test_channel_the_timed_crate_and_its_re_roll_pay_once_after_their_videos
{
    private static void RunUntil(ScreenWorld w, Func<bool> done, float seconds, string what)
    {
        // Time is counted at 60 steps a second, so a limit of 10 seconds allows 600 steps before
        // the assertion fails with the given text.
        for (var i = 0; i < seconds * 60 && !done(); i++) w.Step();
        Assert.True(done(), what);
    }

    [Fact]
    public void The_daily_crate_comes_after_the_free_box_video_and_pays_only_its_re_rolled_result()
    {
        using var w = new ScreenWorld(videosReady: true);
        _ = AndroidBackButton.Instance;
        var screen = RewardScreenPrefab.BuildRewardScreen(w.Root);
        var slot = UiFactory.Element(w.Root, "TimedLootButton", Vector2.Zero, new Vector2(190, 190));
        var crate = TimedLootCratePrefab.Build(slot, screen);
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock stands still, so the stamp saved on opening can be compared exactly and the
        // cooldown cannot run out during the test.
        crate.utcNow = () => now;
        w.Step(2);
        Assert.True(crate.ready, "a fresh save's timed crate is not ready");

        crate.button!.Press();
        RunUntil(w, () => screen.GameObject.ActiveSelf, 10f, "the watched video did not open the daily crate");
        Assert.True(screen.lootCrate!.isDaily, "the timed crate gave a win crate");
        Assert.Equal(crate.GetTimestamp(), w.SavedOnDisk().LAST_TIMED_LOOTCRATE_TIMESTAMP);

        w.Step(10);
        screen.Spin();
        RunUntil(w, () => screen.CurrentStage == RewardScreen.Stage.Result, 10f, "the wheel never showed its result");
        w.Run(1.2f);
        screen.OnExtraLootClicked();
        RunUntil(w, () => screen.CurrentStage == RewardScreen.Stage.Offered, 10f, "the re-roll video did not offer the spin again");
        Assert.False(screen.lootCrate.CanReroll(), "the re-roll stays open after its video");
        screen.Spin();
        RunUntil(w, () => screen.CurrentStage == RewardScreen.Stage.Result, 10f, "the re-rolled wheel never showed its result");
        // Read only after the re-roll, since that replaces the first result. A new bike adds no
        // coins.
        var paid = screen.lootCrate.PaysNewBike ? 0 : screen.lootCrate.coins;
        var before = SaveSystem.GetState().PLAYER_COINS;
        // The button is shown by force so that its delay plays no part here; the second press must
        // not pay again.
        screen.okButton!.GameObject.SetActive(true);
        screen.okButton.Press();
        screen.okButton.Press();
        w.Run(1f);
        Assert.Equal(before + paid, w.SavedOnDisk().PLAYER_COINS);
        Assert.False(crate.ready || crate.button.Interactable, "the timed crate is open again right after its crate");
    }
}
