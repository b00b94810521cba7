namespace Norvik;

/// <summary>One row of the binding table: the implementation of a channel, whether it has a real cloud archive, its short code.</summary>
public sealed record SDKBindingItem(string ClassFullName, bool IsSupportCloudArchive, string Abbreviation);
