namespace RampRally.Game;

/// <summary>
/// Where a ramp's coins go: along the path a bike's centre takes when it leaves the ramp's first lip at a
/// typical riding speed, from just after take-off to just before it comes down again.
/// </summary>
public static class CoinArc
{
    /// <summary>A bike at most of its top speed as it leaves the lip: the coins lie where most riders fly.</summary>
    public const float LaunchSpeed = BikeTemplate.MaxSpeed * 0.85f;
    public const int CoinsPerRow = 6;
    private const float StepSeconds = 1f / 240f;
    private const float MaxFlightSeconds = 6f;

    /// <summary>
    /// The first lip of a ground line (points left to right, y up): the first point higher than the one before
    /// it and not lower than the one after. −1 for ground without a rise.
    /// </summary>
    public static int FindLip(ReadOnlySpan<Vector2> ground)
    {
        for (var i = 1; i < ground.Length; i++)
        {
            if (ground[i].Y <= ground[i - 1].Y) continue;
            if (i == ground.Length - 1 || ground[i + 1].Y <= ground[i].Y) return i;
        }
        return -1;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with up to <paramref name="count"/> positions, evenly spaced in time over the
    /// flight from the first lip; none when the ground has no lip. Past its last point the ground is taken as flat
    /// at the last point's height.
    /// </summary>
    public static void Positions(ReadOnlySpan<Vector2> ground, List<Vector2> into, int count = CoinsPerRow,
        float speed = LaunchSpeed, float gravity = BikeTemplate.GravityAcc, float rideHeight = BikePhysics.RideHeight)
    {
        var lip = FindLip(ground);
        if (lip < 0 || count <= 0) return;
        var a = ground[lip - 1];
        var b = ground[lip];
        var slope = MathF.Atan2(b.Y - a.Y, b.X - a.X);
        var start = b + new Vector2(0f, rideHeight);
        var velocity = new Vector2(MathF.Cos(slope), MathF.Sin(slope)) * speed;

        var landing = 0f;
        for (var t = StepSeconds; t < MaxFlightSeconds; t += StepSeconds)
        {
            var p = At(start, velocity, gravity, t);
            if (p.Y - rideHeight <= HeightAt(ground, p.X))
            {
                landing = t;
                break;
            }
        }
        if (landing <= 0f) return;
        for (var i = 0; i < count; i++)
            into.Add(At(start, velocity, gravity, landing * (i + 1) / (count + 1)));
    }

    private static Vector2 At(Vector2 start, Vector2 velocity, float gravity, float t) =>
        start + velocity * t - new Vector2(0f, 0.5f * gravity * t * t);

    /// <summary>The ground height under x, linear between points and level beyond the ends.</summary>
    public static float HeightAt(ReadOnlySpan<Vector2> ground, float x)
    {
        if (x <= ground[0].X) return ground[0].Y;
        for (var i = 1; i < ground.Length; i++)
        {
            if (x > ground[i].X) continue;
            var a = ground[i - 1];
            var b = ground[i];
            return b.X == a.X ? b.Y : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return ground[^1].Y;
    }
}
