namespace Norvik;

/// <summary>A POST that came back with a success status: its body, headers and status.</summary>
public sealed record HttpPostSuccessResult(string Data, Dictionary<string, string> Header, long StateCode);
