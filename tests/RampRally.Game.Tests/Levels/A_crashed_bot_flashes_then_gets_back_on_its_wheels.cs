/*
 * Crashes a bike that carries a BikeRespawner above flat ground and checks its state as frames
 * pass. Setup builds and starts the world, the test calls Crash, and stepping the world then gives
 * the respawner time to act. Bots must end upright and untinted, but only once they are on the
 * ground. The player's bike must stay crashed and report its crash to the sound sink exactly once,
 * while a bot's crash must report nothing.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Levels;

public sealed class A_crashed_bot_flashes_then_gets_back_on_its_wheels
{
    private static (RaceWorld World, BikePhysics Bike, BikeRespawner Respawner) Setup(float height, bool player = false)
    {
        var world = new RaceWorld();
        world.Flat(0);
        // The height is counted from RideHeight, so 0 starts the bike at riding level over the
        // ground at 0.
        var bike = world.Bike(y: BikePhysics.RideHeight + height, player: player);
        var respawner = bike.GameObject.AddComponent<BikeRespawner>();
        world.StartAll();
        return (world, bike, respawner);
    }

    /// <summary>
    /// Gives 0 if the bike is not crashed. Past the limit it gives infinity, so a bike that never
    /// comes back fails the caller's upper bound instead of looping forever.
    /// </summary>
    private static float SecondsUntilRespawn(RaceWorld world, BikePhysics bike, float limitSeconds)
    {
        var frames = 0;
        while (bike.IsCrashed())
        {
            world.Frames(1);
            frames++;
            if (frames * RaceWorld.Dt > limitSeconds) return float.PositiveInfinity;
        }
        return frames * RaceWorld.Dt;
    }

    [Fact]
    public void A_grounded_bot_flashes_for_two_seconds_of_growing_intervals_and_ends_untinted()
    {
        var (world, bike, respawner) = Setup(0f);
        using var _ = world;
        bike.Crash();
        Assert.True(respawner.IsFlashing, "a crash did not start the flashing");
        Assert.Equal(respawner.flashOn, respawner.spriteRenderer.Color);

        // 16 flashes of 0.05, 0.06 … 0.2 s (2 s): the first at which 1.75 s have passed (the 15th) leaves the
        // bike tinted, so one more follows. Each wait ends on a frame, so up to a frame more per flash.
        var seconds = SecondsUntilRespawn(world, bike, 5f);
        // The lower bound sits just under 2 s to absorb float rounding in the frame count times
        // Dt.
        Assert.True(seconds >= 1.999f && seconds <= 2f + 16 * RaceWorld.Dt,
            $"the bot came back after {seconds:0.000} s instead of after the 2 s of its 16 flashes");
        Assert.Equal(respawner.flashOff, respawner.spriteRenderer.Color);
        Assert.False(respawner.IsFlashing, "the flashing went on after the respawn");
        Assert.Equal(0f, bike.GetAngle());
    }

    /// <summary>
    /// The start height is half of gravity times t squared with t = 3, hence the factor 9.
    /// </summary>
    [Fact]
    public void A_bot_crashing_high_in_the_air_keeps_flashing_until_it_has_landed()
    {
        // About three seconds of falling before the wheels touch.
        var (world, bike, respawner) = Setup(0.5f * BikeTemplate.GravityAcc * 9f);
        using var _ = world;
        RaceWorld.Fly(bike, 0f);
        bike.Crash();

        // These frames must run out before the fall does, or the two asserts below would no longer
        // test a bike in the air.
        world.Frames(150);
        Assert.True(bike.IsCrashed(), "the bot was put back while still in the air");
        Assert.True(respawner.IsFlashing, "the flashing stopped in the air");

        var landedAfter = 0;
        // The cap of 120 frames keeps a bike that never lands from hanging the test; the next
        // assert then reports it.
        while (!bike.IsGrounded() && landedAfter < 120) { world.Frames(1); landedAfter++; }
        Assert.True(bike.IsGrounded(), "the test bike never landed");
        var seconds = SecondsUntilRespawn(world, bike, 1f);
        // The slowest flash is 0.2 s; one or two of them may be needed to end untinted.
        Assert.True(seconds <= 0.42f, $"the bot came back {seconds:0.000} s after landing, later than two of the slowest flashes");
        Assert.Equal(respawner.flashOff, respawner.spriteRenderer.Color);
    }

    [Fact]
    public void The_players_crash_is_heard_and_felt_and_the_bike_stays_down()
    {
        var (world, bike, respawner) = Setup(0f, player: true);
        using var _ = world;
        var sounds = new CrashSounds();
        RaceSounds.Plug(world.Host, sounds);
        bike.Crash();
        // The wait has to outlast the flashing, because the test wants it finished while the bike
        // is still down.
        world.Frames(300);

        Assert.True(bike.IsCrashed(), "the player's bike was respawned; its crash must end the race instead");
        Assert.False(respawner.IsFlashing, "the player's flashing never ended");
        Assert.Equal(respawner.flashOff, respawner.spriteRenderer.Color);
        Assert.Equal((1, 1), (sounds.Crashes, sounds.HeavyVibrations));
    }

    [Fact]
    public void A_bot_crash_makes_no_sound()
    {
        var (world, bike, _) = Setup(0f);
        using var __ = world;
        var sounds = new CrashSounds();
        RaceSounds.Plug(world.Host, sounds);
        bike.Crash();
        world.Frames(10);
        Assert.Equal((0, 0), (sounds.Crashes, sounds.HeavyVibrations));
    }
}
