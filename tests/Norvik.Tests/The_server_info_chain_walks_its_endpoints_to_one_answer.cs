/*
 * Checks how HttpApi.GetServerInfo asks one endpoint after another for the client's IP and the
 * server's time until one gives a usable answer. World points every endpoint at a single
 * LocalHttpServer, whose request list then shows which paths were asked and in what order. On the
 * Ostrel channel the chain runs PathA, PathB, PathC; on the Google channel it tries the overseas
 * sites and reads their Date header. Walk runs the chain once and gathers successes and errors in
 * an Outcome, where the tests expect a single entry. GetIp, GetNTP and GetArea are checked on top
 * of the same answers.
 */
using System.Diagnostics;

namespace Norvik.Tests;

public sealed class The_server_info_chain_walks_its_endpoints_to_one_answer
{
    /// <summary>
    /// The last endpoint of the chain. It answers in plain text, as ip|seconds, where the two
    /// before it answer in JSON.
    /// </summary>
    private const string UrlC = HttpApi.PathC;

    /// <summary>
    /// The channel decides which chain is walked. The endpoints have to be set before the first
    /// request, or it would not go to the test server.
    /// </summary>
    private static ServicesWorld World(LocalHttpServer server, AppChannel channel = AppChannel.Ostrel)
    {
        var w = new ServicesWorld(channel);
        HttpApi.UseEndpoints(w.Host, new ServerInfoEndpoints
        {
            MiniGameContentHost = server.Root,
            UserServiceHost = server.Root,
            InfoServiceHost = server.Root,
            OverseasSites = new[] { server.Root + "/site1", server.Root + "/site2" },
            AreaServiceHost = server.Root,
        });
        return w;
    }

    /// <summary>Steps the host on real time until <paramref name="done"/>, for at most <paramref name="seconds"/>.</summary>
    private static bool Await(ServicesWorld w, Func<bool> done, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds)
        {
            w.Step();
            Thread.Sleep(2);
        }
        w.Step(3); // anything answered twice would show now
        return done();
    }

    /// <summary>
    /// Holds lists and not a single result, so that a second answer, or an error next to a success,
    /// stays visible.
    /// </summary>
    private sealed class Outcome
    {
        public readonly List<ServerInfo> infos = new();
        public readonly List<string> errors = new();
        public int Count => infos.Count + errors.Count;
    }

    private static Outcome Walk(ServicesWorld w)
    {
        var o = new Outcome();
        HttpApi.GetServerInfo(o.infos.Add, o.errors.Add);
        Assert.True(Await(w, () => o.Count > 0), "the chain never answered");
        return o;
    }

    [Fact]
    public void The_plain_text_service_answers_ip_and_fractional_seconds_and_the_ip_is_kept()
    {
        using var server = new LocalHttpServer();
        // Error statuses on the first two endpoints push the chain on to the plain-text one.
        server.Answer(HttpApi.PathA, 500, "");
        server.Answer(HttpApi.PathB, 503, "");
        server.Answer(UrlC, 200, "1.2.3.4|0.25");
        using var w = World(server);
        var o = Walk(w);
        var info = Assert.Single(o.infos);
        Assert.Empty(o.errors);
        // A time of 0.25 seconds becomes 0 whole seconds and 250 milliseconds, so the fraction
        // survives only in the millisecond field.
        Assert.Equal(("1.2.3.4", 0L, 250L), (info.clientIp, info.serverTimeSeconds, info.serverTimeMillis));
        Assert.True(HttpApi.HasCacheIp && HttpApi.CachedIp == "1.2.3.4", "the first IP seen should be kept");

        // Counted before GetIp so that any new request would show. No frame is stepped either, so
        // the kept IP must be handed over inside the call.
        var asked = server.Requests.Count;
        var ips = new List<string>();
        NorvikSdk.Instance.GetIp(ips.Add, null);
        Assert.Equal(new[] { "1.2.3.4" }, ips);
        Assert.True(server.Requests.Count == asked, "a kept IP should be answered without a request");
    }

    [Fact]
    public void A_null_data_moves_on_and_when_all_fail_the_caller_hears_the_last_error()
    {
        using var server = new LocalHttpServer();
        // The first two answers are well formed and report code 0, yet null data counts as a
        // failure and the chain goes on.
        server.Answer(HttpApi.PathA, 200, "{\"succeed\":true,\"code\":0,\"codeMsg\":\"\",\"data\":null}");
        server.Answer(HttpApi.PathB, 200, "{\"code\":0,\"msg\":\"\",\"detail\":\"\",\"data\":null}");
        server.Answer(UrlC, 200, "");
        using var w = World(server);
        var o = Walk(w);
        Assert.Empty(o.infos);
        // Three endpoints failed, but the caller hears one error, which names the last address
        // asked.
        Assert.Equal(new[] { server.Root + UrlC + " 域名出错了" }, o.errors);
        Assert.Equal(new[] { HttpApi.PathA, HttpApi.PathB, UrlC }, server.Requests.ConvertAll(r => r.Path));
    }

    /// <summary>
    /// The rows spoil the first body in three ways: empty, broken JSON, and valid JSON that is an
    /// array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("", "{\"code\":0,\"msg\":\"ok\",\"detail\":\"\",\"data\":{\"clientIp\":\"5.6.7.8\",\"serverTimeMillis\":1700000000123,\"serverTimeSeconds\":1700000000}}")]
    [InlineData("{not json", "{\"code\":0,\"msg\":\"ok\",\"detail\":\"\",\"data\":{\"clientIp\":\"5.6.7.8\",\"serverTimeMillis\":1700000000123,\"serverTimeSeconds\":1700000000}}")]
    [InlineData("[1,2]", "{\"code\":0,\"msg\":\"ok\",\"detail\":\"\",\"data\":{\"clientIp\":\"5.6.7.8\",\"serverTimeMillis\":1700000000123,\"serverTimeSeconds\":1700000000}}")]
    public void An_empty_or_malformed_first_answer_moves_on_to_the_next_endpoint(string bodyA, string bodyB)
    {
        using var server = new LocalHttpServer();
        server.Answer(HttpApi.PathA, 200, bodyA);
        server.Answer(HttpApi.PathB, 200, bodyB);
        using var w = World(server);
        var o = Walk(w);
        var info = Assert.Single(o.infos);
        Assert.Empty(o.errors);
        Assert.Equal((1700000000L, "5.6.7.8"), (info.serverTimeSeconds, info.clientIp));
        // The chain stops at the first usable answer, so the third endpoint is not asked.
        Assert.DoesNotContain(server.Requests, r => r.Path == UrlC);
    }

    /// <summary>
    /// The rows have no separator, a time that is no number, and nothing on either side of the
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("1.2.3.4")]
    [InlineData("1.2.3.4|soon")]
    [InlineData("|")]
    public void A_plain_text_answer_without_a_time_fails_once(string bodyC)
    {
        using var server = new LocalHttpServer();
        // Only the last endpoint is given an answer, so the chain has to get past the other two to
        // reach it.
        server.Answer(UrlC, 200, bodyC);
        using var w = World(server);
        var o = Walk(w);
        Assert.Empty(o.infos);
        // An IP without a time is not passed on as a partial success; with no endpoint left, it
        // ends in one error.
        var error = Assert.Single(o.errors);
        Assert.StartsWith(server.Root + UrlC, error);
    }

    [Fact]
    public void Overseas_builds_read_the_date_header_and_skip_a_site_without_one()
    {
        using var server = new LocalHttpServer();
        server.Answer("/site1", 200, "<html/>");
        server.Answer("/site2", 200, "<html/>", new Dictionary<string, string> { ["Date"] = "Tue, 14 Nov 2023 22:13:20 GMT" });
        using var w = World(server, AppChannel.Google);
        var o = Walk(w);
        var info = Assert.Single(o.infos);
        // The header's date is Unix second 1700000000. It carries whole seconds only, so the
        // milliseconds end in 000, and it holds no IP, so clientIp stays empty.
        Assert.Equal((1700000000L, 1700000000000L, ""), (info.serverTimeSeconds, info.serverTimeMillis, info.clientIp));

        var ntp = new List<long>();
        NorvikSdk.Instance.GetNTP(ntp.Add, null);
        Assert.True(Await(w, () => ntp.Count > 0));
        Assert.Equal(new[] { 1700000000L }, ntp);
    }

    [Fact]
    public void Overseas_builds_fail_with_the_missing_date_when_no_site_has_one()
    {
        using var server = new LocalHttpServer();
        server.Answer("/site1", 200, "");
        server.Answer("/site2", 200, "");
        using var w = World(server, AppChannel.Google);
        var o = Walk(w);
        Assert.Equal(new[] { "header no  key:Date" }, o.errors);
        // Overseas builds know no IP of their own.
        var ips = new List<string>();
        NorvikSdk.Instance.GetIp(ips.Add, null);
        // The answer arrives without a step in between and is the fixed LocalIp, since no endpoint
        // of this chain supplied one.
        Assert.Equal(new[] { HttpApi.LocalIp }, ips);
    }

    [Fact]
    public void The_area_is_asked_for_with_the_device_ip()
    {
        using var server = new LocalHttpServer();
        // GetArea needs an IP before it can ask. This answer supplies it, and the area request
        // must then carry the same IP in its query.
        server.Answer(UrlC, 200, "9.8.7.6|1700000000");
        server.Answer(HttpApi.AreaPath, 200, "{\"country\":\"中国\",\"city\":\"杭州\",\"ip\":\"9.8.7.6\",\"code\":200,\"desc\":\"success\"}");
        using var w = World(server);
        var areas = new List<AreaData>();
        var errors = new List<string>();
        NorvikSdk.Instance.GetArea(areas.Add, errors.Add);
        Assert.True(Await(w, () => areas.Count + errors.Count > 0));
        var area = Assert.Single(areas);
        Assert.Equal(("中国", "杭州", 200L), (area.country, area.city, area.code));
        Assert.Contains(server.Requests, r => r.Path == HttpApi.AreaPath + "?ip=9.8.7.6");
    }
}
