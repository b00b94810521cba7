namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// Max-rects bin packing with the best-short-side-fit rule. Deterministic: ties go to the lowest y, then x,
/// so the same inputs in the same order always give the same layout.
/// </summary>
public sealed class MaxRectsPacker
{
    private readonly List<PackedRect> free = new();

    public MaxRectsPacker(int width, int height)
    {
        Width = width;
        Height = height;
        free.Add(new PackedRect(0, 0, width, height));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Places a rectangle, or returns null when it does not fit in what is left.</summary>
    public PackedRect? Insert(int width, int height)
    {
        PackedRect? best = null;
        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        foreach (var f in free)
        {
            if (f.Width < width || f.Height < height)
                continue;
            var leftX = f.Width - width;
            var leftY = f.Height - height;
            var shortSide = Math.Min(leftX, leftY);
            var longSide = Math.Max(leftX, leftY);
            var candidate = new PackedRect(f.X, f.Y, width, height);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong) ||
                (shortSide == bestShort && longSide == bestLong && best is { } b && (f.Y < b.Y || (f.Y == b.Y && f.X < b.X))))
            {
                best = candidate;
                bestShort = shortSide;
                bestLong = longSide;
            }
        }
        if (best is not { } placed)
            return null;
        Split(placed);
        return placed;
    }

    private void Split(PackedRect used)
    {
        var next = new List<PackedRect>(free.Count + 4);
        foreach (var f in free)
        {
            if (!f.Overlaps(used))
            {
                next.Add(f);
                continue;
            }
            if (used.X > f.X)
                next.Add(new PackedRect(f.X, f.Y, used.X - f.X, f.Height));
            if (used.Right < f.Right)
                next.Add(new PackedRect(used.Right, f.Y, f.Right - used.Right, f.Height));
            if (used.Y > f.Y)
                next.Add(new PackedRect(f.X, f.Y, f.Width, used.Y - f.Y));
            if (used.Bottom < f.Bottom)
                next.Add(new PackedRect(f.X, used.Bottom, f.Width, f.Bottom - used.Bottom));
        }
        free.Clear();
        for (var i = 0; i < next.Count; i++)
        {
            var contained = false;
            for (var j = 0; j < next.Count && !contained; j++)
            {
                if (i == j)
                    continue;
                // Of two equal rectangles keep the first one only.
                contained = next[j].Contains(next[i]) && (next[i] != next[j] || j < i);
            }
            if (!contained)
                free.Add(next[i]);
        }
    }
}
