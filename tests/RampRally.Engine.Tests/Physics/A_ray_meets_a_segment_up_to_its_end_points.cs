/*
 * Tests rays at and around the ends of ground segments, where rounding could open a gap. A single
 * segment must include both end points and nothing beyond them, and two segments that share an end
 * point must leave no hole between them.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_ray_meets_a_segment_up_to_its_end_points
{
    /// <summary>
    /// The ends at 0 and 100 count as hits, while 0.01 outside either one is already a miss.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(50f, true)]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    [InlineData(150f, false)]
    public void Only_rays_within_the_segment_hit(float x, bool hits)
    {
        using var world = new PhysicsWorld();
        world.Edge(Layers.Lane(0), new Vector2(0, 0), new Vector2(100, 0));

        var hit = world.Physics.Raycast(new Vector2(x, 50), -Vector2.UnitY, 100, LayerMask.GetMask("Lane0"));

        Assert.True(hits == hit.Hit, hits ? $"a ray at x={x} fell through the segment" : $"a ray at x={x} hit beyond the segment's end");
    }

    [Theory]
    [InlineData(256f)]
    [InlineData(255.9999f)]
    [InlineData(256.0001f)]
    [InlineData(270f)]
    public void A_ray_on_the_seam_of_two_pieces_never_falls_through(float seamX)
    {
        // Two pieces of ground abutting, as track pieces do; 256 is also a broad-phase cell boundary.
        using var world = new PhysicsWorld();
        // The left piece is flat and the right one climbs 40 over 270; both use the same seamX
        // value, so their ends coincide exactly.
        world.Edge(Layers.Lane(0), new Vector2(seamX - 270, 0), new Vector2(seamX, 0));
        world.Edge(Layers.Lane(0), new Vector2(seamX, 0), new Vector2(seamX + 270, 40));

        foreach (var dx in new[] { -1e-4f, 0f, 1e-4f })
        {
            var hit = world.Physics.Raycast(new Vector2(seamX + dx, 90), -Vector2.UnitY, 100, LayerMask.GetMask("Lane0"));
            Assert.True(hit.Hit, $"a ray at {seamX + dx} fell through the seam at {seamX}");
            // At 0.0001 past the seam the slope has risen only about 0.000015, which is still 0 at
            // two decimals.
            Assert.Equal(0f, hit.Point.Y, 2);
        }
    }
}
