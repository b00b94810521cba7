/*
 * Tests for how a ParallaxObjectController moves with the camera and keeps its row of objects
 * filled. Each step shifts the layer by its factor of the camera's motion, then may add an object
 * at the right end or return one from the left to the pool. The last test covers PrefabSize, which
 * supplies the width by which such a row advances.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class A_parallax_layer_follows_its_share_of_the_camera
{
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.25f)]
    public void The_layer_moves_by_its_factor_of_the_cameras_motion(float fx, float fy)
    {
        using var world = new EnvWorld();
        var layer = world.Layer();
        layer.parallaxFactor = new Vector2(fx, fy);
        // The first frame starts the layer, so the position read next is a settled base to measure
        // from.
        world.Frames(1);
        var start = layer.Transform.Position;

        world.Camera.Transform.Position += new Vector3(300f, 120f, 0f);
        world.Frames(1);

        var moved = layer.Transform.Position - start;
        Assert.True(MathF.Abs(moved.X - 300f * fx) < 1e-3f, $"with factor {fx} the layer moved {moved.X} in x for a camera move of 300");
        Assert.True(MathF.Abs(moved.Y - 120f * fy) < 1e-3f, $"with factor {fy} the layer moved {moved.Y} in y for a camera move of 120");
    }

    [Fact]
    public void The_row_covers_the_view_and_recycles_objects_one_per_step()
    {
        using var world = new EnvWorld();
        var layer = world.Layer(horizontalDistance: 50);
        // With a factor of zero the layer stands still, and the camera's position alone decides
        // which objects are needed.
        layer.parallaxFactor = Vector2.Zero;
        world.Camera.Transform.Position = new Vector3(500f, 0f, 0f);
        world.Frames(1);
        Assert.True(layer.objectList.Count == 2, $"the first step should start one object and add one, not leave {layer.objectList.Count}");

        world.Frames(60);
        var view = world.Camera.ViewRect;
        var last = layer.objectList.Last!.Value.Transform.Position.X;
        Assert.True(last >= view.XMax, $"after a second the row ends at {last}, short of the view's right edge {view.XMax}");

        var before = layer.objectList.Count;
        world.Camera.Transform.Position += new Vector3(6000f, 0f, 0f);
        world.Frames(1);
        // The jump is many blocks long, yet the row may change by one object a step, which spreads
        // the work of catching up over many frames.
        Assert.True(MathF.Abs(layer.objectList.Count - before) <= 1, "more than one object left or joined in one step");
        world.Frames(240);

        var built = world.Host.Pool.CreatedCount(EnvWorld.Block);
        // A block's position is its centre, so its right edge is at X + 100; testing X + 200
        // leaves half a block of slack behind the view.
        foreach (var obj in layer.objectList)
            Assert.True(obj.Transform.Position.X + EnvWorld.BlockWidth >= world.Camera.ViewRect.X,
                "an object left far behind the view is still in the row");
        world.Camera.Transform.Position += new Vector3(6000f, 0f, 0f);
        world.Frames(240);
        // Objects given back during the first stretch have to serve the second; one extra is
        // allowed because the row may briefly hold one more.
        Assert.True(world.Host.Pool.CreatedCount(EnvWorld.Block) <= built + 1,
            $"a second stretch of the same length built {world.Host.Pool.CreatedCount(EnvWorld.Block) - built} new objects instead of reusing the pool's");
    }

    [Fact]
    public void An_object_is_measured_from_its_children_once()
    {
        using var world = new EnvWorld();
        var obj = new GameObject(world.Host, "Pair");
        var left = new GameObject(world.Host, "Left", obj.Transform);
        left.AddComponent<SpriteRenderer>().Sprite = EnvWorld.TestSprite("a", 100f, 40f);
        var right = new GameObject(world.Host, "Right", obj.Transform);
        right.Transform.LocalPosition = new Vector3(250f, 30f, 0f);
        right.AddComponent<SpriteRenderer>().Sprite = EnvWorld.TestSprite("b", 100f, 40f);
        var size = obj.AddComponent<PrefabSize>();

        // The pictures span -50 to 50 and 200 to 300 in x, and -20 to 20 and 10 to 50 in y, so
        // together they measure 350 by 70.
        Assert.Equal(new Vector2(350f, 70f), size.size);
        right.Transform.LocalPosition = new Vector3(1000f, 0f, 0f);
        Assert.True(size.size == new Vector2(350f, 70f), "the size was measured again after the first use");
    }
}
