/*
 * Pins down what an implementation answers when a channel does not override a request. Callbacks
 * must run before the call returns, so callers never wait on a feature that is missing; no test
 * here steps a frame between a request and its check. Most tests call a bare DemoSdk directly,
 * bypassing the facade, while a world supplies the host and captures the log. The last test goes
 * through the facade and the advert manager on the test channel instead.
 */
namespace Norvik.Tests;

public sealed class The_defaults_answer_before_the_call_returns
{
    /// <summary>Each unsupported request of the default channel and the failure text it must hand back.</summary>
    public static TheoryData<string, Action<BaseSdk, Action<string>>, string> Failures() => new()
    {
        { "ShareRecord", (s, f) => s.ShareRecord(null, f, null, "t", null), "no support" },
        { "GetWeChatClubData", (s, f) => s.GetWeChatClubData(new(), null, f), "no support" },
        { "UploadShareTask", (s, f) => s.UploadShareTask("t", "u", null, null, f), "not support" },
        { "GetShareTaskDetail", (s, f) => s.GetShareTaskDetail("t", null, f), "not support" },
        { "GetRankData", (s, f) => s.GetRankData("r", null, f), "no support" },
        { "UploadUserRankData", (s, f) => s.UploadUserRankData(1, null, f), "no support" },
        { "CloudArchive_GetKeys", (s, f) => s.CloudArchive_GetKeys(null, f), "no support" },
        { "CloudArchive_GetData", (s, f) => s.CloudArchive_GetData("k", null, f), "no support" },
        { "MPush_ReqItems", (s, f) => s.MPush_ReqItems("p", 1, null, f), "no support" },
        { "MPush_ClickItem", (s, f) => s.MPush_ClickItem("c", null, f), "no support" },
        { "TarsilApi_User", (s, f) => s.TarsilApi_User("r", "b", null, f), "no support" },
        { "NavigateToSidebar", (s, f) => s.NavigateToSidebar(null, f), "not support" },
        { "ShareVideoToRank", (s, f) => s.ShareVideoToRank("r", null, f), "not support" },
        { "RequestVideoLikeRank", (s, f) => s.RequestVideoLikeRank("r", null, f), "not support" },
        { "RequestVideoTimeRank", (s, f) => s.RequestVideoTimeRank("r", null, f), "not support" },
        { "GetSubsidyInfo", (s, f) => s.GetSubsidyInfo(null, f), "not support" },
        { "Share", (s, f) => s.Share(null, null, (code, text) => f(code + " " + text)), "-1 不支持分享" },
        { "ShowVideo", (s, f) => s.ShowVideo("x", () => f("success"), () => f("fail")), "fail" },
        { "OpenCustomerService", (s, f) => s.OpenCustomerService(null, () => f("fail")), "fail" },
        { "CreateShortcut", (s, f) => s.CreateShortcut(null, () => f("fail")), "fail" },
        { "AddCommonUse", (s, f) => s.AddCommonUse(null, () => f("fail")), "fail" },
        { "GetFeatureWhitelist", (s, f) => s.GetFeatureWhitelist(null, () => f("fail")), "fail" },
        { "SetImRankData", (s, f) => s.SetImRankData("d", (ok, text) => f(ok + " " + text)), "False SetImRankData 空实现!" },
        { "RequestRemoteConfig", (s, f) => s.RequestRemoteConfig(text => f("'" + text + "'")), "''" },
        { "CloudArchive_Initialize", (s, f) => s.CloudArchive_Initialize(() => f("success"), f), "success" },
    };

    /// <summary>
    /// Callbacks of other shapes are folded into one string by the table's lambdas: Share's code -1
    /// and its text become "-1 不支持分享", and SetImRankData's false becomes a leading "False". Rows
    /// that also pass a success callback prove which of the two ran; for CloudArchive_Initialize it
    /// is success.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void An_unsupported_request_runs_its_callback_inside_the_call(string operation, Action<BaseSdk, Action<string>> call, string expected)
    {
        using var w = new ServicesWorld(AppConfig.NoBinding);
        var heard = new List<string>();
        call(new DemoSdk(), heard.Add);
        // The count guards against a default that answers twice, and the text against one that
        // answers through the wrong callback.
        Assert.True(heard.Count == 1 && heard[0] == expected, $"{operation} should answer '{expected}' once before returning, got [{string.Join("; ", heard)}]");
    }

    /// <summary>
    /// One list collects the callbacks of three calls, so it checks the order inside a call as well
    /// as between calls. NavigateToVideoView runs both fail and complete, in that order, and must
    /// accept a null callback before them.
    /// </summary>
    [Fact]
    public void A_default_interstitial_shows_before_it_closes()
    {
        using var w = new ServicesWorld(AppConfig.NoBinding);
        var heard = new List<string>();
        var sdk = new DemoSdk();
        sdk.ShowInterstitial("s", () => heard.Add("show"), () => heard.Add("close"));
        sdk.ShowInters("s", () => heard.Add("inters close"));
        sdk.NavigateToVideoView("v", null, () => heard.Add("fail"), () => heard.Add("complete"));
        Assert.Equal(new[] { "show", "close", "inters close", "fail", "complete" }, heard);
    }

    [Fact]
    public void The_default_queries_answer_not_supported_and_log_only_in_debug_mode()
    {
        using var w = new ServicesWorld(AppConfig.NoBinding);
        var sdk = new DemoSdk();
        // The chain stops at the first true, so all five queries run only when each answers false,
        // which is the passing case.
        Assert.False(sdk.HasVideo() || sdk.HasInters() || sdk.HasBigNative() || sdk.HasMoreGame() || sdk.IsSupportExitRetention());
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        Assert.Equal("unknown", sdk.GetNetWorkCountryIso());
        Assert.Equal(0f, sdk.GetRecordDuration());
        Assert.Empty(sdk.GetAAAndroidBundleFiles());
        // This check has to come before debug mode is switched on, because the queries above must
        // have left no line with this prefix.
        Assert.DoesNotContain(w.Lines, l => l.StartsWith("[NORVIK_KESTRA] ", StringComparison.Ordinal));
        // The flag is read at the time of the query, so turning it on affects an implementation
        // that already exists.
        NorvikSdk.LOG_MODE = true;
        sdk.HasVideo();
        Assert.True(w.Logged("[NORVIK_KESTRA] [BaseSdk] HasVideo 默认返回:false"), "in debug mode the default should say what it answered");
    }

    /// <summary>
    /// Two routes are compared: the facade's request closes at once, while the advert manager's
    /// request reports its status through a callback.
    /// </summary>
    [Fact]
    public void The_test_channel_closes_an_interstitial_at_once_and_has_none_ready()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var heard = new List<string>();
        NorvikSdk.Instance.ShowInters("s", () => heard.Add("closed"));
        Assert.Equal(new[] { "closed" }, heard);
        // The manager is read after the facade's first use in this test.
        Assert.False(QuenbyAdManager.Instance!.IsReadyIntersitial);
        var statuses = new List<QuenbyIntersitialStatus>();
        QuenbyAdManager.Instance.ShowInterstitial(statuses.Add);
        // SHOW is the single status reported, even though nothing was ready; the absence of an
        // advert is visible in the log line instead.
        Assert.Equal(new[] { QuenbyIntersitialStatus.SHOW }, statuses);
        Assert.True(w.Logged("插屏暂未准备"));
    }
}
