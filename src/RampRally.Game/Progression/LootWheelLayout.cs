namespace RampRally.Game;

/// <summary>
/// The wheel's geometry, shared by its picture and its rules. Eight wedges of 45 degrees, wedge 0 under the pointer
/// at rest and the others following counter-clockwise; each wedge's landing zone is its middle 35 degrees, so a
/// result at either end of the zone still stops clear of the divider. Wedges 1, 3, 5 and 7 hold the daily wheel's
/// bikes; 3 and 7 carry coins on the win wheel.
/// </summary>
public static class LootWheelLayout
{
    public const int WedgeCount = 8;
    public const float WedgeSpanDegrees = 360f / WedgeCount;
    /// <summary>Where a wedge's landing zone starts inside its drawn span.</summary>
    public const int ZoneInsetDegrees = 5;
    /// <summary>The coin wedges of the win wheel (0, 2, 3, 4, 6, 7) and of the daily wheel (0, 2, 4, 6).</summary>
    public const int WinCoinWedges = 6;
    public const int DailyCoinWedges = 4;

    /// <summary>The start of wedge <paramref name="index"/>'s landing zone, in degrees.</summary>
    public static int MinTarget(int index) => index * (int)WedgeSpanDegrees + ZoneInsetDegrees;

    /// <summary>The wedge of the wheel as drawn under the pointer when the wheel has turned to <paramref name="angleDegrees"/>.</summary>
    public static int DrawnWedgeAt(float angleDegrees)
    {
        var a = angleDegrees % 360f;
        if (a < 0) a += 360f;
        return (int)(a / WedgeSpanDegrees) % WedgeCount;
    }

    /// <summary>Whether wedge <paramref name="index"/> is a coin wedge as the scene sets it (the win wheel's 3 and 7 are switched by the wheel).</summary>
    public static bool IsCoinWedge(int index) => index % 2 == 0;
}
