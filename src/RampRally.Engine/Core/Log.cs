namespace RampRally.Engine;

/// <summary>
/// The engine log. Lines go to standard error, so that standard output stays free for the
/// machine-readable lines of the headless modes. A test may capture the lines written on its own thread.
/// </summary>
public static class Log
{
    [ThreadStatic] private static List<string>? capture;
    private static readonly object writeLock = new();

    public static void Info(string message) => Write("INFO", message);
    public static void Warning(string message) => Write("WARN", message);
    public static void Error(string message) => Write("ERROR", message);

    private static void Write(string level, string message)
    {
        if (capture != null)
        {
            capture.Add(message);
            return;
        }
        lock (writeLock)
            Console.Error.WriteLine($"[{level}] {message}");
    }

    /// <summary>Collects this thread's log lines until the returned scope is disposed.</summary>
    public static LogCapture Capture() => new();

    public sealed class LogCapture : IDisposable
    {
        private readonly List<string>? previous;
        public List<string> Lines { get; } = new();

        internal LogCapture()
        {
            previous = capture;
            capture = Lines;
        }

        public void Dispose() => capture = previous;
    }
}
