/*
 * Follows one five-tile strip while the camera is far away, then just within reach, then just out
 * of reach. The strip's FlatStripArt takes tile pictures from the host's pool when near and
 * returns them when not, so both its Tiles list and the pool's free count are watched.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_flat_strip_carries_tile_pictures_only_near_the_view
{
    [Fact]
    public void Its_pictures_go_back_to_the_pool_when_the_camera_leaves_and_return_when_it_comes_back()
    {
        using var world = new TrackWorld();
        world.Terrain.SetUp();
        var art = world.Data.flatTileArtPrefab;
        // Far past the start ground, so only the new strip can be near the view.
        world.Terrain.nextPosition = new Vector3(100_000f, 0f, 0f);
        world.Terrain.SpawnFlatTerrain(5);
        var (_, strip) = world.Pieces()[^1];
        var tiles = strip.GetComponent<FlatStripArt>()!.Tiles;
        var cam = world.Camera.Transform;
        var view = world.Camera.ViewRect.Width;

        world.StartAll();
        Assert.True(tiles.Count == 0, $"a strip {100_000f - cam.Position.X} units from the view laid {tiles.Count} pictures");

        // Its left end just inside half a view width past the view's right edge: near enough.
        var stripLeft = 100_000f - 135f;
        // View centre plus one view width is the reach, here stripLeft + 1, so the strip overlaps
        // it by one unit. The later move ends 10 units short of the strip.
        cam.Position = new Vector3(stripLeft - view + 1f, cam.Position.Y, cam.Position.Z);
        world.Host.Step(TrackWorld.Dt);
        Assert.True(tiles.Count == 5, $"a strip at the edge of the margin laid {tiles.Count} of its 5 pictures");
        // Counted while five pictures are out, so their return must raise it by exactly five.
        var freeWhileShown = world.Host.Pool.FreeCount(art);

        cam.Position = new Vector3(stripLeft - view - 10f, cam.Position.Y, cam.Position.Z);
        world.Host.Step(TrackWorld.Dt);
        Assert.True(tiles.Count == 0, "the strip kept its pictures once the view had moved away");
        Assert.True(world.Host.Pool.FreeCount(art) == freeWhileShown + 5, "the pictures of a strip out of view did not go back to the pool");
    }
}
