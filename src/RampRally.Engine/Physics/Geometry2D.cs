namespace RampRally.Engine;

/// <summary>
/// The exact tests behind the casts and overlaps. Casts take a unit direction and a length and report the
/// distance travelled, the contact point on the shape and the shape's normal on the side the cast came from.
/// </summary>
internal static class Geometry2D
{
    /// <summary>
    /// How far past a segment's end points a ray still counts as a hit, in world units. It closes the seam where
    /// two pieces of ground meet, so a ray exactly on a shared end point is never lost to rounding.
    /// </summary>
    public const float EndTolerance = 1e-3f;

    /// <summary>A ray that starts this little behind a surface still counts as starting on it.</summary>
    private const float StartTolerance = 1e-4f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    public static bool RaySegment(Vector2 o, Vector2 d, float maxDistance, Vector2 a, Vector2 b, float endTolerance,
        out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        var e = b - a;
        var denom = Cross(d, e);
        // A ray running along a segment grazes it; the ground it runs along is found by the segments it meets.
        if (denom == 0) return false;
        var ao = a - o;
        var tt = Cross(ao, e) / denom;
        if (!(tt >= -StartTolerance) || tt > maxDistance) return false;
        var len = e.Length();
        var u = Cross(ao, d) / denom;
        var tol = endTolerance / len;
        if (!(u >= -tol) || u > 1 + tol) return false;
        t = MathF.Max(0, tt);
        normal = Perp(e) / len;
        if (Vector2.Dot(normal, d) > 0) normal = -normal;
        return true;
    }

    /// <summary>Ray against a solid circle; a ray that starts inside hits at once, facing back along itself.</summary>
    public static bool RayCircle(Vector2 o, Vector2 d, float maxDistance, Vector2 c, float r, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        var m = o - c;
        var cq = Vector2.Dot(m, m) - r * r;
        if (cq <= 0)
        {
            normal = -d;
            return true;
        }
        var bq = Vector2.Dot(m, d);
        if (bq > 0) return false;
        var disc = bq * bq - cq;
        if (disc < 0) return false;
        var tt = -bq - MathF.Sqrt(disc);
        if (tt > maxDistance) return false;
        t = MathF.Max(0, tt);
        normal = Vector2.Normalize(o + t * d - c);
        return true;
    }

    /// <summary>Ray against a solid convex quad (either winding).</summary>
    public static bool RayQuad(Vector2 o, Vector2 d, float maxDistance, ReadOnlySpan<Vector2> q, out float t, out Vector2 normal)
    {
        if (PointInQuad(o, q))
        {
            t = 0;
            normal = -d;
            return true;
        }
        var found = false;
        t = float.PositiveInfinity;
        normal = default;
        for (var i = 0; i < 4; i++)
        {
            if (RaySegment(o, d, maxDistance, q[i], q[(i + 1) & 3], EndTolerance, out var ti, out var ni) && ti < t)
            {
                t = ti;
                normal = ni;
                found = true;
            }
        }
        return found;
    }

    public static bool PointInQuad(Vector2 p, ReadOnlySpan<Vector2> q)
    {
        var pos = 0;
        var neg = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = Cross(q[(i + 1) & 3] - q[i], p - q[i]);
            if (c > 0) pos++;
            else if (c < 0) neg++;
        }
        return pos == 0 || neg == 0;
    }

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var len2 = Vector2.Dot(e, e);
        if (len2 == 0) return a;
        var u = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + u * e;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>A circle of radius <paramref name="r"/> swept from <paramref name="o"/> against a segment.</summary>
    public static bool CircleCastSegment(Vector2 o, float r, Vector2 d, float maxDistance, Vector2 a, Vector2 b,
        out float t, out Vector2 point, out Vector2 normal)
    {
        var closest = ClosestOnSegment(o, a, b);
        var away = o - closest;
        var dist2 = away.LengthSquared();
        if (dist2 <= r * r)
        {
            t = 0;
            point = closest;
            normal = dist2 > 0 ? away / MathF.Sqrt(dist2) : -d;
            return true;
        }

        t = float.PositiveInfinity;
        point = default;
        normal = default;
        var found = false;
        var e = b - a;
        var len = e.Length();
        if (len > 0)
        {
            // The face of the capsule around the segment on the circle's side.
            var n = Perp(e) / len;
            if (Vector2.Dot(n, o - a) < 0) n = -n;
            if (RaySegment(o, d, maxDistance, a + n * r, b + n * r, 0f, out var tf, out _))
            {
                t = tf;
                normal = n;
                point = o + tf * d - n * r;
                found = true;
            }
        }
        found |= CircleCastPoint(o, r, d, maxDistance, a, ref t, ref point, ref normal);
        found |= CircleCastPoint(o, r, d, maxDistance, b, ref t, ref point, ref normal);
        return found;
    }

    private static bool CircleCastPoint(Vector2 o, float r, Vector2 d, float maxDistance, Vector2 p,
        ref float t, ref Vector2 point, ref Vector2 normal)
    {
        if (!RayCircle(o, d, maxDistance, p, r, out var tp, out var np) || tp >= t) return false;
        t = tp;
        point = p;
        normal = np;
        return true;
    }

    public static bool CircleCastCircle(Vector2 o, float r, Vector2 d, float maxDistance, Vector2 c, float rc,
        out float t, out Vector2 point, out Vector2 normal)
    {
        point = default;
        if (!RayCircle(o, d, maxDistance, c, r + rc, out t, out normal)) return false;
        var fromCentre = o + t * d - c;
        var len = fromCentre.Length();
        normal = len > 0 ? fromCentre / len : -d;
        point = c + normal * rc;
        return true;
    }

    public static bool CircleCastQuad(Vector2 o, float r, Vector2 d, float maxDistance, ReadOnlySpan<Vector2> q,
        out float t, out Vector2 point, out Vector2 normal)
    {
        if (PointInQuad(o, q))
        {
            t = 0;
            point = o;
            normal = -d;
            return true;
        }
        var found = false;
        t = float.PositiveInfinity;
        point = default;
        normal = default;
        for (var i = 0; i < 4; i++)
        {
            if (CircleCastSegment(o, r, d, maxDistance, q[i], q[(i + 1) & 3], out var ti, out var pi, out var ni) && ti < t)
            {
                t = ti;
                point = pi;
                normal = ni;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Whether two closed segments share a point.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
            return true;
        return (d1 == 0 && OnSegment(a, b, c)) || (d2 == 0 && OnSegment(a, b, d))
            || (d3 == 0 && OnSegment(c, d, a)) || (d4 == 0 && OnSegment(c, d, b));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    public static bool CircleOverlapsQuad(Vector2 c, float r, ReadOnlySpan<Vector2> q)
    {
        if (PointInQuad(c, q)) return true;
        var r2 = r * r;
        for (var i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(c, q[i], q[(i + 1) & 3]) <= r2)
                return true;
        return false;
    }

    public static bool SegmentOverlapsQuad(Vector2 a, Vector2 b, ReadOnlySpan<Vector2> q)
    {
        if (PointInQuad(a, q)) return true;
        for (var i = 0; i < 4; i++)
            if (SegmentsIntersect(a, b, q[i], q[(i + 1) & 3]))
                return true;
        return false;
    }

    public static bool QuadsOverlap(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q)
    {
        for (var i = 0; i < 4; i++)
            if (SegmentOverlapsQuad(p[i], p[(i + 1) & 3], q))
                return true;
        return PointInQuad(q[0], p);
    }
}
