/*
 * Checks the figures RideReport keeps for each watched bike: landings, clean landings, flips,
 * crashes, distance and passing the goal. Bikes are registered with Watch before StartAll, and the
 * entry it returns is then read as the world runs. Land stages a touchdown at a chosen tilt, while
 * the second test sets the flips, the crash and the position directly and runs a single frame.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Ride;

public sealed class The_ride_report_counts_what_each_bike_did
{
    /// <summary>Drops the bike from 30 above flat ground tilted by <paramref name="errorDegrees"/> and lets it land.</summary>
    private static void Land(RaceWorld world, BikePhysics bike, float errorDegrees)
    {
        var p = bike.Transform.Position;
        // Only the height changes, so the bike comes down at the same x and in the same lane. The
        // world must already be started, or nothing would register the landing.
        bike.Transform.Position = new Vector3(p.X, BikePhysics.RideHeight + 30f, p.Z);
        RaceWorld.Fly(bike, -600f);
        bike.angle = BikeMath.Rad(errorDegrees);
        // With its turning stopped, the bike should meet the ground at about the tilt set here.
        bike.angularVel = 0f;
        for (var i = 0; i < 30 && !bike.IsGrounded(); i++) world.Frames(1);
        Assert.True(bike.IsGrounded(), "the fixture bike never landed");
    }

    /// <summary>
    /// The rows lie one degree to either side of the limit, at 19 and 21, and use both signs
    /// because the size of the error decides.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(19f, 1)]
    [InlineData(-19f, 1)]
    [InlineData(21f, 0)]
    [InlineData(-35f, 0)]
    public void A_landing_counts_as_clean_within_twenty_degrees(float errorDegrees, int clean)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        var report = new GameObject(world.Host, "Report").AddComponent<RideReport>();
        var entry = report.Watch(bike.GameObject, "Tester", 1);
        world.StartAll();
        Land(world, bike, errorDegrees);
        // A crooked landing still counts as a landing; only the clean count depends on the angle.
        Assert.Equal(1, entry.landings);
        Assert.True(entry.cleanLandings == clean, $"a landing {errorDegrees}° off counted {entry.cleanLandings} clean landings");
    }

    [Fact]
    public void Flips_crashes_distance_and_the_goal_are_kept_per_bike()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        world.Flat(1, TrackLanes.Rise);
        var first = world.Bike(x: 100f);
        // Lane 1's ground lies higher by Rise, so the bike is raised by the same amount to stand
        // on it.
        var second = world.Bike(x: 100f, y: BikePhysics.RideHeight + TrackLanes.Rise, lane: 1);
        var report = new GameObject(world.Host, "Report").AddComponent<RideReport>();
        var a = report.Watch(first.GameObject, "A", 1);
        var b = report.Watch(second.GameObject, "B", 2);
        var goal = new GameObject(world.Host, "Goal");
        goal.Transform.Position = new Vector3(1000f, 0f, 0f);
        report.goal = goal.Transform;
        world.StartAll();

        var spin = first.GetComponent<SpinChecker>()!;
        RaceWorld.Fly(first, 0f);
        // The extra 0.1 rad puts the rotation safely past two full turns. Both calls together must
        // give two flips, so a turn already counted may not count again.
        spin.rotationInAir = 2f * BikeMath.TwoPI + 0.1f;
        spin.CheckForFullSpin();
        spin.CheckForFullSpin();
        second.Crash();
        // This is 0.5 past the goal's x and 900.5 from the start at 100, just enough for the
        // distance check; the frame after it lets the report notice.
        first.Transform.Position = new Vector3(1000.5f, first.Transform.Position.Y, 0f);
        world.Frames(1);

        Assert.True(a.flips == 2 && b.flips == 0, $"flips {a.flips} and {b.flips} instead of 2 for the flipping bike and none for the other");
        Assert.True(a.crashes == 0 && b.crashes == 1, $"crashes {a.crashes} and {b.crashes} instead of one for the crashed bike only");
        Assert.True(a.passedGoal && !b.passedGoal, "passing the goal's x is not told apart per bike");
        Assert.True(a.distance > 900f && b.distance < 100f, $"distances {a.distance:0} and {b.distance:0} are not measured from each bike's start");
        Assert.Contains("\"name\":\"A\",\"lane\":1,", report.ToJson());
    }
}
