namespace Norvik;

/// <summary>A GET that came back with a success status: its body, headers and status.</summary>
public sealed record HttpGetSuccessResult(string Data, Dictionary<string, string> Header, long StatusCode);
