/*
 * Builds the complete look of a catalogue bike from its rarity, its place within that rarity and
 * its number. Style picks a colour scheme from the rarity's table and a set of parts from the
 * shared Shapes table, each by a wrapping index, then lays the rarity's fixed colours on top.
 * Nothing is random or remembered, so the same arguments give the same look. Table order is
 * therefore part of the result: moving or inserting a row restyles bikes.
 */
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The colour schemes of each rarity and the part shapes that go with them. A catalogue bike takes the scheme
/// and shapes at its place among the bikes of its rarity, so every bike of a rarity looks different and the
/// rarity still reads at a glance: commons in plain greens and greys, rares in blues, epics in purples with
/// flames, legendaries in gold and black with chrome.
/// </summary>
public static class BikeLiveries
{
    /// <summary>
    /// A bike's index picks its row, so a row inserted in the middle shifts the colours of the
    /// bikes after it. Adding one at the end also changes the bikes that wrap round.
    /// </summary>
    private static readonly BikeLivery[] Common =
    {
        new("#A9D14B", "#7FA333", "#4E5862", "#3A424A", "#55616B", "#414B54", "#A9D14B", "#A9D14B", "#7FA333", "#4E5862"),
        new("#8C969F", "#6A737C", "#6CBF45", "#4A9131", "#4F5A63", "#3C454D", "#6CBF45", "#8C969F", "#6A737C", "#6CBF45"),
        new("#6E7B52", "#525D3C", "#C9D4A0", "#9FAA78", "#6E7B52", "#525D3C", "#C9D4A0", "#C9D4A0", "#9FAA78", "#6E7B52"),
        new("#3E8C4C", "#2C6A37", "#E9EDF0", "#B3BBC4", "#8C969F", "#6A737C", "#3E8C4C", "#E9EDF0", "#B3BBC4", "#3E8C4C"),
        new("#E3E8EB", "#B4BDC4", "#58A83A", "#3F7F28", "#58A83A", "#3F7F28", "#E3E8EB", "#58A83A", "#3F7F28", "#E3E8EB"),
        new("#5D666F", "#454C54", "#8FD16A", "#67A748", "#8FD16A", "#67A748", "#5D666F", "#5D666F", "#454C54", "#8FD16A"),
    };

    /// <summary>
    /// Some rows give an eleventh colour; the others leave it to what BikeLivery uses when it is
    /// omitted.
    /// </summary>
    private static readonly BikeLivery[] Rare =
    {
        new("#3B8BEB", "#2360B8", "#F4F6F8", "#C2CCD6", "#2B3F6B", "#1E2D50", "#3B8BEB", "#3B8BEB", "#2360B8", "#F4F6F8"),
        new("#4CC3F2", "#2A92C4", "#1F4E9A", "#173A74", "#1F4E9A", "#173A74", "#4CC3F2", "#F4F6F8", "#C2CCD6", "#4CC3F2", "#4CC3F2"),
        new("#2748A8", "#1A327C", "#8FD3FF", "#5FA9DE", "#8FD3FF", "#5FA9DE", "#2748A8", "#2748A8", "#1A327C", "#8FD3FF"),
        new("#2EA3C9", "#1D7698", "#F4F6F8", "#C2CCD6", "#3A4A5E", "#2A3646", "#2EA3C9", "#2EA3C9", "#1D7698", "#F4F6F8", "#FFE066"),
        new("#F2F6FA", "#C5D2DE", "#3B8BEB", "#2360B8", "#3B8BEB", "#2360B8", "#F2F6FA", "#3B8BEB", "#2360B8", "#F2F6FA"),
        new("#5B7FE0", "#3D5DB6", "#2A2F48", "#1C2034", "#2A2F48", "#1C2034", "#5B7FE0", "#5B7FE0", "#3D5DB6", "#BFD5FF"),
    };

    /// <summary>
    /// Five rows against eight part sets share no common factor, so it takes 40 bikes before a
    /// pairing of colours and parts repeats.
    /// </summary>
    private static readonly BikeLivery[] Epic =
    {
        new("#A154E0", "#6D2FAE", "#2A1F33", "#17111C", "#3B2850", "#2A1C3A", "#A154E0", "#A154E0", "#6D2FAE", "#FFD23D"),
        new("#C08AF2", "#9158CF", "#5A2A8E", "#3F1C66", "#5A2A8E", "#3F1C66", "#C08AF2", "#C08AF2", "#9158CF", "#5A2A8E"),
        new("#2E1A40", "#1C0F28", "#A154E0", "#6D2FAE", "#A154E0", "#6D2FAE", "#2E1A40", "#2E1A40", "#1C0F28", "#A154E0", "#FFD23D"),
        new("#6A33C2", "#4A2090", "#E65AC8", "#B23C98", "#E65AC8", "#B23C98", "#6A33C2", "#6A33C2", "#4A2090", "#E65AC8", "#7CF0FF"),
        new("#8A3FD0", "#5F2599", "#F4F6F8", "#C9C2D6", "#F4F6F8", "#C9C2D6", "#8A3FD0", "#F4F6F8", "#C9C2D6", "#8A3FD0"),
    };

    /// <summary>
    /// Style replaces several colours for this rarity after the row is applied, so a change here
    /// does not reach the metal, exhaust, rim, engine, spring, boots or pants. Four rows divide the
    /// eight part sets evenly, so the ninth bike looks like the first apart from its number.
    /// </summary>
    private static readonly BikeLivery[] Legendary =
    {
        new("#26212C", "#15111A", "#FFC21F", "#E08A12", "#4A4352", "#332E39", "#FFC21F", "#FFC21F", "#E08A12", "#26212C", "#FFE37A", "#15111A"),
        new("#26212C", "#15111A", "#F4F6F8", "#B8C0CC", "#FFC21F", "#E08A12", "#26212C", "#26212C", "#15111A", "#FFC21F", "#7CF0FF", "#15111A"),
        new("#FFC21F", "#E08A12", "#26212C", "#15111A", "#4A4352", "#332E39", "#FFC21F", "#26212C", "#15111A", "#FFC21F", "#FFE37A", "#26212C"),
        new("#FFD75A", "#D9A21A", "#FFF3C4", "#E8CF80", "#26212C", "#15111A", "#FFD75A", "#FFD75A", "#D9A21A", "#26212C", "#26212C", "#26212C"),
    };

    // Tank, fender and exhaust for the n-th bike of a rarity; the starter keeps the classic parts, so none of these
    // is all-classic.
    private static readonly (TankShape Tank, FenderShape Fender, ExhaustShape Exhaust)[] Shapes =
    {
        (TankShape.Round, FenderShape.High, ExhaustShape.Twin),
        (TankShape.Angular, FenderShape.Stubby, ExhaustShape.Upswept),
        (TankShape.Classic, FenderShape.High, ExhaustShape.Upswept),
        (TankShape.Round, FenderShape.Stubby, ExhaustShape.Classic),
        (TankShape.Angular, FenderShape.Classic, ExhaustShape.Twin),
        (TankShape.Classic, FenderShape.Stubby, ExhaustShape.Twin),
        (TankShape.Round, FenderShape.Classic, ExhaustShape.Upswept),
        (TankShape.Angular, FenderShape.High, ExhaustShape.Classic),
    };

    /// <summary>
    /// The number of colour schemes, not a limit on bikes: from this index on, the colours start
    /// again from the first row.
    /// </summary>
    public static int Count(BikeRarity rarity) => Of(rarity).Length;

    /// <summary>The style of the <paramref name="index"/>-th bike (0-based, counted without the starter) of a rarity.</summary>
    public static BikeStyle Style(BikeRarity rarity, int index, string number)
    {
        // In C# the remainder of a negative number is negative, so without this check the lookups
        // below would fail with a less helpful index error.
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index), index, "A bike's place among its rarity starts at 0.");
        // An undefined rarity throws here, before its value is used in the shape index.
        var liveries = Of(rarity);
        var style = liveries[index % liveries.Length].ToStyle(rarity);
        // The rarity's number shifts the starting point by three rows each, so first bikes of
        // different rarities get different parts. Epic, number 2, starts at row 6, and its bike at
        // index 3 wraps to (3 + 6) % 8 = 1.
        var shape = Shapes[(index + (int)rarity * 3) % Shapes.Length];
        // The with expression makes a changed copy, so the table rows stay as they are.
        style = style with { TankShape = shape.Tank, FenderShape = shape.Fender, ExhaustShape = shape.Exhaust, Number = number };
        // Has to follow ToStyle, because the later value wins. These colours are the same for all
        // legendaries and give them their shared look, whichever row was picked.
        if (rarity == BikeRarity.Legendary)
            style = style with
            {
                Metal = Ink.Hex("#E9EEF4"),
                MetalShade = Ink.Hex("#98A2B0"),
                Exhaust = Ink.Hex("#F6F8FB"),
                ExhaustShade = Ink.Hex("#A3ADBA"),
                Rim = Ink.Hex("#FFD23D"),
                Engine = Ink.Hex("#3A3440"),
                EngineShade = Ink.Hex("#221E27"),
                Spring = Ink.Hex("#FFD23D"),
                Boots = Ink.Hex("#3A3440"),
                BootsShade = Ink.Hex("#221E27"),
                Pants = Ink.Hex("#3A3440"),
                PantsShade = Ink.Hex("#221E27"),
            };
        // At most one of these rarity blocks applies; commons match none and keep the colours
        // ToStyle gave them.
        if (rarity == BikeRarity.Epic)
            style = style with { Rim = Ink.Hex("#D9C4F2"), Pants = Ink.Hex("#3B2850"), PantsShade = Ink.Hex("#2A1C3A") };
        if (rarity == BikeRarity.Rare)
            style = style with { Pants = Ink.Hex("#34435A"), PantsShade = Ink.Hex("#263244") };
        return style;
    }

    /// <summary>
    /// Hands out the table itself rather than a copy, so callers must only read it.
    /// </summary>
    private static BikeLivery[] Of(BikeRarity rarity) => rarity switch
    {
        BikeRarity.Common => Common,
        BikeRarity.Rare => Rare,
        BikeRarity.Epic => Epic,
        BikeRarity.Legendary => Legendary,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity."),
    };
}
