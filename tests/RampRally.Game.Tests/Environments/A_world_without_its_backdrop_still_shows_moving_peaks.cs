/*
 * Checks that the environment can still be built when the backdrop pictures are missing. The test
 * makes a temporary assets folder holding the UI sheet alone, starts its own EngineHost on it,
 * builds the first level's world and steps it once. The layers must then consist of generated
 * peaks that have a width and follow the camera.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class A_world_without_its_backdrop_still_shows_moving_peaks
{
    [Fact]
    public void Missing_strips_give_peak_layers_and_no_props()
    {
        // Only the UI sheet, whose plain square the peaks are cut from: no track, backdrop or flare pictures.
        var assets = Path.Combine(Path.GetTempPath(), "rr-env-assets-" + Guid.NewGuid().ToString("N"));
        var sprites = Directory.CreateDirectory(Path.Combine(assets, "sprites")).FullName;
        var shipped = Path.Combine(AssetPaths.FindAssetsDirectory(), "sprites");
        File.Copy(Path.Combine(shipped, "ui.json"), Path.Combine(sprites, "ui.json"));
        File.Copy(Path.Combine(shipped, "ui.png"), Path.Combine(sprites, "ui.png"));
        var platform = new HeadlessPlatform();
        try
        {
            using var host = new EngineHost(new EngineOptions { DataDirectory = assets, AssetsDirectory = assets }, platform.Renderer, platform.Audio, platform.Input);
            var cam = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var decider = EnvironmentPrefab.BuildDecider(host, 1);
            // This step spawns the world and starts its layers; before it there would be no
            // objects in the row to look at.
            host.Step(1f / 60f);

            var layers = decider.GetCurrentEnvironment().parallaxlayers!.GetComponentsInChildren<ParallaxObjectController>();
            Assert.True(layers.Count == 3, $"a world without pictures has {layers.Count} layers, not the three of peaks (no props)");
            var far = layers[0];
            var first = far.objectList.First!.Value;
            Assert.True(first.GetComponentsInChildren<SpriteRenderer>().Count == 2, "a stand-in object is not a pair of peaks");
            Assert.True(first.GetComponent<PrefabSize>()!.size.X > 0f, "the peaks measure nothing, so the row could not advance");

            var before = far.Transform.Position.X;
            cam.Transform.Position += new Vector3(1000f, 0f, 0f);
            host.Step(1f / 60f);
            // The expected shift uses the layer's own factor, so the check holds if the far
            // layer's factor is tuned.
            Assert.True(MathF.Abs(far.Transform.Position.X - before - 1000f * far.parallaxFactor.X) < 1e-2f, "the far peaks did not follow the camera");
        }
        finally
        {
            // The host is disposed on leaving the try block, so it is gone before the platform it
            // draws on and the folder it reads from.
            platform.Dispose();
            Directory.Delete(assets, recursive: true);
        }
    }
}
