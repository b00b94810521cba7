/*
 * Calls SpinChecker's landing handler by hand and follows the smoke through the pool's free count,
 * which drops by one only when flips are pending and the landing is straight.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Ride;

public sealed class A_clean_landing_after_a_flip_puffs_smoke_back_into_the_pool
{
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(1, 30f, false)]
    [InlineData(0, 0f, false)]
    public void Only_a_clean_landing_with_flips_to_pay_puffs(int pendingFlips, float errorDegrees, bool puffs)
    {
        using var world = new RaceWorld();
        SmokeCloudPrefab.Register(world.Host);
        world.Flat(0);
        var bike = world.Bike();
        var spin = bike.GetComponent<SpinChecker>()!;
        world.StartAll();
        var pool = world.Host.Pool;
        var free = pool.FreeCount(SpinChecker.SmokeCloudTemplate);

        // Setting the pending flips directly replaces a real flight, so each row varies just the
        // flips and the angle error.
        spin.boostOnLanding = pendingFlips;
        spin.OnLanding(0f, BikeMath.Rad(errorDegrees), -1500f);
        Assert.True(pool.FreeCount(SpinChecker.SmokeCloudTemplate) == (puffs ? free - 1 : free),
            puffs ? "a clean landing after a flip puffed no smoke" : "smoke came out of a landing that should puff none");

        // Rounding up and adding two frames makes sure the whole animation has played.
        world.Frames((int)MathF.Ceiling(SmokeCloudPrefab.LengthSeconds * 60f) + 2);
        Assert.True(pool.FreeCount(SpinChecker.SmokeCloudTemplate) == free, "the puff did not go back to the pool when its animation ended");
        // Created equals free when no puff is still out and the pool did not have to grow.
        Assert.Equal(free, pool.CreatedCount(SpinChecker.SmokeCloudTemplate));
    }
}
