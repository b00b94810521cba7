namespace RampRally.Game;

/// <summary>
/// The angle helpers of the bike rules. The movement model, flip counting and the bots must agree to the last
/// bit on how an angle difference wraps, so they all go through these and never through MathF.PI or
/// the engine's own helpers.
/// </summary>
public static class BikeMath
{
    /// <summary>π in single precision.</summary>
    public const float PI = 3.1415927f;

    /// <summary>A full turn, 2π in single precision.</summary>
    public const float TwoPI = 6.2831855f;

    /// <summary>π/2; a surface normal's angle minus this is the surface's slope.</summary>
    public const float HalfPI = 1.5707964f;

    public const float Rad2Deg = 180f / PI;
    public const float Deg2Rad = PI / 180f;

    /// <summary>Radians to degrees.</summary>
    public static float Deg(float radians) => radians * Rad2Deg;

    /// <summary>Degrees to radians.</summary>
    public static float Rad(float degrees) => degrees * Deg2Rad;

    /// <summary>The shortest signed turn from <paramref name="a"/> to <paramref name="b"/> in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d < 0f)
        {
            d += 360f;
            // A hair below zero plus 360 rounds to 360 in single precision; that is still the zero turn.
            if (d >= 360f) d = 0f;
        }
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>+1 for zero and above, −1 otherwise (so NaN counts as negative).</summary>
    public static float Sign(float x) => x >= 0f ? 1f : -1f;

    public static float Clamp(float x, float lo, float hi) => x < lo ? lo : x > hi ? hi : x;

    /// <summary>a + (b − a)·t with t first limited to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp(t, 0f, 1f);

    /// <summary>The slope angle of a surface from its normal: level ground has normal (0, 1) and slope 0.</summary>
    public static float SlopeOfNormal(Vector2 normal) => MathF.Atan2(normal.Y, normal.X) - HalfPI;
}
