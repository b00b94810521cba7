namespace RampRally.Engine;

/// <summary>One laid-out line of a <see cref="Text"/>: its characters and measured width in reference units.</summary>
internal readonly record struct TextLine(string Value, float Width);
