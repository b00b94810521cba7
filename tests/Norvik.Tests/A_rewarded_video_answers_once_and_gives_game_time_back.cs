/*
 * Requests rewarded videos through QuenbyAdManager in a ServicesWorld and checks that a request is
 * answered once and that game time, held at 0 while a video plays, runs at 1 afterwards. The tests
 * cover the ways a request can end: watched, skipped, replaced by a newer one, refused because
 * none is ready, granted at once on the test channel, or settled by a reward code from the native
 * side. Answers are collected in lists and compared as whole lists, so a duplicate answer fails as
 * surely as a wrong one.
 */
namespace Norvik.Tests;

public sealed class A_rewarded_video_answers_once_and_gives_game_time_back
{
    /// <summary>
    /// Inactive objects are searched too, so the screen is found whether or not its card is up.
    /// Assert.Single fails on none as well as on a second screen.
    /// </summary>
    private static DesktopAdScreen Screen(ServicesWorld w)
    {
        var list = new List<DesktopAdScreen>();
        w.Host.FindObjectsOfType(list, includeInactive: true);
        return Assert.Single(list);
    }

    [Fact]
    public void A_card_watched_to_the_end_earns_the_reward_with_game_time_held_meanwhile()
    {
        using var w = new ServicesWorld();
        var answers = new List<QuenbyVideoStatus>();
        w.Step();
        QuenbyAdManager.Instance!.ShowVideo(answers.Add, new QuenbyVideoPlace("TripleCoins"));

        // No frame has been stepped since the request, so the held time, the card and the ducked
        // music must all be in place when ShowVideo returns.
        Assert.Empty(answers);
        Assert.True(w.Host.Time.TimeScale == 0f, "game time should stand still while the video plays");
        Assert.True(Screen(w).IsVideoShowing, "the rewarded card should be on screen");
        var musicDuck = w.Host.Audio.Mixer.GetGroup(AudioMixer.MusicGroupName)!.Duck;
        Assert.True(musicDuck < 1f, "the music should be ducked under the card");

        // Stops half a second short of the end, where an answer would be too early; the 2 s limit
        // below then leaves room for the end itself.
        w.Run(DesktopAdScreen.VideoSeconds - 0.5f);
        Assert.Empty(answers);
        Assert.True(w.RunUntil(() => answers.Count > 0, 2f), "the video should answer after its end");
        // Ten more frames let a late second answer in before the list is compared.
        w.Step(10);

        Assert.Equal(new[] { QuenbyVideoStatus.SUCCESS }, answers);
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.False(Screen(w).IsVideoShowing);
        Assert.Equal(1f, w.Host.Audio.Mixer.GetGroup(AudioMixer.MusicGroupName)!.Duck);
        Assert.True(w.Logged("播放视频成功"));
    }

    [Fact]
    public void A_skipped_card_earns_nothing_and_gives_game_time_back()
    {
        using var w = new ServicesWorld();
        var answers = new List<QuenbyVideoStatus>();
        w.Step();
        w.Host.Time.TimeScale = 0.5f; // whatever the game had, a finished video leaves 1
        QuenbyAdManager.Instance!.ShowVideo(answers.Add, new QuenbyVideoPlace("TRY_IT"));
        w.Run(1f);
        var skip = Screen(w).SkipButton!;
        w.Host.UI.RefreshLayout();
        Assert.True(w.Host.UI.Click(skip), "the skip button should take a click");
        w.Step(3);

        Assert.Equal(new[] { QuenbyVideoStatus.FAIL }, answers);
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(w.Logged("播放视频失败"));
    }

    [Fact]
    public void Status_reports_go_out_as_the_native_side_sends_them()
    {
        using var w = new ServicesWorld();
        var seen = new List<string>();
        // Held in variables so that the finally block can remove the same delegates. The events
        // are reached through the type and not through this world, so handlers left behind would
        // go on hearing other tests' videos.
        Action shown = () => seen.Add("shown"), closed = () => seen.Add("closed");
        NorvikADListener.VideoHandler.OnShowSuccess += shown;
        NorvikADListener.VideoHandler.OnAdClosed += closed;
        try
        {
            w.Step();
            var answers = new List<QuenbyVideoStatus>();
            QuenbyAdManager.Instance!.ShowVideo(answers.Add, new QuenbyVideoPlace("FREEBOX"));
            w.RunUntil(() => answers.Count > 0, DesktopAdScreen.VideoSeconds + 2f);
            // Other tests may play videos on other threads at the same time: look for this run's order only.
            var first = seen.IndexOf("shown");
            // IndexOf gives -1 when "shown" never came; the first half of the condition then stops
            // the second from using -1 as a start index, which would throw.
            Assert.True(first >= 0 && seen.IndexOf("closed", first) > first, "504 should come before 507: " + string.Join(",", seen));
        }
        finally
        {
            NorvikADListener.VideoHandler.OnShowSuccess -= shown;
            NorvikADListener.VideoHandler.OnAdClosed -= closed;
        }
    }

    [Fact]
    public void On_the_test_channel_every_video_succeeds_before_the_call_returns()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var answers = new List<QuenbyVideoStatus>();
        Assert.True(QuenbyAdManager.Instance!.IsReadyVideo);
        // Nothing steps the world between this call and the checks, so the callback has to run
        // inside ShowVideo.
        QuenbyAdManager.Instance.ShowVideo(answers.Add, new QuenbyVideoPlace("TripleCoins"));
        Assert.Equal(new[] { QuenbyVideoStatus.SUCCESS }, answers);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void With_no_video_ready_the_answer_is_a_failure_before_the_call_returns()
    {
        using var w = new ServicesWorld(AppConfig.NoBinding);
        var answers = new List<QuenbyVideoStatus>();
        // A value that is neither 0 nor 1 exposes both mistakes: holding game time and setting it
        // back to 1.
        w.Host.Time.TimeScale = 0.5f;
        QuenbyAdManager.Instance!.ShowVideo(answers.Add, new QuenbyVideoPlace("RewardBox"));
        Assert.Equal(new[] { QuenbyVideoStatus.FAIL }, answers);
        Assert.True(w.Host.Time.TimeScale == 0.5f, "a video that never played should leave the time scale alone");
        Assert.True(w.Logged("视频暂未准备"));
    }

    [Fact]
    public void A_second_request_while_one_plays_answers_the_first_as_not_earned()
    {
        using var w = new ServicesWorld();
        var first = new List<QuenbyVideoStatus>();
        var second = new List<QuenbyVideoStatus>();
        w.Step();
        QuenbyAdManager.Instance!.ShowVideo(first.Add, new QuenbyVideoPlace("TripleCoins"));
        w.Run(1f);
        QuenbyAdManager.Instance.ShowVideo(second.Add, new QuenbyVideoPlace("TripleCoins"));
        // The older request is settled inside the second call, while the time scale stays at 0 for
        // the video that now plays.
        Assert.Equal(new[] { QuenbyVideoStatus.FAIL }, first);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.True(w.RunUntil(() => second.Count > 0, DesktopAdScreen.VideoSeconds + 2f), "the newer request should be answered");
        w.Step(5);
        // Compared again because the end of the second video must not add another answer to the
        // first request.
        Assert.Equal(new[] { QuenbyVideoStatus.FAIL }, first);
        Assert.Equal(new[] { QuenbyVideoStatus.SUCCESS }, second);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    /// <summary>
    /// Only code 1 earns the reward; 0, 2 and an empty code all give FAIL.
    /// </summary>
    [Theory]
    [InlineData("1", QuenbyVideoStatus.SUCCESS)]
    [InlineData("0", QuenbyVideoStatus.FAIL)]
    [InlineData("2", QuenbyVideoStatus.FAIL)]
    [InlineData("", QuenbyVideoStatus.FAIL)]
    public void The_reward_code_decides_and_any_code_gives_game_time_back(string code, QuenbyVideoStatus expected)
    {
        using var w = new ServicesWorld();
        var activity = new SilentActivity();
        // This activity never answers, so the messages sent by hand below are what ends the video.
        AndroidActivity.Use(w.Host, activity);
        var answers = new List<QuenbyVideoStatus>();
        QuenbyAdManager.Instance!.ShowVideo(answers.Add, new QuenbyVideoPlace("TripleCoins"));
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // The type is accepted as the string "7" here and as the number 7 in the repeat. The
        // repeat carries the winning code, so with code "0" the list must stay at one FAIL; a
        // request still open to answers would add a SUCCESS.
        OstrelReceive.Find(w.Host)!.recieveMessageFromAndroid("{\"type\":\"7\",\"msg\":\"" + code + "\"}");
        OstrelReceive.Find(w.Host)!.recieveMessageFromAndroid("{\"type\":7,\"msg\":\"1\"}"); // a stray repeat
        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    /// <summary>An activity that has every advert and never answers by itself.</summary>
    private sealed class SilentActivity : IAndroidActivity
    {
        public void Call(string methodName, params object[] args) { }
        /// <summary>
        /// Answers true when asked for a bool and a boxed int 0 otherwise. The value passes through
        /// object because C# has no direct cast to an open T, and unboxing is strict: asking for a
        /// long or a string would throw InvalidCastException.
        /// </summary>
        public T Call<T>(string methodName) => (T)(object)(typeof(T) == typeof(bool) ? true : (object)0);
    }
}
