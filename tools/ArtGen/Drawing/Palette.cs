/*
 * Holds the colours as read-only fields, each parsed once from a hex string by Ink.Hex when the
 * type is initialized. A string that cannot be parsed would therefore fail the first use of the
 * class, not just the use of that one colour.
 */
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Drawing;

/// <summary>The shared colours. Every sheet outlines in <see cref="Outline"/> unless its world asks otherwise.</summary>
public static class Palette
{
    /// <summary>
    /// Six hex digits carry no alpha, so the colours here are opaque; Ink.Alpha derives a
    /// translucent version.
    /// </summary>
    public static readonly SKColor Outline = Ink.Hex("#2A1F33");
    /// <summary>
    /// Darker than Outline: (26, 16, 32) against (42, 31, 51).
    /// </summary>
    public static readonly SKColor ShadowInk = Ink.Hex("#1A1020");

    public static readonly SKColor Cream = Ink.Hex("#FFF6E2");
    public static readonly SKColor CreamShade = Ink.Hex("#EEDBB8");

    public static readonly SKColor Primary = Ink.Hex("#FFB42A");
    public static readonly SKColor PrimaryLight = Ink.Hex("#FFD85A");
    public static readonly SKColor PrimaryLip = Ink.Hex("#D2661A");

    public static readonly SKColor Secondary = Ink.Hex("#22BFB0");
    public static readonly SKColor SecondaryLight = Ink.Hex("#62E4D6");
    public static readonly SKColor SecondaryLip = Ink.Hex("#11806F");

    public static readonly SKColor Danger = Ink.Hex("#F0474F");
    public static readonly SKColor DangerLight = Ink.Hex("#FF7F84");
    public static readonly SKColor DangerLip = Ink.Hex("#A51F2C");

    public static readonly SKColor Gold = Ink.Hex("#FFC62E");
    public static readonly SKColor GoldLight = Ink.Hex("#FFE37A");
    public static readonly SKColor GoldDark = Ink.Hex("#E08A12");
    public static readonly SKColor GoldDeep = Ink.Hex("#B8650C");

    public static readonly SKColor Common = Ink.Hex("#78B84A");
    public static readonly SKColor CommonDark = Ink.Hex("#4F8A33");
    public static readonly SKColor Rare = Ink.Hex("#3B8BEB");
    public static readonly SKColor RareDark = Ink.Hex("#2360B8");
    public static readonly SKColor Epic = Ink.Hex("#A154E0");
    public static readonly SKColor EpicDark = Ink.Hex("#6D2FAE");
    public static readonly SKColor Legendary = Ink.Hex("#FFC21F");
    /// <summary>
    /// Nearly black at (30, 26, 34), whereas CommonDark, RareDark and EpicDark are deeper tones of
    /// their own base colour.
    /// </summary>
    public static readonly SKColor LegendaryDark = Ink.Hex("#1E1A22");
}
