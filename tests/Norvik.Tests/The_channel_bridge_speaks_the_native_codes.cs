/*
 * Checks the Ostrel channel from both ends: the command codes it sends to an Android activity, and
 * its reaction to the JSON messages that come back. Rig installs a recording activity in a fresh
 * world, the test drives the facade, and Answer plays the channel by feeding JSON to the receiver
 * object. The recording activity never replies by itself, so whatever a test hears before its
 * first Answer came from the bridge alone. Facade or manager instances are touched before Answer,
 * because Answer dereferences the receiver that Find looks up.
 */
namespace Norvik.Tests;

public sealed class The_channel_bridge_speaks_the_native_codes
{
    /// <summary>An activity that writes down every command and answers its queries from a table; it never answers commands.</summary>
    private sealed class RecordingActivity : IAndroidActivity
    {
        public readonly List<(int Code, string Text)> commands = new();
        public readonly List<string> reports = new();
        /// <summary>
        /// Handed out for the sub-channel query; tests set it before they ask the facade.
        /// </summary>
        public int channelValue = -1;

        public void Call(string methodName, params object[] args)
        {
            // A command must carry a boxed int and then a string, or the casts throw. Other
            // methods are noted with their first argument, so they need at least one.
            if (methodName == OstrelCodes.CommandMethod) commands.Add(((int)args[0], (string)args[1]));
            else reports.Add(methodName + " " + args[0]);
        }

        /// <summary>
        /// The answer is boxed and then unboxed to T, which needs the exact type: int for the
        /// channel value, bool for any other query. Asking for another type throws
        /// InvalidCastException.
        /// </summary>
        public T Call<T>(string methodName) => (T)(methodName switch
        {
            OstrelCodes.ChannelValueQuery => (object)channelValue,
            _ => false,
        });
    }

    /// <summary>
    /// The activity goes in before a test first touches the facade, so the first command is already
    /// recorded. The caller owns the world and disposes it.
    /// </summary>
    private static (ServicesWorld World, RecordingActivity Activity) Rig()
    {
        var w = new ServicesWorld(AppChannel.Ostrel);
        var activity = new RecordingActivity();
        AndroidActivity.Use(w.Host, activity);
        return (w, activity);
    }

    private static void Answer(ServicesWorld w, string json) => OstrelReceive.Find(w.Host)!.recieveMessageFromAndroid(json);

    [Fact]
    public void Login_succeeds_before_the_channel_answers_and_submits_the_role_each_time_it_does()
    {
        var (w, activity) = Rig();
        using (w)
        {
            var heard = new List<string>();
            NorvikSdk.Instance.Login(() => heard.Add("success"), () => heard.Add("fail"));
            Assert.Equal(new[] { "success" }, heard);
            // Order matters here: the login command goes out first and the role data follows it,
            // with no reply in between.
            Assert.Equal(new[] { OstrelCodes.Login, OstrelCodes.SubmitExtraData }, activity.commands.ConvertAll(c => c.Code));
            Assert.Contains("\"roleName\":\"角色名称\"", activity.commands[1].Text);

            // The late login answer must not run the success callback a second time, but it does
            // submit the role again, which brings the submissions to two.
            Answer(w, "{\"type\":2,\"msg\":\"\"}");
            Assert.Equal(new[] { "success" }, heard);
            Assert.True(activity.commands.FindAll(c => c.Code == OstrelCodes.SubmitExtraData).Count == 2, "the channel's login answer should submit the role again");
            Assert.True(w.Logged("登录成功,进入游戏...") && w.Logged("Login successful, enter the game..."));

            NorvikSdk.Instance.Login(null, null);
            Assert.True(w.Logged("玩家已经登录"), "a login while logged in should say so");
            Assert.True(activity.commands.FindAll(c => c.Code == OstrelCodes.Login).Count == 1, "and send nothing");

            // The type is quoted here and a plain number above; both forms must be read. Clearing
            // the flag lets the next login send a command again, so the login count rises from 1
            // to 2.
            Answer(w, "{\"type\":\"9\",\"msg\":\"\"}");
            Assert.False(OstrelSDKManager.Instance.IsLoggedIn, "a logout clears the flag");
            NorvikSdk.Instance.Login(null, null);
            Assert.Equal(2, activity.commands.FindAll(c => c.Code == OstrelCodes.Login).Count);
        }
    }

    [Theory]
    [InlineData(ChannelName.Oppo, true)]
    [InlineData(ChannelName.Vivo, false)]
    [InlineData(ChannelName.Unknown, false)]
    [InlineData(ChannelName.HuaWei_Sea, false)]
    public void Only_the_oppo_sub_channel_has_a_more_games_page(ChannelName channel, bool hasMoreGames)
    {
        var (w, activity) = Rig();
        using (w)
        {
            activity.channelValue = (int)channel;
            Assert.Equal(hasMoreGames, NorvikSdk.Instance.HasMoreGame());
            Assert.Equal(channel, NorvikSdk.Instance.GetChannelName());
            Assert.Equal(channel == ChannelName.HuaWei_Sea, CommonTool.IsSeaApp());
        }
    }

    [Fact]
    public void A_sub_channel_value_outside_the_table_reads_as_unknown()
    {
        var (w, activity) = Rig();
        using (w)
        {
            activity.channelValue = 424242;
            Assert.Equal(ChannelName.Unknown, NorvikSdk.Instance.GetChannelName());
        }
    }

    [Fact]
    public void Banner_and_interstitial_reports_reach_only_the_advert_waiting_for_them()
    {
        var (w, activity) = Rig();
        using (w)
        {
            var seen = new List<string>();
            // Handlers write through a lock, so a callback arriving on another thread cannot
            // corrupt the list.
            void Note(string s) { lock (seen) seen.Add(s); }
            Action shown = () => Note("banner shown"), failed = () => Note("banner failed");
            // These handlers are attached through a static path that is not tied to the world, so
            // the finally block detaches them even when an assertion throws.
            NorvikADListener.BannerHandler.OnShowSuccess += shown;
            NorvikADListener.BannerHandler.OnShowFail += failed;
            _ = NorvikSdk.Instance;
            try
            {
                // No banner has been requested yet, so a shown report must go unheard. The inner
                // msg is itself JSON inside a string, hence the double escaping.
                Answer(w, "{\"type\":14,\"msg\":\"{\\\"adType\\\":2,\\\"adStatus\\\":504}\"}");
                Assert.DoesNotContain("banner shown", seen);
                NorvikSdk.Instance.ShowBanner(BannerType.Top);
                Assert.Equal((OstrelCodes.ShowBanner, "1"), activity.commands[^1]);
                Answer(w, "{\"type\":14,\"msg\":\"{\\\"adType\\\":2,\\\"adStatus\\\":504}\"}");
                // Status 502 comes as a quoted string and must still be read as a failure. It is
                // heard after the 504 success, so one result does not end the wait for reports.
                Answer(w, "{\"type\":14,\"msg\":\"{\\\"adType\\\":2,\\\"adStatus\\\":\\\"502\\\"}\"}");
                Assert.Contains("banner shown", seen);
                Assert.Contains("banner failed", seen);
            }
            finally
            {
                NorvikADListener.BannerHandler.OnShowSuccess -= shown;
                NorvikADListener.BannerHandler.OnShowFail -= failed;
            }
        }
    }

    /// <summary>
    /// The cases break the message at different depths: empty text, text that is not JSON, a
    /// missing type, a type that is not a number, and a sound outer message whose inner msg is
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"msg\":\"1\"}")]
    [InlineData("{\"type\":\"seven\",\"msg\":\"1\"}")]
    [InlineData("{\"type\":14,\"msg\":\"{broken\"}")]
    public void A_malformed_answer_is_logged_and_dropped(string message)
    {
        var (w, _) = Rig();
        using (w)
        {
            _ = OstrelSDKManager.Instance;
            Answer(w, message);
            // Matching the prefix is enough, since the rest of the line may vary with the input.
            Assert.Contains(w.Lines, l => l.StartsWith("[OstrelSDKManager] 无法解析", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_class_that_cannot_be_made_names_itself_and_the_type_asked_for()
    {
        var e = Assert.Throws<InvalidOperationException>(() => NorvikSdk.CreateInstance<BaseSdk>("Norvik.NoSuchSdk"));
        // The message names the missing class twice and the requested base type once; the last
        // assertion shows that the same call succeeds for a class that exists.
        Assert.Equal("Norvik.NoSuchSdk 不可转为 BaseSdk,请检查是否引入Norvik.NoSuchSdk", e.Message);
        Assert.IsType<NorvikTestSdk>(NorvikSdk.CreateInstance<BaseSdk>("Norvik.NorvikTestSdk"));
    }
}
