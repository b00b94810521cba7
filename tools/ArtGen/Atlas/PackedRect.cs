/*
 * Tests how atlas rectangles nest or collide, treating the right and bottom edges as exclusive.
 */
namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>A rectangle in atlas texels, origin top-left.</summary>
public readonly record struct PackedRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(PackedRect other) =>
        other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    /// <summary>
    /// Strict comparisons mean rectangles that only share an edge don't overlap.
    /// </summary>
    public bool Overlaps(PackedRect other) =>
        other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;
}
