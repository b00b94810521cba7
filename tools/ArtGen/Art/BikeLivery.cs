/*
 * Turns a colour scheme written as hex strings into the BikeStyle that BikePainter draws from.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>One colour scheme of a rarity: paint, trim, and the rider's suit and helmet.</summary>
public sealed record BikeLivery(string Body, string BodyShade, string Trim, string TrimShade, string Suit, string SuitShade,
    string SuitTrim, string Helmet, string HelmetShade, string HelmetStripe, string Goggles = "#FF9F1C", string Seat = "#3A3E48")
{
    /// <summary>
    /// Rarity decides just the two treatments: Epic gets flames, Legendary gets chrome, Common and
    /// Rare get neither. Whatever is not set here, such as tyre, pants and the part shapes, keeps
    /// BikeStyle's default.
    /// </summary>
    public BikeStyle ToStyle(BikeRarity rarity) => new()
    {
        Body = Ink.Hex(Body),
        BodyShade = Ink.Hex(BodyShade),
        Trim = Ink.Hex(Trim),
        TrimShade = Ink.Hex(TrimShade),
        Suit = Ink.Hex(Suit),
        SuitShade = Ink.Hex(SuitShade),
        SuitTrim = Ink.Hex(SuitTrim),
        Helmet = Ink.Hex(Helmet),
        HelmetShade = Ink.Hex(HelmetShade),
        HelmetStripe = Ink.Hex(HelmetStripe),
        Goggles = Ink.Hex(Goggles),
        Seat = Ink.Hex(Seat),
        Flames = rarity == BikeRarity.Epic,
        Chrome = rarity == BikeRarity.Legendary,
    };
}
