/*
 * Asks a list of servers one after another for the time and the client's IP, and looks up the area
 * of that IP. GetServerInfo fills a queue with endpoints and hands it to a ChainWalk, whose Next
 * sends one request and whose OnAnswer either ends the walk with a result or calls Next with an
 * error text. GetNTP and GetIp wrap that walk, and GetArea starts from GetIp. The per-host State
 * holds the cached IP and any replacement endpoints, so calls on the same host share them.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Server time and the client's IP from a chain of endpoints: each is tried in turn until one gives a usable
/// answer, and the caller hears exactly one success or one failure (the last endpoint's error). A malformed
/// answer counts as that endpoint's failure. The first IP seen is kept for the host's life.
/// </summary>
public static class HttpApi
{
    public const string PathA = "/api/game_content/server_info";
    public const string PathB = "/inner/user/server_info";
    public const string PathC = "/info";
    public const string AreaPath = "/json";
    public const string LocalIp = "127.0.0.1";
    /// <summary>
    /// The limit is passed with each single request, so three endpoints that all time out can take
    /// about 180 seconds before the caller hears a failure.
    /// </summary>
    public const int RequestTimeOutSeconds = 60;

    /// <summary>The endpoints of this host: the data asset, unless <see cref="UseEndpoints"/> gave others.</summary>
    public static ServerInfoEndpoints Endpoints(EngineHost host) =>
        host.GetService<State>().endpoints ?? host.Resources.Load(ServerInfoEndpoints.ResourceName, NorvikJsonContext.Default.ServerInfoEndpoints);

    /// <summary>Points this host's chain elsewhere (a test's local server).</summary>
    public static void UseEndpoints(EngineHost host, ServerInfoEndpoints endpoints) => host.GetService<State>().endpoints = endpoints;

    public static bool HasCacheIp => EngineHost.CurrentOrNull?.GetService<State>().hasCacheIp ?? false;
    public static string CachedIp => EngineHost.CurrentOrNull?.GetService<State>().ip ?? "";

    /// <summary>
    /// The cached IP is not consulted here, because the time has to be fresh; each call builds its
    /// own queue and sends at least one request if that queue has an entry.
    /// </summary>
    public static void GetServerInfo(Action<ServerInfo>? success, Action<string>? fail)
    {
        NorvikSdk.Log("[HttpApi] GetServerInfo..");
        var host = EngineHost.Current;
        var endpoints = Endpoints(host);
        var overseas = CommonTool.IsSeaApp();
        var queue = new Queue<(string Url, Kind Kind)>();
        if (overseas)
        {
            foreach (var site in endpoints.OverseasSites) queue.Enqueue((site, Kind.DateHeader));
        }
        else
        {
            // The order is the priority: B is asked only after A has failed, and C only after
            // both.
            queue.Enqueue((endpoints.MiniGameContentHost + PathA, Kind.A));
            queue.Enqueue((endpoints.UserServiceHost + PathB, Kind.B));
            queue.Enqueue((endpoints.InfoServiceHost + PathC, Kind.C));
        }
        // The empty text is the error reported if there is nothing to ask, as with an empty list
        // of overseas sites.
        new ChainWalk(host.GetService<State>(), queue, success, fail).Next("");
    }

    public static void GetNTP(Action<long>? success, Action<string>? fail) =>
        GetServerInfo(info => success?.Invoke(info.serverTimeSeconds), fail);

    /// <summary>The cached IP at once; else empty text at once for overseas builds; else the chain's client IP.</summary>
    public static void GetIp(Action<string>? success, Action<string>? fail)
    {
        var state = EngineHost.Current.GetService<State>();
        if (state.hasCacheIp)
        {
            success?.Invoke(state.ip);
            return;
        }
        if (CommonTool.IsSeaApp())
        {
            // The overseas walk reads only a Date header and yields no IP, so a request would end
            // in the same empty text.
            success?.Invoke("");
            return;
        }
        // An endpoint may give the time without an IP. That still counts as success, the caller
        // gets "", and nothing is cached, so the next GetIp asks again.
        GetServerInfo(info => success?.Invoke(info.clientIp ?? ""), fail);
    }

    /// <summary>
    /// The area of this device's IP, asked of the area service through <paramref name="httpGet"/> (the owner's
    /// own GET). Overseas builds answer a fixed record at once.
    /// </summary>
    public static void GetArea(Action<string, Action<HttpGetSuccessResult>?, Action<string>?, Dictionary<string, string>?, int> httpGet,
        Action<AreaData>? success, Action<string>? fail)
    {
        if (CommonTool.IsSeaApp())
        {
            success?.Invoke(new AreaData
            {
                country = "海外", short_name = "", province = "", city = "", area = "", isp = "",
                ip = LocalIp, code = 200, desc = "success",
            });
            return;
        }
        // Taken before the asynchronous part, so the callback reads the endpoints of the host the
        // call began on.
        var host = EngineHost.Current;
        GetIp(ip =>
        {
            if (string.IsNullOrEmpty(ip)) ip = LocalIp;
            var url = Endpoints(host).AreaServiceHost + AreaPath + "?ip=" + Uri.EscapeDataString(ip);
            httpGet(url, result =>
            {
                AreaData? area = null;
                try
                {
                    // Only the parsing sits inside the try, so a JsonException thrown by the
                    // caller's success callback is not reported as a bad answer.
                    area = JsonSerializer.Deserialize(result.Data, NorvikJsonContext.Default.AreaData);
                }
                catch (JsonException e)
                {
                    fail?.Invoke("AreaData 解析失败: " + e.Message);
                    return;
                }
                // The JSON literal null parses without an exception and gives a null object, hence
                // this separate check.
                if (area == null) fail?.Invoke("AreaData 为空");
                else success?.Invoke(area);
            }, fail, null, RequestTimeOutSeconds);
        }, fail);
    }

    /// <summary>
    /// Tells OnAnswer how to read a reply: A and B are JSON with a data object, C is text split by
    /// a bar, and DateHeader ignores the body.
    /// </summary>
    private enum Kind { A, B, C, DateHeader }

    private sealed class ChainWalk
    {
        private readonly State state;
        private readonly Queue<(string Url, Kind Kind)> queue;
        private readonly Action<ServerInfo>? success;
        private readonly Action<string>? fail;

        public ChainWalk(State state, Queue<(string, Kind)> queue, Action<ServerInfo>? success, Action<string>? fail)
        {
            this.state = state;
            this.queue = queue;
            this.success = success;
            this.fail = fail;
        }

        /// <summary>
        /// Doubles as the failure callback of HttpGet, so a failed request moves straight on to the
        /// next endpoint. Only the newest error is carried along; earlier ones are dropped.
        /// </summary>
        public void Next(string pendingError)
        {
            if (queue.Count == 0)
            {
                fail?.Invoke(pendingError);
                return;
            }
            var (url, kind) = queue.Dequeue();
            NorvikSdk.Instance.HttpGet(url, result => OnAnswer(url, kind, result), Next, null, RequestTimeOutSeconds);
        }

        private void OnAnswer(string url, Kind kind, HttpGetSuccessResult result)
        {
            NorvikSdk.Log(string.Format(CultureInfo.InvariantCulture, "TryGetServerInfo code={0}, data={1}", result.StatusCode, result.Data));
            var body = result.Data ?? "";
            if (kind == Kind.DateHeader)
            {
                // Handled ahead of the empty-body check, since a reply with no body is still
                // usable for its header.
                if (!result.Header.TryGetValue("Date", out var date))
                {
                    Next("header no  key:Date");
                    return;
                }
                if (!DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
                {
                    Next("header Date 无法解析:" + date);
                    return;
                }
                var seconds = when.ToUnixTimeSeconds();
                // The header has whole seconds only, so a time 60 seconds after the Unix epoch
                // gives 60 and 60000. With no IP to keep, the cache step is skipped.
                Answer(new ServerInfo { clientIp = "", serverTimeSeconds = seconds, serverTimeMillis = seconds * 1000 });
                return;
            }
            if (body.Length == 0)
            {
                Next(url + " 域名出错了");
                return;
            }
            switch (kind)
            {
                case Kind.A:
                {
                    // TryParse returns true only with a non-null object, which is what makes the
                    // a! below it valid.
                    if (!TryParse(body, NorvikJsonContext.Default.MiniServerInfoResult, out var a, out var error)) { Next(url + " " + error); return; }
                    if (a!.data == null) { Next("MiniServerInfoResult.data为空"); return; }
                    CacheAndAnswer(a.data);
                    return;
                }
                case Kind.B:
                {
                    if (!TryParse(body, NorvikJsonContext.Default.AppServerInfoResult, out var b, out var error)) { Next(url + " " + error); return; }
                    if (b!.data == null) { Next("AppServerInfoResult.data为空"); return; }
                    CacheAndAnswer(b.data);
                    return;
                }
                default:
                {
                    var bar = body.IndexOf('|');
                    // For the body "x|12.5" the bar is at 1, the IP is "x", and the times are
                    // 12500 milliseconds and 12 seconds. NaN and infinity parse as doubles but
                    // have no meaningful long value, so they count as a format error.
                    if (bar < 0 || !double.TryParse(body.AsSpan(bar + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                        || double.IsNaN(x) || double.IsInfinity(x))
                    {
                        Next(url + " 返回格式错误:" + Shorten(body));
                        return;
                    }
                    var ip = body[..bar].Trim();
                    var info = new ServerInfo { clientIp = ip, serverTimeMillis = (long)(x * 1000), serverTimeSeconds = (long)x };
                    CacheAndAnswer(info);
                    return;
                }
            }
        }

        private void CacheAndAnswer(ServerInfo info)
        {
            // A later non-empty IP replaces the cached one, while an answer without an IP leaves
            // the cache as it was.
            if (!string.IsNullOrEmpty(info.clientIp))
            {
                state.hasCacheIp = true;
                state.ip = info.clientIp;
            }
            Answer(info);
        }

        private void Answer(ServerInfo info)
        {
            queue.Clear();
            success?.Invoke(info);
        }

        /// <summary>
        /// Turns both a JsonException and a JSON null into false with an error text, so the caller
        /// can pass either on to Next.
        /// </summary>
        private static bool TryParse<T>(string body, JsonTypeInfo<T> type, out T? value, out string error) where T : class
        {
            error = "";
            try
            {
                value = JsonSerializer.Deserialize(body, type);
                if (value != null) return true;
                error = typeof(T).Name + " 为空";
                return false;
            }
            catch (JsonException e)
            {
                value = null;
                error = typeof(T).Name + " 解析失败: " + e.Message;
                return false;
            }
        }

        /// <summary>
        /// Keeps a long reply, such as an HTML error page, from flooding the error text: at most 64
        /// characters and an ellipsis.
        /// </summary>
        private static string Shorten(string s) => s.Length <= 64 ? s : s[..64] + "…";
    }

    /// <summary>
    /// Fetched from the host as a service, so another host starts with no cached IP and, with
    /// endpoints null, uses the data asset.
    /// </summary>
    private sealed class State
    {
        public bool hasCacheIp;
        public string ip = "";
        public ServerInfoEndpoints? endpoints;
    }
}
