namespace RampRally.Game;

/// <summary>
/// Draw order of the track against the bikes. The renderer sorts by sorting order, then farther z first. A bike
/// in lane k (counted from 0) draws at order 6 − k and z = k; lane k's ground draws one order lower, at
/// z = k + 0.5: in front of lane k + 1's bike (same order, farther) and behind lane k's own bike and trail. So
/// each bike rides in front of every lane behind it and behind every lane in front of it.
/// </summary>
public static class TrackSorting
{
    /// <summary>The order of lane k's bike, as the bike builder sets it.</summary>
    public static int Bike(int lane) => 6 - lane;

    public static int Ground(int lane) => 5 - lane;

    /// <summary>Depth of lane k's ground pictures.</summary>
    public static float GroundDepth(int lane) => lane + 0.5f;

    /// <summary>Coins and the reward box: over their lane's ground (they stand at the lane's own z).</summary>
    public static int Pickup(int lane) => 5 - lane;

    /// <summary>Gate and goal arch: over their lane's ground, under its bike.</summary>
    public static int Prop(int lane) => 6 - lane;

    public static float PropDepth(int lane) => lane + 0.25f;

    /// <summary>Confetti flies over every lane.</summary>
    public const int Confetti = 40;
}
