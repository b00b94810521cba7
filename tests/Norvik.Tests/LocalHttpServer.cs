/*
 * Answers a test's HTTP requests over real sockets. The constructor starts AcceptLoop in the
 * background, which hands each connection to a Serve task; that task reads one request, records
 * it, looks up the reply registered with Answer and closes the connection. Register a reply before
 * sending its request, since an unknown path gets a 404. The test and the serving tasks share the
 * replies and the request list, so lookups and additions are made under locks.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Norvik.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for one test: each path answers a canned response (status, headers,
/// body, an optional delay), written byte for byte so a test decides every header, the Date header included.
/// It keeps the requests it saw.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so servers of tests running side by side don't
    /// collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LocalHttpServer()
    {
        // Must come before the loop starts: accepting needs a started listener, and Root needs the
        // port bound here.
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string Root => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public List<Request> Requests { get; } = new();

    /// <summary>
    /// Registering a path again replaces its reply. Give the path without a query, because Serve
    /// cuts the query off before the lookup: a request for /config.json?=17 finds /config.json.
    /// </summary>
    public void Answer(string path, int status, string body, Dictionary<string, string>? headers = null, int delayMs = 0)
    {
        lock (replies) replies[path] = new Reply(status, body, headers ?? new(), delayMs);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Dispose ends this wait through the token, so the exceptions caught here are the
            // normal way out.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            // Not awaited, so a delayed reply doesn't hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            // The head byte by byte up to its blank line, then exactly Content-Length bytes of body.
            var head = new List<byte>();
            var one = new byte[1];
            // A client that closes before the blank line gets no answer and leaves no record. At
            // 65536 bytes the search ends and the head is parsed as it stands.
            while (head.Count < 65536)
            {
                if (await stream.ReadAsync(one) == 0) return;
                head.Add(one[0]);
                var n = head.Count;
                if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
            }
            var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
            var parts = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            for (var i = 1; i < lines.Length; i++)
            {
                var colon = lines[i].IndexOf(':');
                // Lines with no name before a colon, such as the empty ones at the end, are
                // skipped. Only the first colon splits, so "Host: a:80" gives a:80, and a repeated
                // header keeps its last value.
                if (colon > 0) headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
            }
            var body = "";
            if (headers.TryGetValue("Content-Length", out var lengthText) && int.TryParse(lengthText, out var length) && length > 0)
            {
                var buffer = new byte[length];
                var read = 0;
                // One read may bring only part of the body, so reading goes on until all the bytes
                // are in; if the client closes early, the part received is kept.
                while (read < length)
                {
                    var got = await stream.ReadAsync(buffer.AsMemory(read, length - read));
                    if (got == 0) break;
                    read += got;
                }
                body = Encoding.UTF8.GetString(buffer, 0, read);
            }
            var path = parts.Length > 1 ? parts[1] : "/";
            // Recorded with its query and before any delay, so a test can check the query and see
            // a request whose answer is still held back.
            lock (Requests) Requests.Add(new Request(parts[0], path, headers, body));
            Reply? reply;
            lock (replies) replies.TryGetValue(path.Split('?')[0], out reply);
            reply ??= new Reply(404, "", new(), 0);
            if (reply.DelayMs > 0)
            {
                try { await Task.Delay(reply.DelayMs, stop.Token); }
                catch (OperationCanceledException) { return; }
            }
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            var answer = new StringBuilder();
            answer.Append("HTTP/1.1 ").Append(reply.Status).Append(reply.Status < 400 ? " OK" : " Error").Append("\r\n");
            foreach (var (k, v) in reply.Headers) answer.Append(k).Append(": ").Append(v).Append("\r\n");
            // The length counts UTF-8 bytes, not characters: a body of one "é" is 2.
            answer.Append("Content-Length: ").Append(bytes.Length).Append("\r\nConnection: close\r\n\r\n");
            // Writing to a client that has already hung up throws IOException, which must not
            // disturb the test.
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer.ToString()));
                await stream.WriteAsync(bytes);
            }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        // The wait is capped at 2 s, and a failure in the loop is ignored at this point. The token
        // source is disposed last because the loop reads its token.
        try { loop.Wait(2000); } catch (AggregateException) { }
        stop.Dispose();
    }

    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, string Body);

    private sealed record Reply(int Status, string Body, Dictionary<string, string> Headers, int DelayMs);
}
