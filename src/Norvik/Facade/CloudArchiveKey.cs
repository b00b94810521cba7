namespace Norvik;

/// <summary>A stored key of a cloud archive with its version.</summary>
public sealed record CloudArchiveKey(string Key, long Version);
