namespace Norvik;

/// <summary>One entry of a game club's data: its data type and its value.</summary>
public sealed record WeChatClubDataItem(int DataType, string Value);
