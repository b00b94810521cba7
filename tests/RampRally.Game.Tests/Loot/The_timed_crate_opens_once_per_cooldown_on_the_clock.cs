/*
 * Tests the timed crate against a clock the test controls. Rig saves a stamp, builds the reward
 * screen and the crate, and replaces the crate's clock and video with its own. The crate compares
 * the saved stamp with now: it is ready once 28800 seconds have passed and shows a countdown until
 * then. Its buttons and texts are refreshed as the world steps, so a test that moves Now must step
 * before it reads them.
 */
using RampRally.Game;
using RampRally.Game.Tests.Screens;
using Norvik;

namespace RampRally.Game.Tests.Loot;

public sealed class The_timed_crate_opens_once_per_cooldown_on_the_clock
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// That is 5995 days and 4 hours: 5995 * 86400 + 14400.
    /// </summary>
    private const int NoonStamp = 517_982_400; // seconds from 2010-01-01 08:00 UTC to 2026-06-01 12:00 UTC

    private sealed class Rig : IDisposable
    {
        public readonly ScreenWorld World;
        public readonly TimedLootCrate Crate;
        public readonly RewardScreen Screen;
        public DateTime Now = Noon;
        public QuenbyVideoStatus Answer = QuenbyVideoStatus.SUCCESS;
        public readonly List<string> Videos = new();

        public Rig(int savedStamp, string language = "en")
        {
            World = new ScreenWorld(language);
            _ = AndroidBackButton.Instance;
            var state = SaveSystem.GetState();
            state.LAST_TIMED_LOOTCRATE_TIMESTAMP = savedStamp;
            // The stamp has to be in the save before the crate is built and first stepped, as that
            // step already decides whether it is ready.
            SaveSystem.SetState(state, true);
            Screen = RewardScreenPrefab.BuildRewardScreen(World.Root);
            var slot = UiFactory.Element(World.Root, "TimedLootButton", Vector2.Zero, new Vector2(190, 190));
            Crate = TimedLootCratePrefab.Build(slot, Screen);
            // The lambda reads the field on each call, so setting Now later moves the clock of a
            // crate already built.
            Crate.utcNow = () => Now;
            // Answers within the call itself, so a test can check the outcome right after a press
            // without waiting.
            Crate.showVideo = (answer, place) =>
            {
                Videos.Add(place.ClickPlace);
                answer(Answer);
            };
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Stamps_count_whole_seconds_from_the_epoch()
    {
        using var rig = new Rig(NoonStamp);
        Assert.Equal(NoonStamp, rig.Crate.GetTimestamp());
        // Fractions are cut off, not rounded: 1.9 seconds count as 1.
        rig.Now = Noon.AddSeconds(1.9);
        Assert.Equal(NoonStamp + 1, rig.Crate.GetTimestamp());
    }

    [Fact]
    public void A_fresh_save_is_ready_at_once_and_keeps_the_stamp_that_made_it_so()
    {
        using var rig = new Rig(0);
        Assert.True(rig.Crate.IsReady() && rig.Crate.ready, "a fresh save's crate is not ready");
        // A stamp of 0 is replaced by now minus one cooldown, which makes the crate ready at this
        // very moment, and that value is written to disk.
        Assert.Equal(NoonStamp - 28800, rig.World.SavedOnDisk().LAST_TIMED_LOOTCRATE_TIMESTAMP);
        Assert.True(rig.Crate.watchAdContainer!.ActiveSelf && !rig.Crate.timeText!.GameObject.ActiveSelf && rig.Crate.button!.Interactable,
            "a ready crate does not show its badge alone and take presses");
        Assert.True(rig.Crate.anim!.Enabled, "a ready crate does not call for attention");
    }

    [Fact]
    public void A_crate_taken_an_hour_ago_counts_down_and_is_ready_when_the_cooldown_is_over()
    {
        using var rig = new Rig(NoonStamp - 3600);
        Assert.False(rig.Crate.IsReady());
        // Of the 28800 seconds 3600 have passed, which leaves 25200, or 7 hours. The crate is
        // still locked with 1 second left and opens at exactly 0.
        Assert.Equal("NEXT IN 07:00:00", rig.Crate.timeText!.Value);
        Assert.False(rig.Crate.watchAdContainer!.ActiveSelf || rig.Crate.button!.Interactable || rig.Crate.anim!.Enabled,
            "a crate counting down shows its badge, takes presses or moves");

        rig.Now = Noon.AddSeconds(25199);
        rig.World.Step();
        Assert.Equal("NEXT IN 00:00:01", rig.Crate.timeText.Value);
        rig.Now = Noon.AddSeconds(25200);
        rig.World.Step();
        Assert.True(rig.Crate.ready && rig.Crate.button.Interactable && !rig.Crate.timeText.GameObject.ActiveSelf, "the crate did not open when its cooldown ran out");
    }

    [Fact]
    public void A_clock_set_back_locks_the_crate_for_one_cooldown_at_most()
    {
        // A stamp five days ahead would lock the crate for five days and 8 hours. It is pulled
        // back to now instead, which leaves one full cooldown.
        using var rig = new Rig(NoonStamp + 5 * 86400);
        using (Log.Capture())
        {
            rig.World.Step();
            Assert.Equal(28800, rig.Crate.Remaining());
            Assert.Equal(NoonStamp, rig.World.SavedOnDisk().LAST_TIMED_LOOTCRATE_TIMESTAMP);
            // The clock goes back again while the hub is open.
            rig.Now = Noon.AddHours(-2);
            rig.World.Step();
        }
        Assert.Equal(28800, rig.Crate.Remaining());
        // The second jump moved the stamp to 10:00, so 18:00 is exactly 8 hours later. Had it
        // stayed at noon, two hours would still be left.
        rig.Now = Noon.AddHours(6);
        rig.World.Step();
        Assert.True(rig.Crate.ready, "eight hours after the clock went back the crate is still locked");
    }

    [Fact]
    public void A_watched_video_gives_a_daily_crate_on_the_free_reward_screen_and_stamps_now_and_a_failed_one_nothing()
    {
        using var rig = new Rig(0);
        rig.Answer = QuenbyVideoStatus.FAIL;
        rig.Crate.button!.Press();
        Assert.False(rig.Screen.GameObject.ActiveSelf, "a failed video opened a crate");
        // Still the stamp from the first step: a failed video does not start a cooldown.
        Assert.Equal(NoonStamp - 28800, rig.World.SavedOnDisk().LAST_TIMED_LOOTCRATE_TIMESTAMP);

        rig.Answer = QuenbyVideoStatus.SUCCESS;
        // Moving on a minute tells a stamp taken when the video is watched from one taken earlier.
        rig.Now = Noon.AddMinutes(1);
        rig.Crate.button.Press();
        Assert.Equal(new[] { "FREEBOX_click", "FREEBOX_click" }, rig.Videos);
        Assert.True(rig.Screen.GameObject.ActiveSelf && rig.Screen.lootCrate is { isDaily: true }, "the video did not open a daily crate");
        Assert.Equal(NoonStamp + 60, rig.World.SavedOnDisk().LAST_TIMED_LOOTCRATE_TIMESTAMP);
        rig.World.Step();
        Assert.False(rig.Crate.button.Interactable || rig.Crate.ready, "the crate can be opened twice");
        Assert.Equal("NEXT IN 08:00:00", rig.Crate.timeText!.Value);
        // A press on a locked crate must not even ask for a video, so the count stays at 2.
        rig.Crate.button.Press();
        Assert.Equal(2, rig.Videos.Count);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("es", false)]
    [InlineData("ja", true)]
    [InlineData("zh-Hans", true)]
    public void The_icon_with_the_Chinese_ribbon_shows_on_Chinese_and_Japanese_devices(string language, bool cjk)
    {
        using var rig = new Rig(0, language);
        Assert.True(rig.Crate.boxIcon_cn!.ActiveSelf == cjk && rig.Crate.boxIcon_en!.ActiveSelf == !cjk, $"the wrong icon shows in {language}");
    }

    /// <summary>
    /// Whole days are dropped: 90061 is 86400 + 3661 and reads the same as 3661. A cooldown of a
    /// day or more would therefore show too short a time.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(28800, "08:00:00")]
    [InlineData(90061, "01:01:01")]
    public void The_countdown_reads_hours_minutes_and_seconds_of_the_day(int seconds, string expected) =>
        Assert.Equal(expected, TimedLootCrate.FormatTimeString(seconds));
}
