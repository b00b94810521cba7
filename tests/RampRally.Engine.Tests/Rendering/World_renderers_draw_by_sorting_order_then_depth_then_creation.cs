/*
 * Steps a headless world and reads back the frame to check which renderers are drawn, in what
 * order, and over which background. The draw commands are read from LastFrame after a step, while
 * a recording renderer tells the clear colour. Changes to renderers, objects and cameras are made
 * between steps and show up in a later frame.
 */
namespace RampRally.Engine.Tests.Rendering;

public class World_renderers_draw_by_sorting_order_then_depth_then_creation
{
    [Fact]
    public void The_frame_lists_them_in_that_order()
    {
        using var world = new TestWorld();
        world.AddCamera();
        var sprite = TestWorld.FakeSprite("box", 10, 10);
        // Texture ids are not used for order; the colour's red channel tags each renderer.
        SpriteRenderer Add(int order, float z, int tag)
        {
            // Each box gets its own x, but position across the screen plays no part in the
            // expected order.
            var r = world.AddSprite("s" + tag, new Vector3(tag * 20, 0, z), sprite, order);
            r.Color = new Color(tag / 10f, 1, 1);
            return r;
        }
        Add(order: 5, z: 0, tag: 1);
        Add(order: -3, z: 0, tag: 2);
        Add(order: 5, z: 0, tag: 3);    // same order as tag 1, made later: drawn over it
        Add(order: 5, z: 2, tag: 4);    // same order, farther back: drawn under tags 1 and 3
        Add(order: 0, z: 0, tag: 5);

        world.Step();

        var frame = world.Host.Rendering.LastFrame;
        var drawn = new List<int>();
        // Undoes the tag / 10 of the red channel. Rounding comes before the cast, which would
        // otherwise cut a value just under a whole number down to the tag below.
        for (var i = 0; i < frame.Count; i++)
            drawn.Add((int)MathF.Round(frame[i].Color.R * 10));
        // Orders -3 and 0 come first (tags 2 and 5). Within order 5 the larger z goes first (tag
        // 4), then creation order puts 1 before 3.
        Assert.Equal(new[] { 2, 5, 4, 1, 3 }, drawn);
    }

    [Fact]
    public void Disabled_and_inactive_renderers_are_left_out_and_come_back()
    {
        using var world = new TestWorld();
        world.AddCamera();
        var sprite = TestWorld.FakeSprite("box", 10, 10);
        var a = world.AddSprite("a", Vector3.Zero, sprite);
        var b = world.AddSprite("b", Vector3.Zero, sprite);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        world.Step();
        Assert.Equal(0, world.Host.Rendering.LastFrame.Count);

        a.Enabled = true;
        b.GameObject.SetActive(true);
        GameObject.Destroy(a.GameObject);
        // The count is read after two steps, so the test does not fix in which of them the
        // destroyed renderer leaves.
        world.Step();
        world.Step();
        Assert.Equal(1, world.Host.Rendering.LastFrame.Count);
        Assert.Equal(1, world.Host.Rendering.RendererCount);
    }

    [Fact]
    public void The_frame_clears_with_the_main_cameras_background()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer);
        // The side camera is made first, so being the oldest is not enough to be the main camera
        // while both are active.
        var other = new GameObject(world.Host, "side camera").AddComponent<Camera>();
        other.BackgroundColor = Color.Red;
        var main = world.AddCamera();
        main.BackgroundColor = Color.Blue;

        world.Step();
        Assert.Same(main, world.Host.Rendering.MainCamera);
        Assert.Equal(Color.Blue, renderer.LastClearColor);

        // With the main camera inactive the remaining one takes over, and its background with it.
        main.GameObject.SetActive(false);
        world.Step();
        Assert.Same(other, world.Host.Rendering.MainCamera);
        Assert.Equal(Color.Red, renderer.LastClearColor);
    }
}
