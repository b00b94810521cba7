/*
 * Lays 400 pieces one way into an XGrid while taking out old ones, as a scrolling track does, and
 * checks the cells after every piece. Extent works out a piece's bounds from its slot number, so
 * laying, removing and checking agree without storing them. AssertHolds compares the cells with
 * the list of live slots. The recorded row lengths show whether the row slides along or just keeps
 * growing.
 */
namespace RampRally.Engine.Tests.Physics;

public class The_broad_phase_row_slides_along_a_track_laid_ahead_and_removed_behind
{
    private const float PieceWidth = 300f;
    private const int LivePieces = 12;
    private const int Pieces = 400;

    // Direction +1 lays to the right, -1 to the left; a kept piece stays at the start the whole way.
    [Theory]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Every_live_piece_stays_in_its_cells_and_a_removed_one_in_none(int direction, bool keepFirstPiece)
    {
        var grid = new XGrid();
        var live = new List<int>();
        var rowLengths = new List<int>();
        for (var slot = 0; slot < Pieces; slot++)
        {
            var (min, max) = Extent(slot, direction);
            // Place comes before Add with the same extent, so that the row is ready for the cells
            // the piece needs.
            grid.Place(min, max, out _, out _);
            grid.Add(new ShapeEntry { Slot = slot, A = new Vector2(min, 0), B = new Vector2(max, 0) }, min, max);
            live.Add(slot);
            if (live.Count > LivePieces)
            {
                // A kept slot 0 stays at the head of the list, so the oldest piece that may go is
                // the second. Index 1 exists because the list holds 13 entries here.
                var oldest = keepFirstPiece && live[0] == 0 ? live[1] : live[0];
                var (omin, omax) = Extent(oldest, direction);
                // The cells must be the ones the piece was added to. They are worked out again
                // from the same extent, or entries would be left behind.
                grid.Remove(oldest, XGrid.CellOf(omin), XGrid.CellOf(omax));
                live.Remove(oldest);
            }
            rowLengths.Add(grid.LastCell - grid.FirstCell + 1);
            AssertHolds(grid, live, slot, direction);
        }
        // A kept first piece forces the row to stretch from the start to the newest piece, so its
        // growth is expected. Otherwise the length after 400 pieces must equal that after 101, by
        // which time the number of live pieces had long settled at 12.
        if (!keepFirstPiece)
            Assert.True(rowLengths[^1] == rowLengths[Pieces / 4],
                $"the row grew from {rowLengths[Pieces / 4]} to {rowLengths[^1]} cells while only {LivePieces} pieces were ever live");
    }

    /// <summary>
    /// Slot 2 covers 600 to 900 going right and -900 to -600 going left, so Min stays below Max
    /// both ways.
    /// </summary>
    private static (float Min, float Max) Extent(int slot, int direction) => direction > 0
        ? (slot * PieceWidth, (slot + 1) * PieceWidth)
        : (-(slot + 1) * PieceWidth, -slot * PieceWidth);

    private static void AssertHolds(XGrid grid, List<int> live, int laid, int direction)
    {
        // Goes over removed slots as well as live ones, because an entry left behind is as wrong
        // as a missing one.
        for (var slot = 0; slot <= laid; slot++)
        {
            var (min, max) = Extent(slot, direction);
            var isLive = live.Contains(slot);
            // The cell holding max is included. Neighbouring pieces can share a cell, so the
            // search is for this slot, not for an empty cell.
            for (var cell = XGrid.CellOf(min); cell <= XGrid.CellOf(max); cell++)
            {
                var found = false;
                foreach (var entry in grid.Cell(cell))
                    found |= entry.Slot == slot;
                if (found != isLive)
                    Assert.Fail(isLive
                        ? $"live piece {slot} is missing from cell {cell} after {laid + 1} pieces were laid"
                        : $"removed piece {slot} is still listed in cell {cell} after {laid + 1} pieces were laid");
            }
        }
    }
}
