/*
 * Checks the draw command that a sprite in the world turns into, using LastFrame after one step.
 * The first test covers the pivot, scale, flip, rotation and zoom of a lone sprite, the second a
 * sprite whose parent is turned and scaled. World y points up and screen y down, so heights and
 * angles change sign on the way. Mirroring shows up as a negative source size, while the drawn
 * size stays positive.
 */
namespace RampRally.Engine.Tests.Rendering;

public class A_sprite_is_drawn_at_its_pivot_with_its_scale_rotation_and_flip
{
    // A 100×50 sprite pivoted a quarter in from its left, on its bottom edge, at world (100, 200);
    // the camera shows one pixel per world unit, so (100, 200) is pixel (1060, 340).
    [Theory]
    [InlineData(1f, 1f, 0f, false, 540f, 100f, 50f, 25f, 50f)]
    [InlineData(2f, 1f, 30f, false, 540f, 100f, 50f, 50f, 50f)]
    [InlineData(1f, 1f, 0f, true, 540f, -100f, 50f, 75f, 50f)]
    [InlineData(-1f, 1f, 0f, false, 540f, -100f, 50f, 75f, 50f)]    // a mirrored scale flips like FlipX
    [InlineData(-1f, 1f, 0f, true, 540f, 100f, 50f, 25f, 50f)]      // and the two cancel
    [InlineData(1f, -1f, 0f, false, 540f, 100f, -50f, 25f, 0f)]
    [InlineData(1f, 1f, 0f, false, 1080f, 100f, 50f, 12.5f, 25f)]   // zoomed out twice: half the pixels
    public void The_command_says_so(float scaleX, float scaleY, float rotation, bool flipX, float size,
        float sourceWidth, float sourceHeight, float originX, float originY)
    {
        using var world = new TestWorld();
        world.AddCamera(orthographicSize: size);
        var r = world.AddSprite("s", new Vector3(100, 200, 0), TestWorld.FakeSprite("s", 100, 50, 0.25f, 0f));
        r.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        r.Transform.LocalRotation = rotation;
        r.FlipX = flipX;

        world.Step();

        var frame = world.Host.Rendering.LastFrame;
        Assert.Equal(1, frame.Count);
        var cmd = frame[0];
        // The screen shows 2 * size world units over 1080 pixels, so size 540 gives 1 pixel per
        // unit and 1080 gives 0.5, which moves the pivot from (1060, 340) to (1010, 440).
        var ppu = 540f / size;
        var expectedPosition = new Vector2(960 + 100 * ppu, 540 - 200 * ppu);
        Assert.True(Vector2.Distance(cmd.Position, expectedPosition) < 1e-3f, $"the pivot landed on {cmd.Position}, not {expectedPosition}");
        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Equal(sourceWidth, cmd.Source.Width);
        Assert.Equal(sourceHeight, cmd.Source.Height);
        Assert.Equal(new Vector2(100 * MathF.Abs(scaleX), 50 * MathF.Abs(scaleY)) * ppu, cmd.Size);
        // The origin is measured from the drawn box's top-left, whereas the pivot counts from the
        // bottom: pivot (0.25, 0) of 100×50 becomes (25, 50). A horizontal flip turns 25 into 100
        // - 25 = 75, and a vertical one turns 50 into 0.
        Assert.True(Vector2.Distance(cmd.Origin, new Vector2(originX, originY)) < 1e-3f,
            $"the origin inside the drawn box is {cmd.Origin}, not ({originX}, {originY}): the pivot's y or the flip is wrong");
        // A positive world rotation turns left, a positive screen rotation right, hence the minus
        // sign.
        Assert.Equal(-rotation, cmd.RotationDegrees);
    }

    [Fact]
    public void A_child_sprite_follows_its_parents_rotation_and_scale()
    {
        using var world = new TestWorld();
        world.AddCamera();
        var parent = new GameObject(world.Host, "bike");
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.AddSprite("rider", Vector3.Zero, TestWorld.FakeSprite("r", 10, 10));
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(50, 0, 0);

        world.Step();

        var cmd = world.Host.Rendering.LastFrame[0];
        // 50 along the parent's x, doubled and turned a quarter left, is 100 up: 100 pixels above the centre.
        Assert.True(Vector2.Distance(cmd.Position, new Vector2(960, 440)) < 1e-3f, $"the child was drawn at {cmd.Position}");
        // The sprite's 10 texels are doubled by the parent's scale; its own scale is untouched.
        Assert.Equal(new Vector2(20, 20), cmd.Size);
        Assert.Equal(-90f, cmd.RotationDegrees, 3);
    }
}
