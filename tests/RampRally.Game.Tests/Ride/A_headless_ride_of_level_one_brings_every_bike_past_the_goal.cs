/*
 * Checks the results of one complete autoplayed ride of level 1. RideRun is a class fixture, so
 * the ride runs once in its constructor, before the tests, and they share its recorded values. The
 * tests only read them, which keeps them independent of their order. By then the game has already
 * quit, so they rely on what was recorded during the ride and printed at the quit.
 */
using System.Text.Json;
using RampRally.Game;
using Xunit.Abstractions;

namespace RampRally.Game.Tests.Ride;

public sealed class A_headless_ride_of_level_one_brings_every_bike_past_the_goal(RideRun ride, ITestOutputHelper output) : IClassFixture<RideRun>
{
    [Fact]
    public void All_five_bikes_pass_the_goal_within_the_frame_limit()
    {
        // Every bike's figures are written out before the first assertion, so a failing run still
        // shows the whole field.
        foreach (var e in ride.Report.Entries)
            output.WriteLine($"{e.name} lane {e.lane}: {e.finishSeconds:0.0} s, {e.distance:0} units, flips {e.flips} "
                + $"(per flight: {string.Join(",", e.flipsPerFlight)}), landings {e.landings} ({e.cleanLandings} clean), crashes {e.crashes}");
        Assert.Equal(5, ride.Report.Entries.Count);
        foreach (var e in ride.Report.Entries)
        {
            Assert.True(e.passedGoal, $"{e.name} in lane {e.lane} did not pass the goal in {RideRun.FrameLimit} frames ({e.distance:0} units ridden)");
            Assert.True(e.landings > 5, $"{e.name} landed only {e.landings} times over a whole track of ramps");
        }
    }

    [Fact]
    public void The_camera_zooms_out_over_big_jumps_and_dips_on_landings()
    {
        // The resting size alone would pass a check for equality, so the camera must have opened
        // by more than 15 percent at some frame.
        Assert.True(ride.LargestCameraSize > RideScene.CameraSize * 1.15f,
            $"the camera never opened past {ride.LargestCameraSize:0} (resting size {RideScene.CameraSize}) over a track of ramps");
        Assert.True(ride.DeepestDip > 50f, $"the ground marker dipped at most {ride.DeepestDip:0} units on the landings");
    }

    [Fact]
    public void The_players_coins_are_its_pickups_and_its_flip_coins_each_paid_once()
    {
        // The reward box chimes like a coin but pays no coin.
        var coinPickups = ride.Sounds.CoinPickups - (ride.Score.haveRewardBox ? 1 : 0);
        Assert.True(coinPickups > 0, "the autoplayed player picked up no coin over the whole track");
        var gained = ride.Score.coins - ride.StartCoins;
        // RideRun adds min(3, spins) for each OnSpin, so spins of 1 and then 2 make three coins,
        // and a spin count of 5 adds just 3. Its settle frames let the last thrown coins arrive
        // before the score is compared.
        Assert.True(gained == coinPickups + ride.FlipCoins,
            $"the player gained {gained} coins for {coinPickups} coin pickups and {ride.FlipCoins} thrown flip coins");
    }

    [Fact]
    public void The_report_is_one_JSON_line_of_every_bike_with_the_player_first()
    {
        var printed = ride.Printed;
        // The first line break must also be the last character, which rules out both a second line
        // and a missing end.
        Assert.True(printed.EndsWith('\n') && printed.IndexOf('\n') == printed.Length - 1, $"the quit printed not exactly one line: '{printed}'");
        Assert.Equal(ride.Json, printed.TrimEnd('\n', '\r'));

        using var doc = JsonDocument.Parse(printed);
        var bikes = doc.RootElement.GetProperty("bikes");
        Assert.Equal(5, bikes.GetArrayLength());
        // Lanes in the report count from 1 and must follow the order of the array.
        var lane = 1;
        foreach (var bike in bikes.EnumerateArray())
        {
            Assert.Equal(JsonValueKind.String, bike.GetProperty("name").ValueKind);
            Assert.Equal(lane, bike.GetProperty("lane").GetInt32());
            Assert.True(bike.GetProperty("distance").GetDouble() > 0, "a bike's distance is not a positive number");
            foreach (var count in new[] { "flips", "landings", "cleanLandings", "crashes" })
                Assert.True(bike.GetProperty(count).GetInt32() >= 0, $"'{count}' is no count");
            Assert.True(bike.GetProperty("cleanLandings").GetInt32() <= bike.GetProperty("landings").GetInt32(), "more clean landings than landings");
            Assert.True(bike.GetProperty("passedGoal").GetBoolean(), "passedGoal is not true for a bike past the goal");
            lane++;
        }
        // Uses the flag saved before the quit, because the bikes are gone by now.
        Assert.True(ride.FirstIsPlayer, "the first bike of the report is not the player's");
        Assert.Equal(ride.Report.Entries[0].name, bikes[0].GetProperty("name").GetString());
    }
}
