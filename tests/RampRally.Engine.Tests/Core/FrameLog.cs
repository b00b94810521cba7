namespace RampRally.Engine.Tests.Core;

/// <summary>What happened in a host, in order; reached as a per-host service so tests never share it.</summary>
internal sealed class FrameLog
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    /// <summary>The lines written since <paramref name="start"/>, joined by spaces.</summary>
    public string Since(int start) => string.Join(' ', Lines.Skip(start));
}
