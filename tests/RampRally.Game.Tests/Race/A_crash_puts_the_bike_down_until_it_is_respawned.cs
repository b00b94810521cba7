/*
 * Follows a bike through Crash, Respawn and CompleteStop, and checks what each one clears. Crash
 * raises OnCrash, zeroes the angle and drops running boosts but keeps moveSpeed; Respawn clears
 * the crash and the motion but still keeps moveSpeed; only CompleteStop takes that as well.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_crash_puts_the_bike_down_until_it_is_respawned
{
    [Theory]
    [InlineData(true, true, 7)]
    [InlineData(false, false, 0)]
    public void The_crash_event_shakes_the_camera_for_the_player_and_reports_its_coins(bool player, bool shake, int coins)
    {
        using var world = new RaceWorld();
        var bike = world.Bike(player: player);
        world.StartAll();
        var score = bike.GetComponent<PlayerScore>();
        // Only the player's bike carries a PlayerScore; without one the event reports 0 coins.
        if (score != null) score.coins = 7;
        var seen = new List<(bool, int)>();
        bike.OnCrash += (s, c) => seen.Add((s, c));

        bike.Crash();

        Assert.Equal([(shake, coins)], seen);
    }

    [Fact]
    public void A_crash_drops_running_boosts_keeps_fading_ones_and_leaves_the_speed()
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        bike.GetBoost().AddBoost(1, 1.1f, 2f);
        // The negative time marks a boost that has run out and is fading, which the crash must
        // leave in the list.
        bike.GetBoost().AddBoost(2, 1.3f, -0.05f);
        bike.angle = 2f;
        bike.moveSpeed = 1200f;

        bike.Crash();

        Assert.True(bike.IsCrashed());
        Assert.Equal(0f, bike.GetAngle());
        Assert.Equal(1200f, bike.moveSpeed);
        var left = Assert.Single(bike.GetBoost().Entries);
        Assert.Equal(2, left.boostStrength);
        Assert.True(bike.GetBoost().IsBoostActive(), "a fading boost is still active after a crash");
    }

    [Fact]
    public void Respawn_keeps_the_ground_speed_and_CompleteStop_takes_it_away()
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        bike.Crash();
        (bike.moveSpeed, bike.velocity, bike.gravity, bike.angle, bike.angularVel) = (900f, new Vector2(900f, -300f), -300f, 1f, 0.2f);

        // Each value was set to something other than zero, so the zeros below come from Respawn.
        bike.Respawn();

        Assert.False(bike.IsCrashed());
        Assert.Equal((900f, Vector2.Zero, 0f, 0f, 0f), (bike.moveSpeed, bike.GetVelocity(), bike.gravity, bike.GetAngle(), bike.GetAngularVelocity()));

        (bike.velocity, bike.angularVel) = (new Vector2(900f, 0f), 0.1f);
        // Velocity and spin are set again because Respawn had already cleared them, and the check
        // would otherwise prove nothing.
        bike.CompleteStop();

        Assert.Equal((0f, Vector2.Zero, 0f), (bike.moveSpeed, bike.GetVelocity(), bike.GetAngularVelocity()));
    }
}
