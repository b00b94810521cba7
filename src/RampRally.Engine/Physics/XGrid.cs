namespace RampRally.Engine;

/// <summary>
/// The broad phase: a row of x-buckets (cells) over the track. A shape is listed in every cell its x-extent
/// touches, so a cast only looks at the cells its own x-extent covers. The row grows to either side as
/// colliders appear; a collider too wide for the cells, or too far out, goes to a short list of wide entries
/// that every query also reads.
/// </summary>
internal sealed class XGrid
{
    public const float CellWidth = 128f;
    private const float InverseCellWidth = 1f / CellWidth;
    /// <summary>The row never grows past this many cells (about 134 million units).</summary>
    private const int MaxCells = 1 << 20;
    /// <summary>A collider spanning more cells than this is cheaper to test on every query.</summary>
    private const int MaxCellsPerCollider = 4096;
    /// <summary>Room in a new cell: five lanes of ramp edges crowd up to about 30 segments into one cell.</summary>
    private const int CellCapacity = 32;

    private ShapeEntry[]?[] cells = Array.Empty<ShapeEntry[]?>();
    private int[] counts = Array.Empty<int>();
    private int origin;
    private ShapeEntry[] wide = new ShapeEntry[16];
    private int wideCount;
    // Cells left empty hand their storage back here, so a track laid ahead and removed behind reuses it.
    private readonly Stack<ShapeEntry[]> spareCells = new(256);

    /// <summary>The first cell index held by the row.</summary>
    public int FirstCell => origin;

    /// <summary>The last cell index held by the row (less than <see cref="FirstCell"/> when empty).</summary>
    public int LastCell => origin + cells.Length - 1;

    public ReadOnlySpan<ShapeEntry> Wide => wide.AsSpan(0, wideCount);

    public static int CellOf(float x)
    {
        var c = MathF.Floor(x * InverseCellWidth);
        // Clamp before the cast: coordinates far outside the row must not wrap around.
        if (!(c > -1e9f)) return -1_000_000_000;
        if (c > 1e9f) return 1_000_000_000;
        return (int)c;
    }

    /// <summary>Entries of one cell (empty outside the row).</summary>
    public ReadOnlySpan<ShapeEntry> Cell(int cell)
    {
        var i = cell - origin;
        if ((uint)i >= (uint)cells.Length) return default;
        var arr = cells[i];
        return arr == null ? default : arr.AsSpan(0, counts[i]);
    }

    /// <summary>Decides where a collider with these bounds goes and makes room for it.</summary>
    public GridPlacement Place(float minX, float maxX, out int firstCell, out int lastCell)
    {
        firstCell = CellOf(minX);
        lastCell = CellOf(maxX);
        if (lastCell - firstCell >= MaxCellsPerCollider) return GridPlacement.Wide;
        if (cells.Length == 0)
        {
            var pad = Math.Max(64, lastCell - firstCell + 1);
            Resize(firstCell - pad, lastCell + pad);
            return GridPlacement.Cells;
        }
        if (firstCell >= origin && lastCell <= LastCell) return GridPlacement.Cells;
        var lo = Math.Min(origin, firstCell);
        var hi = Math.Max(LastCell, lastCell);
        if ((long)hi - lo + 1 > MaxCells) return GridPlacement.Wide;
        if (TrySlide(firstCell, lastCell)) return GridPlacement.Cells;
        // Grow by at least the current length in the direction needed, so a track laid piece by piece resizes rarely.
        var len = cells.Length;
        if (firstCell < origin) lo = (int)Math.Max((long)lo - len, (long)hi - MaxCells + 1);
        if (lastCell > LastCell) hi = (int)Math.Min((long)hi + len, (long)lo + MaxCells - 1);
        Resize(lo, hi);
        return GridPlacement.Cells;
    }

    /// <summary>
    /// Moves the row along instead of growing it when what it holds, with the new collider, fills at most half of
    /// it: the track is laid ahead and removed behind, so after the first stretch a race never allocates a new row.
    /// </summary>
    private bool TrySlide(int firstCell, int lastCell)
    {
        var occupiedFirst = -1;
        var occupiedLast = -1;
        for (var i = 0; i < counts.Length; i++)
        {
            if (counts[i] == 0) continue;
            if (occupiedFirst < 0) occupiedFirst = i;
            occupiedLast = i;
        }
        var needLo = firstCell;
        var needHi = lastCell;
        if (occupiedFirst >= 0)
        {
            needLo = Math.Min(needLo, origin + occupiedFirst);
            needHi = Math.Max(needHi, origin + occupiedLast);
        }
        var span = (long)needHi - needLo + 1;
        if (span > cells.Length / 2) return false;
        // A quarter of the spare room stays on the side the row moves away from.
        var slack = (int)(cells.Length - span);
        var newOrigin = lastCell > LastCell ? needLo - slack / 4 : needHi - cells.Length + 1 + slack / 4;
        if (occupiedFirst >= 0)
        {
            var from = occupiedFirst;
            var to = origin + occupiedFirst - newOrigin;
            var length = occupiedLast - occupiedFirst + 1;
            Array.Copy(cells, from, cells, to, length);
            Array.Copy(counts, from, counts, to, length);
            Array.Clear(cells, 0, to);
            Array.Clear(counts, 0, to);
            Array.Clear(cells, to + length, cells.Length - to - length);
            Array.Clear(counts, to + length, counts.Length - to - length);
        }
        origin = newOrigin;
        return true;
    }

    /// <summary>
    /// Makes room, up front, for colliders anywhere in [minX, maxX]: the row covers it and there is storage for
    /// every cell of it, so filling it later allocates nothing.
    /// </summary>
    public void Reserve(float minX, float maxX)
    {
        var first = CellOf(minX);
        var last = CellOf(maxX);
        if (last < first) return;
        if ((long)last - first + 1 > MaxCells / 2)
            throw new ArgumentOutOfRangeException(nameof(maxX), maxX, $"cannot reserve the physics row from {minX} to {maxX}");
        if (cells.Length == 0 || first < origin || last > LastCell)
        {
            var lo = cells.Length == 0 ? first : Math.Min(origin, first);
            var hi = cells.Length == 0 ? last : Math.Max(LastCell, last);
            Resize(lo, hi);
        }
        var held = spareCells.Count;
        for (var i = 0; i < counts.Length; i++)
            if (counts[i] > 0) held++;
        for (var n = last - first + 1 - held; n > 0; n--)
            spareCells.Push(new ShapeEntry[CellCapacity]);
    }

    private void Resize(int lo, int hi)
    {
        var newCells = new ShapeEntry[]?[hi - lo + 1];
        var newCounts = new int[newCells.Length];
        if (cells.Length > 0)
        {
            Array.Copy(cells, 0, newCells, origin - lo, cells.Length);
            Array.Copy(counts, 0, newCounts, origin - lo, counts.Length);
        }
        cells = newCells;
        counts = newCounts;
        origin = lo;
    }

    /// <summary>Adds an entry to the cells its x-extent touches (within a placed collider's range).</summary>
    public void Add(in ShapeEntry entry, float minX, float maxX)
    {
        var first = CellOf(minX) - origin;
        var last = CellOf(maxX) - origin;
        for (var i = first; i <= last; i++)
        {
            var arr = cells[i];
            if (arr == null)
                cells[i] = arr = spareCells.Count > 0 ? spareCells.Pop() : new ShapeEntry[CellCapacity];
            else if (counts[i] == arr.Length)
            {
                var full = arr;
                Array.Resize(ref arr, arr.Length * 2);
                cells[i] = arr;
                // Still good storage for a quieter cell.
                spareCells.Push(full);
            }
            arr[counts[i]++] = entry;
        }
    }

    public void AddWide(in ShapeEntry entry)
    {
        if (wideCount == wide.Length) Array.Resize(ref wide, wide.Length * 2);
        wide[wideCount++] = entry;
    }

    /// <summary>Removes every entry of a slot from the given cells.</summary>
    public void Remove(int slot, int firstCell, int lastCell)
    {
        for (var c = firstCell; c <= lastCell; c++)
        {
            var i = c - origin;
            var arr = cells[i];
            if (arr == null) continue;
            var n = counts[i];
            for (var k = n - 1; k >= 0; k--)
                if (arr[k].Slot == slot)
                    arr[k] = arr[--n];
            counts[i] = n;
            if (n == 0)
            {
                cells[i] = null;
                spareCells.Push(arr);
            }
        }
    }

    public void RemoveWide(int slot)
    {
        for (var k = wideCount - 1; k >= 0; k--)
            if (wide[k].Slot == slot)
                wide[k] = wide[--wideCount];
    }
}
