using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Effects;

public class Flips_show_their_label_and_throw_the_looks_sparks
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void The_label_for_the_flip_count_shows_once_then_hides(int spins, int shown)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        var fx = BikeEffectPrefab.Dress(bike.GameObject, 0).flipFX!;
        var labels = new[] { Label("one"), Label("two") };
        fx.flipSprites = labels;
        world.StartAll();
        Assert.False(fx.flipFXSprite.GameObject.ActiveSelf, "the label shows before any flip");

        fx.OnSpin(spins);
        world.Frames(1);
        Assert.True(fx.flipFXSprite.GameObject.ActiveSelf, "a flip did not show its label");
        Assert.Same(labels[shown], fx.flipFXSprite.Sprite);

        world.Frames((int)(BikeEffectPrefab.FlipLabelSeconds * 60) + 2);
        Assert.False(fx.flipFXSprite.GameObject.ActiveSelf, "the label stayed after its animation ended");
    }

    [Fact]
    public void A_looks_spin_effect_comes_from_the_pool_and_bursts_at_the_bikes_speed()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        var effects = BikeEffectPrefab.Dress(bike.GameObject, 0);
        BikeEffectPrefab.AttachSpinEffect(bike.GameObject, BikeEffectPrefab.SparkSpinTemplate, 3);
        var sparks = effects.flipFX!.spinParticles!;
        Assert.True(world.Host.Pool.CreatedCount(BikeEffectPrefab.SparkSpinTemplate) == 1, "the spin effect was not taken from the pool");
        Assert.Same(bike.Transform, sparks.Transform.Parent);
        sparks.StartSpeed = 0f;
        sparks.Gravity = Vector2.Zero;
        world.StartAll();
        bike.moveSpeed = 600f;
        world.Frames(1);

        effects.flipFX.OnSpin(1);
        Assert.True(sparks.ParticleCount == BikeFlipFX.SpinBurstCount, $"a flip threw {sparks.ParticleCount} sparks, not {BikeFlipFX.SpinBurstCount}");
        world.Frames(1);

        var v = bike.GetVelocity();
        foreach (var p in sparks.Particles)
            Assert.True(Vector2.Distance(p.Velocity, v) < 1e-3f, $"a spark travels at {p.Velocity}, not with the bike at {v}");
    }

    private static Sprite Label(string name) =>
        new(name, new Texture2D("test:" + name, 0, 300, 150), new Rect(0, 0, 300, 150), new Vector2(0.5f, 0.5f));
}
