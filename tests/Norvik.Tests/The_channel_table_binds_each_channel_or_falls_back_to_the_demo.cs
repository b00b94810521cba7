/*
 * Checks how a channel value turns into an implementation class, with the demo implementation as
 * the fallback, and how a channel is picked from a command line name. Tests set the channel
 * through the world's constructor and only then touch the facade or the manager, because the
 * binding is made at that first touch. Exact log lines are compared as well, so changing their
 * wording breaks these tests.
 */
namespace Norvik.Tests;

public sealed class The_channel_table_binds_each_channel_or_falls_back_to_the_demo
{
    /// <summary>
    /// The two fallbacks log differently: a channel without a row prints as the bare number 0,
    /// while a row whose class cannot be built prints the class and the channel name.
    /// </summary>
    [Theory]
    [InlineData(AppChannel.Test, typeof(NorvikTestSdk), "[NORVIK_KESTRA_TOOL] 构建sdk实例 Norvik.NorvikTestSdk")]
    [InlineData(AppChannel.Ostrel, typeof(OstrelSdk), "[NORVIK_KESTRA_TOOL] 构建sdk实例 Norvik.OstrelSdk")]
    [InlineData(AppConfig.NoBinding, typeof(DemoSdk), "未绑定SDK Class Channel:0 采用默认实现：DemoSdk")]
    // Its row names a class this build does not carry.
    [InlineData(AppChannel.Google, typeof(DemoSdk), "SDK Class Norvik.OrdoGoogleSdk 无法构建 Channel:Google 采用默认实现：DemoSdk")]
    public void A_channel_gets_its_row_s_class_and_a_channel_without_one_the_demo(AppChannel channel, Type expected, string line)
    {
        using var w = new ServicesWorld(channel);
        var sdk = NorvikSdk.Instance.Sdk;
        Assert.True(sdk != null && sdk.GetType() == expected, $"channel {channel} should bind {expected.Name}, not {sdk?.GetType().Name}");
        Assert.True(w.Logged(line), $"binding {channel} should log '{line}'");
        Assert.True(w.Logged("[NorvikSdk] Channel:" + channel), "the channel should always be logged at start");
    }

    [Theory]
    [InlineData(AppConfig.NoBinding)]
    [InlineData(AppChannel.Google)]
    [InlineData(AppChannel.Test)]
    [InlineData(AppChannel.Ostrel)]
    public void Every_channel_logs_in_on_the_first_attempt(AppChannel channel)
    {
        using var w = new ServicesWorld(channel);
        // No frame is stepped after this, so initialisation and login must both finish while the
        // component is being added.
        new GameObject(w.Host, "NorvikManager").AddComponent<NorvikManager>();
        Assert.True(NorvikManager.IsLogin, $"channel {channel} should be logged in once the manager woke");
        Assert.True(w.Logged("norviksdk初始化成功") && w.Logged("登录成功"));
    }

    [Fact]
    public void The_facade_is_made_once_per_host_and_survives_scene_loads()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var first = NorvikSdk.Instance;
        w.Host.SceneManager.Register("Empty", _ => { });
        w.Host.SceneManager.LoadScene("Empty");
        // Frames are stepped so that the load and any removal of old objects take effect before
        // the instance is compared.
        w.Step(2);
        Assert.Same(first, NorvikSdk.Instance);
        Assert.False(first.IsDestroyed, "the facade's object should survive a scene load");
    }

    /// <summary>
    /// Letter case is ignored, but the digit text 6 must give no binding, although a plain enum
    /// parse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("Test", AppChannel.Test)]
    [InlineData("test", AppChannel.Test)]
    [InlineData("Ostrel", AppChannel.Ostrel)]
    [InlineData("none", AppConfig.NoBinding)]
    [InlineData("6", AppConfig.NoBinding)]
    [InlineData("", AppConfig.NoBinding)]
    public void A_command_line_name_picks_a_channel_by_name_only(string name, AppChannel expected) =>
        Assert.Equal(expected, AppConfig.ParseChannelName(name));
}
