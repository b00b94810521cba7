/*
 * Checks the layer between game code and a channel's implementation: which calls pass straight
 * through, which are reshaped first, and what is answered when no implementation is bound. Rig
 * builds the facade on the test channel and then swaps its implementation for a recorder, so a
 * test can compare the recorded text with what it asked for. Callbacks that the facade stores are
 * fired by calling its result methods by hand, as a channel would.
 */
namespace Norvik.Tests;

public sealed class The_facade_forwards_and_handles_its_special_rows
{
    private static (ServicesWorld World, NorvikSdk Sdk, RecordingSdk Fake) Rig()
    {
        var w = new ServicesWorld(AppChannel.Test);
        var fake = new RecordingSdk();
        var sdk = NorvikSdk.Instance;
        // Instance has already bound the test channel's own class; this replaces it, so later
        // requests reach the recorder.
        sdk.Bind(fake);
        return (w, sdk, fake);
    }

    /// <summary>
    /// The first number follows the column (left 0, centre 0.5, right 1) and the second the row
    /// (upper 0, middle 0.5, bottom 1), so y grows downward. BottomCenter therefore arrives as "0.5
    /// 1", followed by the untouched position 3 4.
    /// </summary>
    [Theory]
    [InlineData(PivotType.UpperLeft, "0 0")]
    [InlineData(PivotType.UpperCenter, "0.5 0")]
    [InlineData(PivotType.UpperRight, "1 0")]
    [InlineData(PivotType.MiddleLeft, "0 0.5")]
    [InlineData(PivotType.MiddleCenter, "0.5 0.5")]
    [InlineData(PivotType.BottomCenter, "0.5 1")]
    [InlineData(PivotType.BottomRight, "1 1")]
    public void A_named_pivot_becomes_the_pivot_pair_of_its_column_and_row(PivotType pivot, string pair)
    {
        var (w, sdk, fake) = Rig();
        using (w)
        {
            sdk.ShowCustomAdPos("id", pivot, 3, 4);
            Assert.Equal(new[] { "ShowCustomAdPos id " + pair + " 3 4" }, fake.calls);
        }
    }

    [Fact]
    public void A_pivot_past_the_table_is_refused_with_its_message()
    {
        var (w, sdk, _) = Rig();
        using (w)
        {
            // The cast produces a value with no pair in the table; it must throw instead of
            // falling back to some corner, and the message must carry the number.
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => sdk.ShowCustomAdPos("id", (PivotType)9, 0, 0));
            Assert.Contains("未处理的类型:9", e.Message);
        }
    }

    /// <summary>The rows that do more than forward: what the implementation receives, or what the caller hears.</summary>
    public static TheoryData<string, Func<NorvikSdk, object?>, string> SpecialRows() => new()
    {
        { "ShowBigNative()", s => { s.ShowBigNative(); return null; }, "ShowBigNative unknown" },
        { "Share(success, fail)", s => { s.Share(null, null); return null; }, "Share null" },
        { "ShareApp(title, url, success)", s => { s.ShareApp("t", "u", null); return null; }, "ShareApp t null" },
        { "GetVideoFlag", s => s.GetVideoFlag(), "HasVideo" },
        { "GetIntersFlag", s => s.GetIntersFlag(), "HasInters" },
#pragma warning disable CS0618 // the deprecated queries are what is tested
        { "HasVideo", s => s.HasVideo(), "HasVideo" },
#pragma warning restore CS0618
        { "DoEventMultiple(e, a, 1, b)", s => { s.DoEventMultiple("e", "a", 1, "b"); return null; }, "Track e {\"a\":1} 0" },
        { "Track(e, f, no value)", s => { s.Track("e", "f", null, EventLevel.Level_0); return null; }, "Track e {\"f\":1} 0" },
        { "DotEvent(e, f, 2, level 3)", s => { s.DotEvent("e", "f", 2, EventLevel.Level_3); return null; }, "Track e {\"f\":2} 3" },
        { "SetUserProperty(k, true)", s => { s.SetUserProperty("k", true); return null; }, "TrackUserProperty {\"k\":true}" },
    };

    /// <summary>
    /// Several rows show a reshaped argument: an event without a value is sent as 1, and
    /// DoEventMultiple reads its arguments as key and value pairs, so "a", 1, "b" becomes {"a":1}
    /// and the unpaired "b" is dropped. The trailing number in the Track lines is the event level.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialRows))]
    public void A_special_row_reaches_the_implementation_as_its_table_says(string row, Func<NorvikSdk, object?> call, string expected)
    {
        var (w, sdk, fake) = Rig();
        using (w)
        {
            call(sdk);
            // Exactly one recorded call is allowed, so a row that forwards twice fails too.
            Assert.True(fake.calls.Count == 1 && fake.calls[0] == expected, $"{row} should reach the implementation as '{expected}', got [{string.Join("; ", fake.calls)}]");
        }
    }

    [Fact]
    public void The_deprecated_queries_say_so_every_time()
    {
        var (w, sdk, _) = Rig();
        using (w)
        {
#pragma warning disable CS0618
            sdk.HasVideo();
            sdk.HasVideo();
            sdk.HasInters();
            sdk.HasBigNative();
#pragma warning restore CS0618
            // Two calls must leave two notices, so the warning is not limited to the first use.
            // Whole lines are compared, including the differing punctuation of the HasBigNative
            // notice.
            Assert.Equal(2, w.Lines.FindAll(l => l == "[SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag").Count);
            Assert.True(w.Logged("[SDK调用成功] HasInters 已过时 请改用 GetIntersFlag"));
            Assert.True(w.Logged("[SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag"));
        }
    }

    /// <summary>
    /// Failure callbacks must run even with nothing bound, or callers would wait forever. No frame
    /// is stepped, so the remote config answer also has to come inside the call.
    /// </summary>
    [Fact]
    public void Without_an_implementation_queries_answer_their_table_values_and_failures_run()
    {
        var (w, sdk, _) = Rig();
        using (w)
        {
            sdk.Bind(null);
            Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
            Assert.Equal(NetworkType.UnKnown, sdk.GetNetworkType());
            // This answer differs from the other yes-or-no query here: stopping a recording
            // reports true, while GetVideoFlag reports false.
            Assert.True(sdk.StopRecord(), "StopRecord answers true without an implementation");
            Assert.Equal("", sdk.GetNetWorkCountryIso());
            Assert.False(sdk.GetVideoFlag());
            Assert.IsType<SimpleWeChatClubButton>(sdk.CreateWeChatClubButton(0, 0, 1, 1, ""));
            var heard = new List<string>();
            sdk.GetWeChatClubData(new(), null, heard.Add);
            sdk.UploadShareTask("t", "u", null, null, heard.Add);
            sdk.GetShareTaskDetail("t", null, heard.Add);
            sdk.OpenCustomerService(null, () => heard.Add("customer service"));
            sdk.RequestRemoteConfig(r => heard.Add("config '" + r + "'"), 5);
            Assert.Equal(new[] { "no support", "not support", "not support", "customer service", "config ''" }, heard);
        }
    }

    /// <summary>
    /// The recorder never runs the callbacks it is given, so what is heard comes from the ones the
    /// facade stored.
    /// </summary>
    [Fact]
    public void A_video_result_through_the_facade_runs_the_stored_callbacks_and_the_success_event()
    {
        var (w, sdk, _) = Rig();
        using (w)
        {
            var heard = new List<string>();
            var raised = 0;
            Action onSuccess = () => raised++;
            // The event is static and outlives the world, so the handler is removed again below.
            NorvikSdk.OnVideoRewardSuccessEvent += onSuccess;
            sdk.ShowVideo("", () => heard.Add("success"), () => heard.Add("fail"));
            sdk.OnRewardVideoCallBack(false);
            // The stored success callback still runs after a failure was reported, so the first
            // result does not discard the pair. The success event rises for this true result and
            // not for the false one.
            sdk.OnRewardVideoCallBack(true);
            sdk.ShowInters("s", () => heard.Add("closed"));
            sdk.OnExtraCallBack(CallBackCode.IntersOnClose, "");
            // A code other than the close code must leave the interstitial's callback alone, so
            // "closed" is heard once.
            sdk.OnExtraCallBack((CallBackCode)5, "");
            NorvikSdk.OnVideoRewardSuccessEvent -= onSuccess;
            Assert.Equal(new[] { "fail", "success", "closed" }, heard);
            Assert.True(raised == 1, "a success through the facade should raise the success event once");
        }
    }

    /// <summary>
    /// Success and failure feed the same list, so its order shows the outcome of all three
    /// requests. Join time asks for type 1 and finds "2023" although it is the second item, so
    /// matching goes by type and not by position. Publish number asks for type 6, which is not in
    /// the answer, and like number gets no list at all; these two failures have different texts.
    /// </summary>
    [Fact]
    public void Club_values_pick_their_data_type_or_fail_with_its_text()
    {
        var (w, sdk, _) = Rig();
        using (w)
        {
            var club = new ClubSdk();
            sdk.Bind(club);
            var heard = new List<string>();
            club.answer = new List<WeChatClubDataItem> { new(4, "12"), new(1, "2023") };
            sdk.GetWeChatClubDataJoinTime(heard.Add, heard.Add);
            sdk.GetWeChatClubDataPostPublishNumber(heard.Add, heard.Add);
            club.answer = null;
            sdk.GetWeChatClubDataPostLikeNumber(heard.Add, heard.Add);
            Assert.Equal(new[] { "2023", "找不到匹配数据", "返回数据为null" }, heard);
            Assert.Equal(new[] { 1, 6, 4 }, club.askedTypes);
        }
    }

    private sealed class ClubSdk : BaseSdk
    {
        /// <summary>
        /// Set by the test before a request; null plays a channel that reports success without any
        /// data.
        /// </summary>
        public List<WeChatClubDataItem>? answer;
        public readonly List<int> askedTypes = new();
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

        /// <summary>
        /// Notes the type of the first requested item, so the list must not be empty, and answers
        /// at once through success. It never calls fail, which means the failure texts the test
        /// hears are made by the facade.
        /// </summary>
        public override void GetWeChatClubData(List<WeChatClubDataItem> types, Action<List<WeChatClubDataItem>?>? success, Action<string>? fail)
        {
            askedTypes.Add(types[0].DataType);
            success?.Invoke(answer);
        }
    }
}
