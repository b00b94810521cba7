/*
 * Checks what SpinChecker does when a bike lands with flips pending. HandleTerrainCollision
 * detects the landing, the pending count in boostOnLanding becomes a single boost and goes back to
 * zero, and a landing close enough to the slope also takes a smoke cloud from the pool. The tests
 * set the pending count directly instead of flying the flips.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_landing_pays_the_flights_flips_as_one_boost
{
    /// <summary>
    /// Two flips give 0.5 × 2 × 0.5 = 0.5 seconds. The rows place the smoke limit between 19° and
    /// 30° off the slope, on either side.
    /// </summary>
    [Theory]
    [InlineData(5f, 2, true)]
    [InlineData(-19f, 1, true)]
    [InlineData(30f, 2, false)]   // paid, but too crooked for smoke
    [InlineData(0f, 0, false)]    // nothing pending: no boost, no smoke
    public void The_boost_lasts_half_a_second_per_flip_halved_and_a_clean_landing_puffs_smoke(float angleDeg, int pending, bool smoke)
    {
        using var world = new RaceWorld();
        var built = new List<GameObject>();
        // Registered before StartAll, because the checker preloads one cloud at start; the list
        // records every cloud built.
        world.Host.Pool.RegisterTemplate(SpinChecker.SmokeCloudTemplate, h =>
        {
            var o = new GameObject(h, "Smoke");
            o.AddComponent<SpriteRenderer>();
            built.Add(o);
            return o;
        });
        world.Flat(0);
        var bike = world.Bike(x: 300f, y: 80f);
        var checker = bike.GetComponent<SpinChecker>()!;
        checker.bikeSprite!.SortingOrder = 4;
        checker.boostDuration = 0.5f;
        world.StartAll();
        RaceWorld.Fly(bike, -400f);
        bike.angle = BikeMath.Rad(angleDeg);
        checker.boostOnLanding = pending;

        bike.HandleTerrainCollision(RaceWorld.Dt);

        Assert.True(bike.IsGrounded(), "the bike should have landed");
        // Cleared on landing, so the next landing cannot pay the same flips again.
        Assert.Equal(0, checker.boostOnLanding);
        var entries = bike.GetBoost().Entries;
        if (pending == 0)
            Assert.Empty(entries);
        else
        {
            var boost = Assert.Single(entries);
            Assert.Equal(pending, boost.boostStrength);
            Assert.Equal(0.5f * pending * 0.5f, boost.time, 5);
        }
        // The one preloaded cloud is either out of the pool or still waiting in it.
        Assert.Equal(smoke ? 0 : 1, world.Host.Pool.FreeCount(SpinChecker.SmokeCloudTemplate));
        Assert.Single(built); // the one preloaded at start
        if (smoke)
        {
            var puff = built[0];
            Assert.True(puff.ActiveSelf, "the smoke should be out of the pool");
            Assert.Equal(new Vector3(300f, 80f, 0f), puff.Transform.Position);
            Assert.Equal(angleDeg, puff.Transform.Rotation, 3);
            // The cloud takes over the sorting order given to the bike's sprite above.
            Assert.Equal(4, puff.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    /// <summary>
    /// No template is registered here, so the missing smoke must not stop the boost from being
    /// paid.
    /// </summary>
    [Fact]
    public void Without_a_smoke_template_a_clean_landing_still_pays()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(y: 80f);
        world.StartAll();
        RaceWorld.Fly(bike, -400f);
        bike.GetComponent<SpinChecker>()!.boostOnLanding = 1;

        bike.HandleTerrainCollision(RaceWorld.Dt);

        Assert.Single(bike.GetBoost().Entries);
    }
}
