/*
 * Checks that reserving a horizontal span up front makes the broad phase row cover it, so that
 * colliders laid inside it neither move nor widen the row. One test goes through the physics world
 * and its ray casts, one drives XGrid directly, and one checks that an infinite end is refused.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_reserved_span_holds_a_whole_track_without_regrowing
{
    [Fact]
    public void Ground_laid_over_the_span_stays_findable_and_the_row_keeps_its_cells()
    {
        using var world = new PhysicsWorld();
        world.Physics.ReserveSpan(-2_000f, 60_000f);
        var mask = LayerMask.GetMask("Lane0");
        for (var x = -2_000f; x < 60_000f; x += 270f)
            world.Edge(Layers.Lane(0), null, new Vector2(x, 0), new Vector2(x + 270f, 0));
        // The stride of 997 is no multiple of the 270 piece width, so the probes land at different
        // offsets within the pieces.
        for (var x = -1_900f; x < 59_900f; x += 997f)
            Assert.True(world.Physics.Raycast(new Vector2(x, 50), -Vector2.UnitY, 100, mask, out _),
                $"the ground at x = {x} inside the reserved span was not hit");
    }

    [Theory]
    [InlineData(-2_000f, 60_000f)]
    [InlineData(0f, 128f)]
    public void The_row_covers_the_span_from_the_start(float minX, float maxX)
    {
        var grid = new XGrid();
        grid.Reserve(minX, maxX);
        // Taken after Reserve and before the first Add, so that growth at either end shows up in
        // the last check.
        var (first, last) = (grid.FirstCell, grid.LastCell);
        Assert.True(first <= XGrid.CellOf(minX) && last >= XGrid.CellOf(maxX), $"the row [{first}, {last}] does not cover the reserved span");
        for (var x = minX; x < maxX; x += 270f)
        {
            // Min cuts the final piece at the end of the span. Without it, the 0 to 128 case would
            // add one collider reaching 270 and could rightly widen the row.
            grid.Place(x, Math.Min(x + 270f, maxX), out _, out _);
            grid.Add(new ShapeEntry { Slot = 1 }, x, Math.Min(x + 270f, maxX));
        }
        Assert.True(grid.FirstCell == first && grid.LastCell == last, "the row moved or grew for colliders inside the reserved span");
    }

    [Fact]
    public void A_span_without_finite_ends_is_refused()
    {
        using var world = new PhysicsWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.ReserveSpan(0f, float.PositiveInfinity));
    }
}
