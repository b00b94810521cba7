/*
 * Checks that a parallax layer's SetAlpha multiplies the alpha each pooled picture was built with,
 * so fading a layer out and in again loses nothing.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class A_layers_opacity_scales_each_pictures_own_alpha
{
    [Fact]
    public void Half_opacity_halves_the_authored_alpha_also_of_objects_that_join_later()
    {
        using var world = new EnvWorld();
        const string faint = "FaintBlock";
        world.Host.Pool.RegisterTemplate(faint, h => EnvWorld.BuildBlock(h, 0.8f));
        var layer = world.Layer(template: faint);
        world.Frames(1);

        layer.SetAlpha(0.5f);
        layer.SpawnAtEnd();
        // The second call reaches the object just added and must leave the earlier ones at 0.8 *
        // 0.5 = 0.4; scaling their current alpha again would give 0.2.
        layer.SetAlpha(0.5f);

        foreach (var obj in layer.objectList)
        {
            var a = obj.GetComponent<SpriteRenderer>()!.Color.A;
            Assert.True(MathF.Abs(a - 0.4f) < 1e-4f, $"a picture authored at 0.8 shows {a} at half opacity, not 0.4");
        }
        layer.SetAlpha(1f);
        foreach (var obj in layer.objectList)
            Assert.True(MathF.Abs(obj.GetComponent<SpriteRenderer>()!.Color.A - 0.8f) < 1e-4f, "full opacity did not give the authored alpha back");
    }
}
