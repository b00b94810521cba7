namespace RampRally.Engine.Tests.Rendering;

public class Renderers_outside_the_view_are_culled
{
    // The 1920×1080 view at the origin spans x −960..960 and y −540..540.
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(2000f, 0f, 0f, 0.5f, false)]
    [InlineData(1000f, 0f, 0f, 0.5f, true)]      // a 200-wide bar reaching in to 900
    [InlineData(1000f, 0f, 90f, 0.5f, false)]    // the same bar stood up is 10 wide: 995..1005
    [InlineData(1065f, 0f, 0f, 0.5f, false)]     // 965..1165
    [InlineData(-1150f, 0f, 0f, 0f, true)]       // pivot at its left edge: −1150..−950
    [InlineData(-1150f, 0f, 0f, 1f, false)]      // pivot at its right edge: −1350..−1150
    [InlineData(0f, 600f, 45f, 0.5f, true)]      // turned 45°, it reaches about 74 down, into the view
    [InlineData(0f, 620f, 45f, 0.5f, false)]
    public void A_bar_is_drawn_only_when_some_of_it_is_in_view(float x, float y, float rotation, float pivotX, bool drawn)
    {
        using var world = new TestWorld();
        world.AddCamera();
        var bar = world.AddSprite("bar", new Vector3(x, y, 0), TestWorld.FakeSprite("bar", 200, 10, pivotX, 0.5f));
        bar.Transform.LocalRotation = rotation;

        world.Step();

        var rendering = world.Host.Rendering;
        Assert.True((rendering.LastFrame.Count == 1) == drawn,
            $"a bar at ({x}, {y}) turned {rotation}° with pivot x {pivotX} was {(drawn ? "culled" : "drawn")} wrongly");
        Assert.Equal(drawn ? 0 : 1, rendering.RenderersCulled);
    }

    [Fact]
    public void The_view_follows_the_camera_and_its_zoom()
    {
        using var world = new TestWorld();
        var camera = world.AddCamera();
        world.AddSprite("far", new Vector3(3000, 0, 0), TestWorld.FakeSprite("dot", 10, 10));

        world.Step();
        Assert.Equal(0, world.Host.Rendering.RenderersDrawn);

        camera.OrthographicSize = 1800; // 3200 wide each side of the centre
        world.Step();
        Assert.Equal(1, world.Host.Rendering.RenderersDrawn);

        camera.OrthographicSize = 540;
        camera.Transform.Position = new Vector3(2500, 0, -10);
        world.Step();
        Assert.Equal(1, world.Host.Rendering.RenderersDrawn);
    }
}
