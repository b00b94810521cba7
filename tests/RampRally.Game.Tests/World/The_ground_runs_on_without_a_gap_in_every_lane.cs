/*
 * Lays a strip, a ramp or reward mound, and another strip, then casts rays down along the whole
 * stretch in each lane. A miss means a hole at a joint or inside the piece, and a hit at the wrong
 * height means ground that belongs elsewhere.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_ground_runs_on_without_a_gap_in_every_lane
{
    public static TheoryData<int> Pieces() => new() { 0, 1, 2, 3, 4, -1 }; // -1: the reward mound

    [Theory]
    [MemberData(nameof(Pieces))]
    public void From_the_strip_before_a_piece_to_the_strip_after_it(int rampIndex)
    {
        using var world = new TrackWorld();
        var terrain = world.Terrain;
        terrain.SetUp();
        terrain.SpawnFlatTerrain(2);
        // Back over two tiles of 270 and then half a tile, as a strip begins 135 left of its
        // insertion point.
        var start = terrain.nextPosition.X - 540f - 135f;
        if (rampIndex >= 0) terrain.SpawnRamp(rampIndex);
        else terrain.SpawnRewardBox();
        var piece = world.Pieces()[^1].Piece;
        var lastTile = piece.GetComponent<Ramp>()!.lastTile!;

        // The insertion point is the centre of the next tile, one tile width past the centre of
        // the piece's last one.
        Assert.Equal(lastTile.Position.X + 270f, terrain.nextPosition.X, 2);

        terrain.SpawnFlatTerrain(2);
        var end = terrain.nextPosition.X - 135f;
        world.Host.Physics.SyncTransforms();
        for (var lane = 0; lane < TrackLanes.Count; lane++)
        {
            var mask = LayerMask.FromLayer(Layers.Lane(lane));
            var floor = lane * 192f;
            for (var x = start + 1f; x < end; x += 7f)
            {
                // From 1000 above the floor the ray ends 100 below it. Lanes are just 192 apart,
                // so the mask, not the height, tells them apart.
                var hit = world.Host.Physics.Raycast(new Vector2(x, floor + 1000f), -Vector2.UnitY, 1100f, mask, out var h);
                Assert.True(hit, $"lane {lane} has a hole at x = {x} around '{piece.Name}'");
                Assert.True(h.Point.Y >= floor - 0.01f && h.Point.Y < floor + 400f,
                    $"lane {lane}'s ground at x = {x} is at {h.Point.Y}, off its lane's floor {floor}");
            }
        }
    }
}
