namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The track pieces every world shares: the same geometry under different ground art, so a ramp rides the
/// same in the desert, on ice and on the beach.
/// </summary>
public static class GroundShapes
{
    public static GroundShape FlatTile { get; } = new("tile", "flat tile", GroundShape.Tile,
        new[] { new SkiaSharp.SKPoint(-GroundShape.Half, 0), new SkiaSharp.SKPoint(GroundShape.Half, 0) });

    public static GroundShape LowKicker { get; } = Kicker("ramp_low", "low kicker", 810, -95, 255, 90, 26, 400, -38, 7);
    public static GroundShape SteepKicker { get; } = Kicker("ramp_steep", "steep kicker", 810, -85, 215, 150, 48, 395, -45, 8);
    public static GroundShape Launch { get; } = Kicker("ramp_launch", "big launch", 1080, -95, 345, 240, 42, 655, -40, 8);

    public static GroundShape TableTop { get; } = TableTopShape();
    public static GroundShape Double { get; } = DoubleShape();
    public static GroundShape RewardMound { get; } = RewardMoundShape();

    public static IReadOnlyList<GroundShape> Ramps { get; } = new[] { LowKicker, SteepKicker, TableTop, Double, Launch };

    /// <summary>A curved run-up to a sharp lip, then a concave back side down to the flat.</summary>
    private static GroundShape Kicker(string name, string title, float length, float rampStart, float lipX, float lipHeight,
        float lipDegrees, float backEnd, float backDegrees, int segments)
    {
        var b = new GroundBuilder().To(rampStart, 0).Curve(lipX, lipHeight, 0, lipDegrees, segments);
        var lip = b.LastIndex;
        b.Curve(backEnd, 0, backDegrees, 0, 4).To(length - GroundShape.Half, 0);
        return new GroundShape(name, title, length, b.Build(), lip);
    }

    private static GroundShape TableTopShape()
    {
        var b = new GroundBuilder().To(-95, 0).Curve(245, 130, 0, 34, 7);
        var lip = b.LastIndex;
        b.To(625, 130).Curve(925, 0, -6, 0, 6).To(1350 - GroundShape.Half, 0);
        return new GroundShape("ramp_table", "table-top", 1350, b.Build(), lip);
    }

    /// <summary>Two humps: jump the first to land on the long back of the second, or ride the second's lip.</summary>
    private static GroundShape DoubleShape()
    {
        var b = new GroundBuilder().To(-95, 0).Curve(205, 120, 0, 36, 5);
        var lip = b.LastIndex;
        b.Curve(365, 24, -40, 0, 3).Curve(575, 170, 0, 30, 4);
        var second = b.LastIndex;
        b.Curve(935, 0, -8, 0, 4).To(1350 - GroundShape.Half, 0);
        return new GroundShape("ramp_double", "double", 1350, b.Build(), lip, second);
    }

    /// <summary>A low mound with a flat top for the reward box (box at x = 135, on y = 56).</summary>
    private static GroundShape RewardMoundShape()
    {
        var b = new GroundBuilder().To(-115, 0).Curve(45, 56, 0, 0, 5).To(225, 56).Curve(385, 0, 0, 0, 5).To(810 - GroundShape.Half, 0);
        return new GroundShape("reward_mound", "reward-box mound", 810, b.Build());
    }
}
