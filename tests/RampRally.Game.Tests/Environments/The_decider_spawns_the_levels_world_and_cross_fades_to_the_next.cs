/*
 * Tests for spawning a level's world and changing it for another. EnvironmentPrefab.BuildDecider
 * sets up the decider for a level, and a frame lets it spawn the sky and parallax layers under one
 * parent. FadeEnv then brings in a second world, held in FadingIn, whose opacity rises as the old
 * one's falls. The sky and the lens flare place themselves by the main camera, so those tests
 * change the camera and run a frame before reading them.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class The_decider_spawns_the_levels_world_and_cross_fades_to_the_next
{
    [Fact]
    public void The_first_level_spawns_the_beach_with_its_sky_and_layers_under_one_parent()
    {
        using var world = new EnvWorld();
        var decider = EnvironmentPrefab.BuildDecider(world.Host, 1);
        world.Frames(1);

        var env = decider.GetCurrentEnvironment();
        Assert.Same(decider.envData[(int)EnvType.BEACH], env.data);
        Assert.True(env.Root?.Name == "Environment2", $"the beach's parent is named '{env.Root?.Name}', not Environment2");
        Assert.True(env.sky?.GetComponent<CustomSkybox>() != null, "the spawned sky has no sky component");
        var layers = env.parallaxlayers!.GetComponentsInChildren<ParallaxObjectController>();
        Assert.True(layers.Count >= 3, $"the beach has {layers.Count} parallax layers");
        Assert.True(layers.TrueForAll(l => l.objectList.Count > 0), "a layer started without an object");
        // Asking again has to return the same instance and not spawn a second world.
        Assert.Same(env, decider.GetCurrentEnvironment());
    }

    [Fact]
    public void The_sky_fills_the_view_sideways_wherever_the_camera_goes()
    {
        using var world = new EnvWorld();
        var decider = EnvironmentPrefab.BuildDecider(world.Host, 1);
        // OrthographicSize is half the view's height, so the view is 1600 high and 1600 times the
        // aspect wide.
        world.Camera.OrthographicSize = 800f;
        world.Camera.Transform.Position = new Vector3(4321f, 50f, 0f);
        world.Frames(1);

        var sky = decider.GetCurrentEnvironment().sky!;
        var viewWidth = 2f * 800f * world.Camera.Aspect;
        // The sky is a tenth wider than the view, which leaves a margin at both sides.
        Assert.True(MathF.Abs(sky.Transform.LocalScale.X - viewWidth * 1.1f) < 0.01f, $"the sky is {sky.Transform.LocalScale.X} wide for a view {viewWidth} wide");
        Assert.True(MathF.Abs(sky.Transform.Position.X - 4321f) < 1e-3f, "the sky did not follow the camera in x");
        Assert.True(world.Camera.BackgroundColor == EnvironmentPrefab.Sky(EnvType.BEACH).Top, "the frame is not cleared in the sky's top colour");
    }

    [Fact]
    public void The_new_world_comes_in_front_fades_in_and_the_old_one_is_switched_off()
    {
        using var world = new EnvWorld();
        var decider = EnvironmentPrefab.BuildDecider(world.Host, 1);
        world.Frames(1);
        var old = decider.GetCurrentEnvironment();

        // This only begins the change; the frame after it spawns the new world, still fully
        // transparent.
        decider.FadeEnv(EnvType.ICE);
        world.Frames(1);
        var fresh = decider.FadingIn!;
        // A smaller z is nearer the camera, so the old world is pushed back to 5 while the new one
        // takes 0.
        Assert.True(fresh.Root!.Transform.LocalPosition.Z == 0f && old.Root!.Transform.LocalPosition.Z == 5f, "the new world is not drawn in front of the old");
        var oldLayers = old.parallaxlayers!.GetComponentsInChildren<ParallaxObjectController>();
        var newLayers = fresh.parallaxlayers!.GetComponentsInChildren<ParallaxObjectController>();
        Assert.True(newLayers.TrueForAll(l => l.alpha == 0f), "the new layers show before the fade begins");
        Assert.True(fresh.sky!.GetComponent<CustomSkybox>()!.topColor.A == 0f, "the new sky shows before the fade begins");

        // 1.25 s of waiting, then half of the 2 s fade.
        world.Frames(75 + 60);
        var half = newLayers[0].alpha;
        // The band around one half absorbs the frame already run after FadeEnv and any easing of a
        // step or so.
        Assert.True(half > 0.4f && half < 0.6f, $"halfway through, the new layers are at {half}");
        // The two opacities have to mirror each other, so both are read in the same frame.
        Assert.True(MathF.Abs(oldLayers[0].alpha + half - 1f) < 1e-4f, "the old and new layers do not add up to full opacity mid-fade");

        // The change takes 3.25 s, or 195 frames; with these 70 it has had 205, enough to finish
        // and switch the old world off.
        world.Frames(70);
        Assert.True(newLayers.TrueForAll(l => l.alpha == 1f), "the new layers did not end fully shown");
        Assert.True(fresh.sky.GetComponent<CustomSkybox>()!.topColor.A == 1f, "the new sky did not end opaque");
        Assert.False(old.sky!.ActiveSelf, "the old sky is still on after the fade");
        Assert.False(old.parallaxlayers.ActiveSelf, "the old layers are still on after the fade");
        // currentEnv still refers to the old world after the fade, so code that needs the new one
        // cannot take it from there.
        Assert.Same(old, decider.currentEnv);
        Assert.True(world.Camera.BackgroundColor == EnvironmentPrefab.Sky(EnvType.ICE).Top, "the frame is still cleared in the old sky's colour");
    }

    [Fact]
    public void The_lens_flare_shows_only_once_the_camera_zooms_out()
    {
        using var world = new EnvWorld();
        var decider = EnvironmentPrefab.BuildDecider(world.Host, 1);
        world.Frames(1);
        var flare = decider.GetCurrentEnvironment().parallaxlayers!.GetComponentInChildren<Lensflare>()!;
        // EnvWorld starts the camera at a size of 540, the zoom at which the flare is fully
        // transparent.
        Assert.True(flare.spriteRenderer.Color.A == 0f, "the flare shows at the starting zoom");

        world.Camera.OrthographicSize = 540f + 750f;
        world.Frames(1);
        Assert.True(MathF.Abs(flare.spriteRenderer.Color.A - 0.5f) < 1e-4f, $"zoomed out by 750 the flare is at {flare.spriteRenderer.Color.A}, not half");
        // The camera is at the origin, so the view's top-right corner is (1290 * aspect, 1290);
        // taking off half the sprite's size puts the flare's own corner there.
        var corner = new Vector2(1290f * world.Camera.Aspect, 1290f) - flare.spriteSize * 0.5f;
        var p = flare.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), corner) < 0.01f, $"the flare sits at {p}, not in the top-right corner {corner}");
    }
}
