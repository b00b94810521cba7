/*
 * Exercises the helpers that game code calls directly: the new-player check, online parameters,
 * the review counter, the advert manager, message pop-ups, toasts and the on-device archive. Each
 * test opens its own ServicesWorld before it touches a static entry point, and disposes it at the
 * end. Results are read back from wherever the helper leaves them: the preferences, the log lines,
 * a callback or the object behind Instance.
 */
namespace Norvik.Tests;

public sealed class The_game_facing_helpers_answer_plainly
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_player_is_new_on_the_first_two_launch_days(int? launchDays, bool isNew)
    {
        using var w = new ServicesWorld();
        // A null row writes nothing, so it covers a player with no stored count. The limit lies
        // between the other two rows: a stored 1 is still new, a stored 2 is not.
        if (launchDays is { } d) w.Host.Prefs.SetInt(QuenbyAdManager.LaunchDayCountKey, d);
        Assert.Equal(isNew, QuenbyAdManager.Instance!.IsNewUser());
    }

    [Theory]
    [InlineData("50", 50, false)]
    [InlineData("abc", 0, true)]
    public void An_online_parameter_falls_back_to_its_default_and_a_bad_default_to_zero(string fallback, int expected, bool parseLine)
    {
        using var w = new ServicesWorld();
        // With no online value in this world, the fallback text itself is parsed. "50" gives 50;
        // "abc" cannot be parsed, so the result is 0 and one more log line appears.
        Assert.Equal(expected, QuenbyUtils.OnlineParametersInt(new QuenbyOnlineParam("ShowRewardBoxRates", fallback)));
        Assert.True(w.Logged("Quenby: OnlineParametersInt use default:" + fallback));
        Assert.Equal(parseLine, w.Logged("Quenby: OnlineParametersInt TryParse error use default:0"));
        Assert.True(w.Logged("Quenby: OnlineParametersInt :" + expected));
    }

    [Fact]
    public void Reviews_are_counted()
    {
        using var w = new ServicesWorld();
        for (var i = 0; i < 3; i++) QuenbyUtils.OnReviewed();
        Assert.Equal(3, w.Host.Prefs.GetInt(QuenbyUtils.ReviewedKey));
    }

    [Fact]
    public void The_advert_manager_is_one_object_that_warns_about_a_second()
    {
        using var w = new ServicesWorld();
        var stray = new GameObject(w.Host, "Stray").AddComponent<QuenbyAdManager>();
        // The component added last is the one Instance hands out, so the warning does not turn it
        // away.
        Assert.Same(stray, QuenbyAdManager.Instance);
        Assert.True(w.Logged("[Quenby]->A QuenbyAdManager object already exists in this scene - you should never have more than one per scene!"));
        Assert.Same(stray, QuenbyAdManager.Instance);
    }

    [Fact]
    public void A_message_pop_up_goes_under_the_safe_area_or_says_why_not()
    {
        using var w = new ServicesWorld();
        QuenbyUtils.ShowMessagePop("no video");
        Assert.Contains(w.Lines, l => l.Contains("no message pop-up template", StringComparison.Ordinal));
        var shown = new List<(string, string)>();
        QuenbyUtils.UseMessagePopTemplate(w.Host, (parent, text) => shown.Add((parent.GameObject.Name, text)));
        QuenbyUtils.ShowMessagePop("no video");
        Assert.Contains(w.Lines, l => l.Contains("no \"SafeArea\"", StringComparison.Ordinal));
        var canvas = Canvas.Create("Canvas");
        RectTransform.Create("SafeArea", canvas.RectTransform);
        QuenbyUtils.ShowMessagePop("no video");
        // One entry for three calls: the two messages refused earlier, for want of a template and
        // then of a SafeArea, were dropped and not queued.
        Assert.Equal(new[] { ("SafeArea", "no video") }, shown);
    }

    [Fact]
    public void Toasts_replace_each_other_count_up_and_fit_their_text()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        Assert.Equal(1, SdkToast.Toast("hello", false, 1f));
        // Half of the first toast's second is used up, so a clock carried over would read about
        // 0.5 and break the 0.1 limit below.
        w.Run(0.5f);
        // The text is far too long for one large line, which drives the font down to 24; the short
        // text later brings it back up to 118.
        Assert.Equal(2, SdkToast.Toast(new string('W', 400), false, 1f));
        var toast = ToastGUI.Instance;
        Assert.True(toast.IsPlaying && toast.PlayingTime < 0.1f, "a new toast starts its own duration");
        Assert.Equal(24, toast.FontSize);
        w.Host.Time.TimeScale = 0;
        w.Run(1.2f);
        Assert.False(toast.IsPlaying, "a toast runs on real time, also with the game paused");
        SdkToast.Toast("short", false, 1f);
        Assert.Equal(118, toast.FontSize);
        var screenW = w.Host.Renderer.ScreenWidth;
        // The background takes 80% of the screen width, held between 600 and 1920: a width of 1000
        // gives 800, while 500 gives 600 and not 400.
        Assert.Equal(Math.Clamp(0.8f * screenW, 600f, 1920f), toast.BackgroundRect.Width, 2);
    }

    [Fact]
    public void The_on_device_archive_keeps_its_entries_in_the_preferences()
    {
        // Both worlds share this folder, so the second can only find what the first left on disk.
        // The GUID keeps test runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "norvik-archive-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new ServicesWorld(AppChannel.Ostrel, folder))
            {
                var sdk = NorvikSdk.Instance;
                sdk.CloudArchive_SetData("save", 3, "{\"coins\":5}");
                var keys = new List<CloudArchiveKey>();
                sdk.CloudArchive_GetKeys(k => keys.AddRange(k), null);
                Assert.Equal(new[] { new CloudArchiveKey("save", 3) }, keys);
            }
            using (var w = new ServicesWorld(AppChannel.Ostrel, folder))
            {
                CloudArchiveItem? item = null, missing = null;
                NorvikSdk.Instance.CloudArchive_GetData("save", i => item = i, null);
                NorvikSdk.Instance.CloudArchive_GetData("other", i => missing = i, null);
                Assert.True(item is { version: 3, content: "{\"coins\":5}" }, "the archive should come back after a restart");
                // An unknown name still reaches the success callback, with an item whose content
                // is empty, not with null.
                Assert.Equal("", missing!.content);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
