/*
 * Describes the look of one world's ground as plain data: colours, the depth of the top band and
 * the kind of decoration. Three ready themes are offered as static properties, and ArtGenerator
 * hands each of them to TrackSheet.Build to make that world's track sheet. The colours are
 * required, so a new theme that leaves one out does not compile, whereas band depth and decoration
 * fall back to defaults.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>What a world's ground looks like: the top band, the body's strata and stones, the decoration.</summary>
public sealed record TrackTheme
{
    public required string Name { get; init; }
    public required SKColor Outline { get; init; }
    public required SKColor BandLight { get; init; }
    public required SKColor Band { get; init; }
    public required SKColor BandShade { get; init; }
    public required SKColor BandEdge { get; init; }
    /// <summary>
    /// An array inside a record is compared by reference, so two themes with equal colours still
    /// count as different.
    /// </summary>
    public required SKColor[] Strata { get; init; }
    public required SKColor StrataLine { get; init; }
    public required SKColor Stone { get; init; }
    public required SKColor StoneLight { get; init; }
    public required SKColor StoneShade { get; init; }
    public required SKColor Depth { get; init; }
    /// <summary>
    /// Desert and Beach keep this default; Ice sets 46.
    /// </summary>
    public float BandDepth { get; init; } = 42;
    /// <summary>
    /// Optional: a theme that doesn't set it gets Pebbles, the enum's first value.
    /// </summary>
    public TrackDecoration Decoration { get; init; }

    /// <summary>
    /// Builds a new theme, with a new Strata array, on each read. Keep the result in a variable if
    /// the same instance is needed twice.
    /// </summary>
    public static TrackTheme Desert => new()
    {
        Name = "desert",
        Outline = Ink.Hex("#3A2218"),
        BandLight = Ink.Hex("#FFE3A3"),
        Band = Ink.Hex("#F6C46A"),
        BandShade = Ink.Hex("#E0A04A"),
        BandEdge = Ink.Hex("#8E4424"),
        Strata = new[] { Ink.Hex("#D2703C"), Ink.Hex("#BE5F33"), Ink.Hex("#C9683A") },
        StrataLine = Ink.Hex("#9C4A27"),
        Stone = Ink.Hex("#A4532E"),
        StoneLight = Ink.Hex("#E08C5A"),
        StoneShade = Ink.Hex("#7A3A1E"),
        Depth = Ink.Hex("#5E2A18"),
        Decoration = TrackDecoration.Pebbles,
    };

    public static TrackTheme Ice => new()
    {
        Name = "ice",
        Outline = Ink.Hex("#1E3550"),
        BandLight = Ink.Hex("#FFFFFF"),
        Band = Ink.Hex("#EEF7FF"),
        BandShade = Ink.Hex("#BCD9F0"),
        BandEdge = Ink.Hex("#3C6690"),
        Strata = new[] { Ink.Hex("#6E9FCF"), Ink.Hex("#5F8FC0"), Ink.Hex("#6898C8") },
        StrataLine = Ink.Hex("#4C77A6"),
        Stone = Ink.Hex("#4F7AA8"),
        StoneLight = Ink.Hex("#A9CDEE"),
        StoneShade = Ink.Hex("#35577F"),
        Depth = Ink.Hex("#243E63"),
        BandDepth = 46,
        Decoration = TrackDecoration.Snow,
    };

    public static TrackTheme Beach => new()
    {
        Name = "beach",
        Outline = Ink.Hex("#4A3020"),
        BandLight = Ink.Hex("#FFF6DD"),
        Band = Ink.Hex("#FBE7BC"),
        BandShade = Ink.Hex("#EBCB8E"),
        BandEdge = Ink.Hex("#9C6A3E"),
        Strata = new[] { Ink.Hex("#D9A468"), Ink.Hex("#C9935A"), Ink.Hex("#D29C61") },
        StrataLine = Ink.Hex("#A8743F"),
        Stone = Ink.Hex("#A9764A"),
        StoneLight = Ink.Hex("#E6B880"),
        StoneShade = Ink.Hex("#7E5431"),
        Depth = Ink.Hex("#6B4527"),
        Decoration = TrackDecoration.Shells,
    };
}
