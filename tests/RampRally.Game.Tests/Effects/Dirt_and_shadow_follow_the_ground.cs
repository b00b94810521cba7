/*
 * Checks how a bike's dirt and shadow react to its state: dirt plays only when it is fast and
 * grounded, and the shadow shrinks with height or hugs the slope while riding. Each test dresses a
 * bike in a fresh world, sets its state by hand, runs one frame and reads the effect back.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Effects;

public class Dirt_and_shadow_follow_the_ground
{
    [Theory]
    [InlineData(true, 900f, true)]
    [InlineData(true, 10f, false)]
    [InlineData(false, 1600f, false)]
    public void Dirt_flies_only_from_a_fast_bike_on_the_ground(bool grounded, float speedX, bool flying)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        var dirt = BikeEffectPrefab.Dress(bike.GameObject, 0).dirt!;
        // Time stands still so that the ground state and velocity set by hand are what the effects
        // see in the frame.
        world.Host.Time.TimeScale = 0f;
        bike.isGrounded = true;
        bike.velocity = new Vector2(900f, 0f);
        // This frame gets the dirt playing first, so the cases that expect none prove that running
        // dirt stops.
        world.Frames(1);
        Assert.False(dirt.ps.IsStopped, "a fast bike on the ground throws no dirt");

        bike.isGrounded = grounded;
        bike.velocity = new Vector2(speedX, 0f);
        world.Frames(1);

        Assert.True(!dirt.ps.IsStopped == flying, $"grounded {grounded} at {speedX}: dirt is {(dirt.ps.IsStopped ? "stopped" : "playing")}");
    }

    /// <summary>
    /// The expected values fit 1 - height / 2200: at 1190 up, 1010 / 2200 = 0.45909, and at 2200
    /// nothing is left.
    /// </summary>
    [Theory]
    [InlineData(1190f, 0.45909f)]
    [InlineData(2200f, 0f)]
    [InlineData(640f, 0.70909f)]
    public void A_flying_bikes_shadow_shrinks_and_fades_with_height(float height, float expected)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(x: 0f, y: height);
        var shadow = BikeEffectPrefab.Dress(bike.GameObject, 0).shadow!;
        world.StartAll();
        RaceWorld.Fly(bike, 0f);
        world.Host.Time.TimeScale = 0f;
        world.Frames(1);

        var s = shadow.Transform.LocalScale;
        Assert.True(MathF.Abs(s.X - expected) < 1e-3f && s.X == s.Y, $"{height} up the shadow is scaled {s}, not {expected}");
        Assert.True(MathF.Abs(shadow.spriteRenderer.Color.A - expected) < 1e-3f, $"{height} up the shadow's alpha is {shadow.spriteRenderer.Color.A}");
        var p = shadow.Transform.Position;
        Assert.True(MathF.Abs(p.Y - 10f) < 1e-3f, $"the flying bike's shadow lies at y {p.Y}, not just above the ground");
    }

    [Fact]
    public void A_riding_bikes_shadow_sits_under_its_wheels_and_turns_towards_the_slope()
    {
        using var world = new RaceWorld();
        world.Slope(0, 20f);
        // A distance of RideHeight measured square to the slope is RideHeight / cos 20° measured
        // straight up.
        var bike = world.Bike(x: 0f, y: BikePhysics.RideHeight / MathF.Cos(20f * MathF.PI / 180f));
        var shadow = BikeEffectPrefab.Dress(bike.GameObject, 0).shadow!;
        world.StartAll();
        world.Host.Time.TimeScale = 0f;
        bike.isGrounded = true;
        bike.angle = 0.3f;
        var before = shadow.Transform.Rotation;
        world.Frames(1);

        var sprite = bike.GetComponent<SpinChecker>()!.bikeSprite!.Transform.Position;
        // At 0.3 radians the offset is about 29.6 right and 95.5 down, which is 100 along the
        // bike's own down direction.
        var expected = new Vector2(sprite.X + 100f * MathF.Sin(0.3f), sprite.Y - 100f * MathF.Cos(0.3f));
        var p = shadow.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), expected) < 1e-2f, $"the shadow sits at {p}, not 100 below the picture along the bike ({expected})");
        Assert.True(shadow.Transform.LocalScale.X == 1f, "a riding bike's shadow is not full size");
        var turned = shadow.Transform.Rotation - before;
        // Rotation is in degrees, unlike the bike's angle in radians; starting from 0, one frame
        // would turn it 20 * 0.23 = 4.6.
        var due = (20f - before) * 0.23f;
        // Requiring a start below 20 keeps the check from passing when no turn is due.
        Assert.True(before < 20f && MathF.Abs(turned - due) < 0.01f, $"the shadow turned {turned} degrees in a frame, not 23 % of the way to the 20 degree slope ({due})");
    }
}
