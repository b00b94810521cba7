/*
 * Checks the draw commands that a text label and a camera-filling gradient put in the frame, in
 * screen pixels. Each test adds one component to a world with a camera, steps once and reads the
 * command from LastFrame.
 */
namespace RampRally.Engine.Tests.Rendering;

public class World_text_and_sky_gradients_land_where_they_should
{
    // The headless renderer measures a glyph as 0.6 of the size: "ABCD" at 50 is 120 wide.
    [Theory]
    [InlineData(TextAlignment.Left, 1060f)]
    [InlineData(TextAlignment.Center, 1000f)]
    [InlineData(TextAlignment.Right, 940f)]
    public void A_name_label_is_aligned_on_its_object(TextAlignment alignment, float left)
    {
        // The numbers fit an object at pixel (1060, 340). The label is centred on it vertically,
        // so its top is 340 - 50 / 2 = 315. Its left edge is 1060, 1060 - 60 or 1060 - 120 by
        // alignment.
        using var world = new TestWorld();
        world.AddCamera();
        var label = new GameObject(world.Host, "name").AddComponent<TextMesh>();
        label.Transform.Position = new Vector3(100, 200, 0);
        label.Text = "ABCD";
        label.Size = 50;
        label.Alignment = alignment;
        label.OutlineWidth = 4;

        world.Step();

        // An outlined label is still one command, with the outline width carried as a value on it.
        var cmd = Assert.Single(world.Host.Rendering.LastFrame.AsSpan().ToArray());
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal("ABCD", cmd.Text);
        Assert.Equal(50f, cmd.FontSize);
        Assert.Equal(4f, cmd.OutlineWidth);
        Assert.True(Vector2.Distance(cmd.Position, new Vector2(left, 315)) < 1e-3f,
            $"the {alignment} label's top-left is {cmd.Position}, not ({left}, 315)");
    }

    [Fact]
    public void A_camera_filling_sky_covers_the_screen_wherever_the_camera_is()
    {
        using var world = new TestWorld(1280, 720);
        // Far from the world origin and with a view much larger than the screen, so a quad with a
        // fixed place or size would not fit.
        world.AddCamera(50_000, -3_000, 2000);
        var sky = new GameObject(world.Host, "sky").AddComponent<GradientQuad>();
        sky.FillCamera = true;
        sky.TopColor = Color.Blue;
        sky.BottomColor = Color.White.WithAlpha(0.5f);
        sky.SortingOrder = -100;

        world.Step();

        var cmd = world.Host.Rendering.LastFrame[0];
        Assert.Equal(DrawKind.Quad, cmd.Kind);
        // The origin is the offset from the quad's top-left to its position, so the difference is
        // the corner on screen.
        Assert.Equal(Vector2.Zero, cmd.Position - cmd.Origin);
        Assert.Equal(new Vector2(1280, 720), cmd.Size);
        Assert.Equal(Color.Blue, cmd.Color);
        Assert.Equal(0.5f, cmd.Color2.A);
    }
}
