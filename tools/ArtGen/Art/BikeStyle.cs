using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// Everything that tells one catalogue bike from another: paint, trim, rider kit, and the flame and chrome
/// treatments the higher rarities wear. The shapes stay the same so every bike rides the same way.
/// </summary>
public sealed record BikeStyle
{
    public required SKColor Body { get; init; }
    public required SKColor BodyShade { get; init; }
    public required SKColor Trim { get; init; }
    public required SKColor TrimShade { get; init; }
    public SKColor Seat { get; init; } = Ink.Hex("#3A3E48");
    public SKColor Plate { get; init; } = Ink.Hex("#F4F6F8");
    public SKColor Metal { get; init; } = Ink.Hex("#A9AFBA");
    public SKColor MetalShade { get; init; } = Ink.Hex("#7B8290");
    public SKColor Engine { get; init; } = Ink.Hex("#5C616E");
    public SKColor EngineShade { get; init; } = Ink.Hex("#444855");
    public SKColor Exhaust { get; init; } = Ink.Hex("#C8CDD5");
    public SKColor ExhaustShade { get; init; } = Ink.Hex("#8D94A1");
    public SKColor Rim { get; init; } = Ink.Hex("#CDD2DA");
    public SKColor Tyre { get; init; } = Ink.Hex("#3B3B47");
    public SKColor Spring { get; init; } = Ink.Hex("#F2C230");
    public required SKColor Suit { get; init; }
    public required SKColor SuitShade { get; init; }
    public required SKColor SuitTrim { get; init; }
    public SKColor Pants { get; init; } = Ink.Hex("#4B545D");
    public SKColor PantsShade { get; init; } = Ink.Hex("#383F47");
    public required SKColor Helmet { get; init; }
    public required SKColor HelmetShade { get; init; }
    public required SKColor HelmetStripe { get; init; }
    public SKColor Goggles { get; init; } = Ink.Hex("#FF9F1C");
    public SKColor Gloves { get; init; } = Ink.Hex("#3A3E48");
    public SKColor Boots { get; init; } = Ink.Hex("#A9B2BB");
    public SKColor BootsShade { get; init; } = Ink.Hex("#7F8893");
    public SKColor Outline { get; init; } = Palette.Outline;
    /// <summary>Flame decals on tank and side panel (epic).</summary>
    public bool Flames { get; init; }
    public SKColor FlameOuter { get; init; } = Ink.Hex("#FF7A1F");
    public SKColor FlameInner { get; init; } = Ink.Hex("#FFD23D");
    /// <summary>Mirror-bright metal with hard highlights (legendary).</summary>
    public bool Chrome { get; init; }
    public TankShape TankShape { get; init; } = TankShape.Classic;
    public FenderShape FenderShape { get; init; } = FenderShape.Classic;
    public ExhaustShape ExhaustShape { get; init; } = ExhaustShape.Classic;
    /// <summary>The number on the side plate.</summary>
    public string Number { get; init; } = "1";

    /// <summary>The common starter bike: plain greens and greys.</summary>
    public static BikeStyle Basic => new()
    {
        Body = Ink.Hex("#6CBF45"),
        BodyShade = Ink.Hex("#4A9131"),
        Trim = Ink.Hex("#E9EDF0"),
        TrimShade = Ink.Hex("#B3BBC4"),
        Suit = Ink.Hex("#66737D"),
        SuitShade = Ink.Hex("#4D5861"),
        SuitTrim = Ink.Hex("#6CBF45"),
        Helmet = Ink.Hex("#6CBF45"),
        HelmetShade = Ink.Hex("#4A9131"),
        HelmetStripe = Ink.Hex("#F4F6F8"),
    };
}
