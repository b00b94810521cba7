/*
 * Checks how SpinChecker turns a bike's changing angle into counted flips. Flying builds a started
 * bike, marks it airborne and collects what OnSpin raises; the tests then set the angle and call
 * CountFlight by hand, one call standing for one frame. CountFlight adds the change since
 * lastAngle to rotationInAir, and reports a flip when that total passes a further full turn. Flips
 * gather in boostOnLanding, which outlives the reset on touching ground.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class Flips_are_counted_from_a_level_bike
{
    private static (RaceWorld world, BikePhysics bike, SpinChecker checker, List<int> spins) Flying(bool player = false)
    {
        var world = new RaceWorld();
        var bike = world.Bike(player: player);
        // The components find each other in Start, so this must run before the checker is used.
        // The caller owns the returned world and has to dispose it.
        world.StartAll();
        var checker = bike.GetComponent<SpinChecker>()!;
        var spins = new List<int>();
        checker.OnSpin += spins.Add;
        bike.isGrounded = false;
        return (world, bike, checker, spins);
    }

    /// <summary>Turns the bike as the movement model does: the angle is wrapped into (−2π, 2π) before each step.</summary>
    private static void Turn(BikePhysics bike, SpinChecker checker, float perFrame, float untilRotation)
    {
        // The guard ends the loop after 1000 steps if the rotation never reaches its target, so a
        // broken count fails an assertion instead of hanging.
        for (var guard = 0; guard < 1000 && checker.rotationInAir < untilRotation; guard++)
        {
            // The wrap makes the raw angle jump: 6.45 is followed by 0.17 + 0.25 = 0.42, a
            // difference of −6.03 that the checker has to read as +0.25.
            bike.angle = bike.angle % BikeMath.TwoPI + perFrame;
            checker.CountFlight();
        }
    }

    /// <summary>
    /// The tenth comes from lastAngle, which rests at −0.1 before a flight: 0.5 − (−0.1) = 0.6.
    /// </summary>
    [Fact]
    public void The_first_frame_off_a_ramp_counts_the_take_off_angle_plus_a_tenth()
    {
        var (world, bike, checker, _) = Flying();
        using var _w = world;
        bike.angle = 0.5f;
        checker.CountFlight();
        Assert.Equal(0.6f, checker.rotationInAir, 5);
    }

    [Fact]
    public void Two_full_turns_raise_one_and_then_two_and_leave_two_flips_to_pay()
    {
        var (world, bike, checker, spins) = Flying();
        using var _w = world;
        bike.angle = 0.5f;
        checker.CountFlight();
        Turn(bike, checker, 0.25f, 2 * BikeMath.TwoPI + 0.01f);

        Assert.Equal([1, 2], spins);
        Assert.Equal(2, checker.boostOnLanding);
        Assert.Equal(0, world.Sounds.CoinEjects); // a bot throws no coins
        Assert.Equal(0, world.Host.Pool.CreatedCount(BikeTemplate.FlyingCoinTemplate));
    }

    [Fact]
    public void A_frame_counts_at_most_one_flip()
    {
        var (world, _, checker, spins) = Flying();
        using var _w = world;
        // Two whole turns are passed at once with none counted yet; the calls report 1 and then 2,
        // so no count is skipped.
        checker.rotationInAir = 2.2f * BikeMath.TwoPI;
        checker.lastAngle = 0f;
        checker.CountFlight();
        Assert.Equal([1], spins);
        checker.CountFlight();
        Assert.Equal([1, 2], spins);
    }

    [Fact]
    public void Turning_back_earns_nothing_until_the_next_full_turn()
    {
        var (world, bike, checker, spins) = Flying();
        using var _w = world;
        bike.angle = 0f;
        checker.CountFlight();
        Turn(bike, checker, 0.3f, BikeMath.TwoPI + 0.5f);
        Assert.Equal([1], spins);

        // The rotation stands at 0.1 + 23 × 0.3 = 7.0 and these steps take it to 5.8, under 2π ≈
        // 6.28. Climbing to 12.4 passes the first turn again without a second report; one more
        // step gives 12.7, past 4π ≈ 12.57.
        for (var i = 0; i < 4; i++) { bike.angle = bike.angle % BikeMath.TwoPI - 0.3f; checker.CountFlight(); }
        Assert.True(checker.rotationInAir < BikeMath.TwoPI, "the bike should have turned back below a full turn");
        Turn(bike, checker, 0.3f, 2 * BikeMath.TwoPI - 0.35f); // one step short of the second turn
        Assert.Equal([1], spins);
        Turn(bike, checker, 0.3f, 2 * BikeMath.TwoPI + 0.1f);
        Assert.Equal([1, 2], spins);
    }

    [Fact]
    public void Touching_ground_resets_the_flight_but_keeps_the_flips_still_to_pay()
    {
        var (world, bike, checker, _) = Flying();
        using var _w = world;
        bike.angle = 0f;
        checker.CountFlight();
        Turn(bike, checker, 0.3f, BikeMath.TwoPI + 0.5f);
        bike.isGrounded = true;
        checker.CountFlight();
        Assert.Equal((0, 0f, -0.1f, 1), (checker.spins, checker.rotationInAir, checker.lastAngle, checker.boostOnLanding));
    }
}
