/*
 * Checks how two kinds of input are read: the opaque and visible rectangles of an atlas entry, and
 * the saved render scale. The atlas tests write a 128×64 sheet and its JSON through TestWorld's
 * prepareAssets callback, which runs before the host is built, then look the sprite up by name.
 * The scale test builds its own EngineHost over a temporary data folder, so that a preference can
 * be saved before construction, and reads the outcome from a RecordingRenderer.
 */
namespace RampRally.Engine.Tests.Rendering;

public class Opaque_and_visible_shapes_and_the_render_scale_are_read_safely
{
    [Fact]
    public void An_atlas_gives_each_sprite_its_opaque_and_visible_rectangles()
    {
        using var world = new TestWorld(prepareAssets: w =>
        {
            w.WritePng("sprites/ground.png", 128, 64);
            // "plain" gives no shapes at all, which must read as an empty Opaque list and still
            // leave a usable sprite.
            w.WriteFile("sprites/ground.json", """
                {"texture":"ground.png","sprites":[
                  {"name":"tile","x":0,"y":0,"w":64,"h":64,"opaque":[[0,8,32,56],[32,4,32,60]],"visible":[[0,0,64,64]]},
                  {"name":"plain","x":64,"y":0,"w":64,"h":64}
                ]}
                """);
        });
        var tile = world.Host.Rendering.GetSprite("tile")!;
        Assert.Equal(new[] { new Rect(0, 8, 32, 56), new Rect(32, 4, 32, 60) }, tile.Opaque);
        Assert.Equal(new[] { new Rect(0, 0, 64, 64) }, tile.Visible);
        Assert.Empty(world.Host.Rendering.GetSprite("plain")!.Opaque);
    }

    /// <summary>
    /// Against a 64×64 region: a width of 65 runs past it, a flat list of numbers holds no
    /// rectangles, x = -1 starts left of it, and an object is not a list.
    /// </summary>
    [Theory]
    [InlineData("\"opaque\":[[0,0,65,64]]")]
    [InlineData("\"opaque\":[0,0,64,64]")]
    [InlineData("\"visible\":[[-1,0,8,8]]")]
    [InlineData("\"visible\":{}")]
    public void A_shape_that_is_not_rectangles_inside_the_region_leaves_the_atlas_out(string shape)
    {
        using var world = new TestWorld(prepareAssets: w =>
        {
            w.WritePng("sprites/ground.png", 128, 64);
            w.WriteFile("sprites/ground.json", "{\"texture\":\"ground.png\",\"sprites\":[{\"name\":\"tile\",\"x\":0,\"y\":0,\"w\":64,\"h\":64," + shape + "}]}");
        });
        Assert.False(world.Host.Rendering.HasSprite("tile"), "a wrong opaque shape would hide what shows, so the atlas must be refused");
    }

    /// <summary>
    /// A saved 60 is not an offered choice, so it reads as 100; null leaves the preference unsaved
    /// and gives 100 as well.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 1f)]
    [InlineData(75, 75, 0.75f)]
    [InlineData(50, 50, 0.5f)]
    [InlineData(60, 100, 1f)]
    public void The_render_scale_comes_from_the_preferences_and_only_as_a_choice(int? saved, int percent, float scale)
    {
        var renderer = new RecordingRenderer();
        var data = Path.Combine(Path.GetTempPath(), "ramprally-scale-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (saved != null)
            {
                // Saved before the host exists, because the scale is checked straight after
                // construction.
                var prefs = new PlayerPrefs(data);
                prefs.SetInt(RenderSystem.RenderScalePrefKey, saved.Value);
            }
            using var host = new EngineHost(new EngineOptions { DataDirectory = data }, renderer, new SilentAudioDevice(), new ScriptedInput());
            Assert.Equal(percent, host.Rendering.RenderScalePercent);
            Assert.Equal(scale, renderer.RenderScale);

            host.Rendering.RenderScalePercent = 50;
            Assert.Equal(0.5f, renderer.RenderScale);
            // A second PlayerPrefs over the same folder sees the 50 while the host is still
            // running, so the setter must save at once.
            Assert.Equal(50, new PlayerPrefs(data).GetInt(RenderSystem.RenderScalePrefKey));
            // A wrong value from code throws, unlike a wrong saved one, and must leave the earlier
            // 50 in place.
            Assert.Throws<ArgumentOutOfRangeException>(() => host.Rendering.RenderScalePercent = 80);
            Assert.Equal(50, host.Rendering.RenderScalePercent);
        }
        finally
        {
            // The host is disposed when the try block ends, before this delete runs.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
