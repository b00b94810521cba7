/*
 * Lays a flat strip of several lengths and checks it from the insertion point to its despawn. The
 * strip is one pooled object stretched over its tiles, with its key in the piece list equal to the
 * new insertion point. Its pictures are separate unstretched tiles, and its ground must reach both
 * ends in each lane.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_flat_strip_is_one_stretched_tile_keyed_by_its_end
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void It_covers_its_tiles_from_half_a_tile_left_of_the_insertion_point(int length)
    {
        using var world = new TrackWorld();
        world.Terrain.SetUp();
        var flat = world.Data.flatTerrainPrefab;
        // Taken before spawning; an unchanged count afterwards means the strip came from stock the
        // pool already held.
        var created = world.Host.Pool.CreatedCount(flat);
        var x0 = world.Terrain.nextPosition.X;

        world.Terrain.SpawnFlatTerrain(length);

        var (key, strip) = world.Pieces()[^1];
        // Tiles are 270 wide and centred on their positions, so a 3-tile strip at x0 covers x0 -
        // 135 to x0 + 675 and moves the insertion point to x0 + 810.
        var end = x0 + length * 270f;
        Assert.Equal(end, world.Terrain.nextPosition.X, 3);
        Assert.Equal(end, key, 3);
        Assert.Equal(created, world.Host.Pool.CreatedCount(flat)); // one pooled tile, however long
        var bounds = strip.GetComponent<Ramp>()!.tileSprite!.Bounds;
        Assert.True(MathF.Abs(bounds.X - (x0 - 135f)) < 0.01f, $"the strip starts at {bounds.X}, not half a tile left of {x0}");
        Assert.True(MathF.Abs(bounds.XMax - (end - 135f)) < 0.01f, $"the strip ends at {bounds.XMax}, not at {end - 135f}");

        // The strip shows itself as unstretched tile pictures, handed back with it, while the camera looks at it.
        var cam = world.Camera.Transform;
        cam.Position = new Vector3(x0, cam.Position.Y, cam.Position.Z);
        world.StartAll();
        var tiles = strip.GetComponent<FlatStripArt>()!.Tiles;
        Assert.Equal(length, tiles.Count);
        for (var i = 0; i < length; i++)
        {
            Assert.Equal(x0 + 270f * i, tiles[i].Transform.Position.X, 2);
            Assert.Equal(Vector3.One, tiles[i].Transform.LossyScale);
        }

        // Every lane's ground stretches with the strip.
        world.Host.Physics.SyncTransforms();
        for (var lane = 0; lane < TrackLanes.Count; lane++)
            foreach (var x in new[] { x0 - 130f, end - 140f })
            {
                // Both probes stand 5 units inside an end of the strip. The ray starts 300 above
                // the lane's floor and reaches 300 below it, and the mask keeps other lanes from
                // answering.
                var hit = world.Host.Physics.Raycast(new Vector2(x, lane * 192f + 300f), -Vector2.UnitY, 600f,
                    LayerMask.FromLayer(Layers.Lane(lane)), out var h);
                Assert.True(hit, $"lane {lane} has no ground at x = {x} on a {length}-tile strip");
                Assert.Equal(lane * 192f, h.Point.Y, 2);
            }

        // Copied first, so the pictures can still be inspected if despawning empties the strip's
        // own list.
        var art = tiles.ToList();
        world.Host.Pool.Despawn(strip);
        Assert.All(art, t => Assert.False(t.ActiveSelf, "a tile picture outlived its strip"));
    }
}
