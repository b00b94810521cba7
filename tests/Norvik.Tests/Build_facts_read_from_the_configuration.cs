/*
 * Checks what the services derive from the build's channel and from the clock: the version code,
 * the overseas flag, the channel id and the time stamp put on a URL. The channel is given to the
 * ServicesWorld when it is made, or changed later with AppConfig.OverrideChannel.
 */
namespace Norvik.Tests;

public sealed class Build_facts_read_from_the_configuration
{
    /// <summary>
    /// Only the channel part differs between the cases: a, t, or the word unknown for NoBinding.
    /// </summary>
    [Theory]
    [InlineData(AppChannel.Ostrel, "1.0.0.230830_a_release")]
    [InlineData(AppChannel.Test, "1.0.0.230830_t_release")]
    [InlineData(AppConfig.NoBinding, "1.0.0.230830_unknown_release")]
    public void The_version_code_joins_version_date_channel_code_and_build_type(AppChannel channel, string expected)
    {
        using var w = new ServicesWorld(channel);
        Assert.Equal(expected, NorvikSdk.Instance.GetVersionCode());
    }

    [Fact]
    public void A_url_gets_the_unix_second_under_an_empty_key()
    {
        Assert.Equal(0, NorvikSdk.TimeStampAt(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Fractions are cut off, not rounded: 999 ms past the second still gives 1700000000.
        Assert.Equal(1700000000, NorvikSdk.TimeStampAt(new DateTime(2023, 11, 14, 22, 13, 20, 999, DateTimeKind.Utc)));
        // Stamps taken on both sides of the call bound the one in the URL, so the test holds even
        // when the second changes in between.
        var before = NorvikSdk.TimeStampNow();
        var url = NorvikSdk.GetUrl("https://cdn.example/config.json");
        var after = NorvikSdk.TimeStampNow();
        Assert.StartsWith("https://cdn.example/config.json?=", url);
        var t = long.Parse(url["https://cdn.example/config.json?=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(t, before, after);
    }

    [Theory]
    [InlineData(AppChannel.Google, true)]
    [InlineData(AppChannel.IOSOverseas, true)]
    [InlineData(AppChannel.Test, false)]
    // The desktop channel SDK reports no sub-channel, so it is not the overseas one.
    [InlineData(AppChannel.Ostrel, false)]
    public void Overseas_builds_are_known_by_their_channel(AppChannel channel, bool sea)
    {
        using var w = new ServicesWorld(channel);
        Assert.Equal(sea, CommonTool.IsSeaApp());
    }

    [Fact]
    public void Channel_ids_come_from_the_channel_table_and_are_minus_one_elsewhere()
    {
        using var w = new ServicesWorld(AppChannel.WeChat);
        Assert.Equal(-1, TarsilChannels.GetChannelID());
        AppConfig.OverrideChannel(w.Host, AppChannel.Ostrel);
        Assert.Equal(-1, TarsilChannels.GetChannelID());
    }
}
