/*
 * Checks the camera's mapping between world points and screen pixels, and the size of the view it
 * reports. Each case builds a headless world of a given screen size, adds a camera and compares
 * its answers with pixels worked out by hand. The orthographic size is half the view height in
 * world units, so the scale is screen height / (2 * size). World y grows upwards and pixel y
 * downwards.
 */
namespace RampRally.Engine.Tests.Rendering;

public class The_camera_maps_world_points_to_screen_pixels_and_back
{
    /// <summary>
    /// For 1280x720 at size 270 the scale is 720 / 540 = 4/3, so world (90, -90) lies 120 pixels
    /// right of and 120 below the centre (640, 360), at (760, 480).
    /// </summary>
    [Theory]
    // screen, orthographic size, camera position, world point, expected pixel
    [InlineData(1920, 1080, 540f, 0f, 0f, 0f, 0f, 960f, 540f)]
    [InlineData(1920, 1080, 540f, 0f, 0f, 100f, 100f, 1060f, 440f)]
    [InlineData(1920, 1080, 540f, 500f, -200f, -460f, 340f, 0f, 0f)]
    [InlineData(1920, 1080, 1080f, 0f, 0f, 1920f, -1080f, 1920f, 1080f)]
    [InlineData(1280, 720, 540f, 0f, 0f, 960f, 540f, 1280f, 0f)]
    [InlineData(1280, 720, 540f, 0f, 0f, -960f, -540f, 0f, 720f)]
    [InlineData(1280, 720, 270f, 0f, 0f, 90f, -90f, 760f, 480f)]
    [InlineData(1280, 720, 270f, 1000f, 50f, 1000f, 320f, 640f, 0f)]
    public void Both_ways(int width, int height, float size, float camX, float camY, float worldX, float worldY, float pixelX, float pixelY)
    {
        using var world = new TestWorld(width, height);
        var camera = world.AddCamera(camX, camY, size);

        // The z of 3 must not move the pixel, as the expected values come from x and y alone.
        var pixel = camera.WorldToScreen(new Vector3(worldX, worldY, 3));
        Assert.True(Vector2.Distance(pixel, new Vector2(pixelX, pixelY)) < 1e-3f,
            $"world ({worldX}, {worldY}) went to pixel {pixel}, not ({pixelX}, {pixelY}): the y flip or the scale is wrong");

        var back = camera.ScreenToWorld(new Vector2(pixelX, pixelY));
        Assert.True(Vector2.Distance(new Vector2(back.X, back.Y), new Vector2(worldX, worldY)) < 1e-2f,
            $"pixel ({pixelX}, {pixelY}) went back to world {back}, not ({worldX}, {worldY})");
    }

    /// <summary>
    /// Size 900 gives a height of 1800, and 1800 * 1280 / 720 gives the width of 3200.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540f, 1920f, 1080f)]
    [InlineData(1280, 720, 540f, 1920f, 1080f)]
    [InlineData(1280, 720, 900f, 3200f, 1800f)]
    public void The_view_rect_spans_twice_the_size_by_the_aspect(int width, int height, float size, float viewWidth, float viewHeight)
    {
        using var world = new TestWorld(width, height);
        var camera = world.AddCamera(100, 200, size);

        var rect = camera.ViewRect;

        Assert.Equal((float)width / height, camera.Aspect, 4);
        Assert.Equal(viewWidth, rect.Width, 2);
        Assert.Equal(viewHeight, rect.Height, 2);
        Assert.True(Vector2.Distance(rect.Center, new Vector2(100, 200)) < 1e-3f, $"the view is centred on {rect.Center}, not on the camera");
    }
}
