/*
 * Serves one canned reply from a local HTTP server, has the SDK load it as its CDN configuration
 * and counts the entries handed to the callback: one for each top-level key of a JSON object sent
 * with status 200, none for an array, broken JSON or a 500.
 */
using System.Diagnostics;

namespace Norvik.Tests;

public sealed class A_cdn_configuration_loads_or_comes_back_empty
{
    [Theory]
    [InlineData(200, "{\"speed\":3,\"name\":\"x\"}", 2)]
    [InlineData(200, "[1,2]", 0)]
    [InlineData(200, "{oops", 0)]
    [InlineData(500, "{\"speed\":3}", 0)]
    public void The_settings_object_comes_back_as_entries_and_anything_else_as_none(int status, string body, int entries)
    {
        using var server = new LocalHttpServer();
        server.Answer("/config.json", status, body);
        using var w = new ServicesWorld(AppChannel.Test);
        var results = new List<Dictionary<string, object?>>();
        NorvikSdk.Instance.LoadCdnConfig(server.Root + "/config.json", results.Add, 5);
        var watch = Stopwatch.StartNew();
        while (results.Count == 0 && watch.Elapsed.TotalSeconds < 10)
        {
            w.Step();
            Thread.Sleep(2);
        }
        // Extra steps give a second callback the chance to arrive, which Assert.Single would then
        // reject.
        w.Step(3);
        var map = Assert.Single(results);
        Assert.Equal(entries, map.Count);
        Assert.StartsWith("/config.json?=", server.Requests[0].Path);
    }
}
