using System.Net.Http;
using System.Text;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Plain HTTP GET and POST for the services layer. Requests run on the thread pool; their callbacks run on the
/// host's main thread at the start of a frame, exactly one of success or failure per request. Many requests may
/// be in flight on one client.
/// </summary>
public sealed class XHttpClient : Component
{
    // One connection pool for the process; a per-request time-out comes from a cancellation, not from here.
    private static readonly HttpClient Shared = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) });

    /// <summary>A new client on its own object named "XHttpClient".</summary>
    public static XHttpClient CreateInstance() => new GameObject(EngineHost.Current, "XHttpClient").AddComponent<XHttpClient>();

    /// <summary>GETs <paramref name="url"/>. <paramref name="timeOut"/> in whole seconds; below 1 leaves the transport's own.</summary>
    public void Get(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, Dictionary<string, string>? header = null, int timeOut = 0) =>
        Send(HttpMethod.Get, url, null, header, timeOut,
            (body, headers, status) => success?.Invoke(new HttpGetSuccessResult(body, headers, status)), fail);

    /// <summary>POSTs the UTF-8 bytes of <paramref name="data"/> as they are; a content type comes only from <paramref name="header"/>.</summary>
    public void Post(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, Dictionary<string, string>? header = null, int timeOut = 0) =>
        Send(HttpMethod.Post, url, data ?? "", header, timeOut,
            (body, headers, status) => success?.Invoke(new HttpPostSuccessResult(body, headers, status)), fail);

    private void Send(HttpMethod method, string url, string? body, Dictionary<string, string>? header, int timeOut,
        Action<string, Dictionary<string, string>, long> onSuccess, Action<string>? onFail)
    {
        var queue = Host.MainThread;
        HttpRequestMessage request;
        try
        {
            request = BuildRequest(method, url, body, header);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or FormatException)
        {
            // A bad url or header is this request's failure, answered like any other: on a later frame.
            queue.Post(() => onFail?.Invoke(e.Message));
            return;
        }
        _ = RunAsync(request, timeOut, queue, onSuccess, onFail);
    }

    private static HttpRequestMessage BuildRequest(HttpMethod method, string url, string? body, Dictionary<string, string>? header)
    {
        var request = new HttpRequestMessage(method, new Uri(url, UriKind.Absolute));
        if (body != null)
        {
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            request.Content = content;
        }
        if (header == null) return request;
        foreach (var (name, value) in header)
        {
            // Content headers belong to the body; everything else to the request.
            if (request.Content != null && name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                request.Content.Headers.TryAddWithoutValidation(name, value);
            else
                request.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private static async Task RunAsync(HttpRequestMessage request, int timeOut, MainThreadQueue queue,
        Action<string, Dictionary<string, string>, long> onSuccess, Action<string>? onFail)
    {
        using var cancel = timeOut >= 1 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeOut)) : new CancellationTokenSource();
        string? error = null;
        string text = "";
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        long status = 0;
        try
        {
            using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            status = (long)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
            if (!response.IsSuccessStatusCode)
                error = "HTTP/1.1 " + status + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException)
        {
            error = "Request timeout";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        finally
        {
            request.Dispose();
        }
        if (error != null) queue.Post(() => onFail?.Invoke(error));
        else queue.Post(() => onSuccess(text, headers, status));
    }
}
