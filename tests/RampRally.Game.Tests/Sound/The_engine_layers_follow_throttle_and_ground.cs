/*
 * Checks how OnBikeDrive mixes the three engine layers, idle, high and air, from speed volume,
 * throttle, ground contact and crash state. Drive supplies one call per frame, and the layers move
 * towards their targets over many calls, so the tests either ride long enough for them to settle
 * or look at each frame on the way. The manager keeps volumes, pitches and the time since the last
 * state change between calls, so an earlier ride affects a later one.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Sound;

public sealed class The_engine_layers_follow_throttle_and_ground
{
    /// <summary>
    /// Seconds per state, long enough for the layers' volumes and pitches to stop moving.
    /// </summary>
    private const float Long = 6f;

    private static void Drive(SoundWorld w, float seconds, float volume, bool grounded, bool input, bool crashed = false)
    {
        // Rounds up, so a duration of exactly one Frame gives one call.
        var frames = (int)MathF.Ceiling(seconds / SoundWorld.Frame);
        for (var i = 0; i < frames; i++)
        {
            w.Step();
            w.Manager.OnBikeDrive(volume, grounded, input, crashed);
        }
    }

    // Each row rides one state for a long while, then another; the layers end where that second state leads.
    // idleShare is the idle layer as a share of the idle sound's own volume.
    [Theory]
    [InlineData("throttle on the ground kills idle, high follows speed", false, true, 0.1f, true, true, 0.4f, 0f, 0.4f, 0f, 1f, 0.875f)]
    [InlineData("throttle in the air swells the wind, high fades and climbs", true, true, 0.4f, true, false, 0.4f, 0f, 0f, 0.5f, 1.2f, 1f)]
    [InlineData("landing on the throttle brings high back at speed and pitch 1", true, false, 0.4f, true, true, 0.35f, 0f, 0.35f, 0f, 1f, 1f)]
    [InlineData("coasting in the air lets wind and high die, idle fills in", true, false, 0.4f, false, false, 0.3f, 1f, 0f, 0f, 1.2f, 0.875f)]
    [InlineData("leaving the ground off the throttle lets the high layer die", false, true, 0.4f, false, false, 0.3f, 1f, 0f, 0f, 1f, 0.875f)]
    [InlineData("coasting on the ground keeps high at speed under a full idle", true, true, 0.4f, false, true, 0.25f, 1f, 0.25f, 0f, 1f, 0.875f)]
    [InlineData("a standing bike with the throttle held is coasting", true, true, 0.4f, true, true, 0f, 1f, 0f, 0f, 1f, 0.875f)]
    public void After_a_long_ride_in_a_state_the_layers_settle_where_it_leads(string why,
        bool firstInput, bool firstGrounded, float firstVolume, bool input, bool grounded, float volume,
        float idleShare, float high, float air, float highPitch, float airPitch)
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        // The first ride matters because some values carry over. Coasting in the air ends with a
        // high pitch of 1.2 after a throttled flight but 1 after a ground ride, since coasting
        // leaves that pitch alone. Likewise landing on the throttle keeps the air pitch at 1
        // although the wind has died.
        Drive(w, Long, firstVolume, firstGrounded, firstInput);
        Drive(w, Long, volume, grounded, input);

        var idleEntry = m.bikeDriveIdleSound!.volume;
        Assert.True(m.engineIdleSource != null && m.engineHighSource != null && m.engineAirSource != null, "the three layers exist once driving starts");
        var got = (Idle: m.engineIdleSource!.Volume, High: m.engineHighSource!.Volume, Air: m.engineAirSource!.Volume,
            HighPitch: m.engineHighSource.Pitch, AirPitch: m.engineAirSource.Pitch);
        // Idle is scaled by the sound's own volume, while the high and air expectations are
        // absolute volumes.
        Assert.True(Near(got.Idle, idleShare * idleEntry), $"{why}: idle volume {got.Idle}");
        Assert.True(Near(got.High, high), $"{why}: high volume {got.High}");
        Assert.True(Near(got.Air, air), $"{why}: air volume {got.Air}");
        Assert.True(Near(got.HighPitch, highPitch), $"{why}: high pitch {got.HighPitch}");
        Assert.True(Near(got.AirPitch, airPitch), $"{why}: air pitch {got.AirPitch}");
    }

    [Fact]
    public void While_coasting_the_idle_layer_fills_exactly_what_the_wind_leaves()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        // A long throttled flight brings the wind to its full 0.5 and the idle layer to 0, the
        // starting point for the handover.
        Drive(w, Long, 0.4f, grounded: false, input: true);
        var idleEntry = m.bikeDriveIdleSound!.volume;
        var quietest = float.MaxValue;
        for (var i = 0; i < 40; i++)
        {
            Drive(w, SoundWorld.Frame, 0.4f, grounded: false, input: false);
            var air = m.engineAirSource!.Volume;
            // Idle takes its own volume minus the wind's, and stays at 0 while the wind is the
            // louder of the two.
            Assert.True(Near(m.engineIdleSource!.Volume, Math.Max(0f, idleEntry - air)), $"frame {i}: idle {m.engineIdleSource.Volume} beside air {air}");
            // The pitch drops as the wind dies: 1 at a volume of 0.5, 0.9 at 0.1 and 0.875 at
            // silence.
            Assert.True(Near(m.engineAirSource.Pitch, 1f + (0.5f - air) * -0.25f), $"frame {i}: air pitch must follow the wind's volume");
            quietest = MathF.Min(quietest, m.engineIdleSource.Volume);
        }
        // Guards against an empty pass: the 40 frames must have covered both a quiet idle layer
        // and a nearly full one.
        Assert.True(quietest < idleEntry * 0.5f && m.engineIdleSource!.Volume > idleEntry * 0.9f,
            "letting go in the air must hand the engine over from the wind to the idle layer");
    }

    [Fact]
    public void A_crashed_bike_changes_nothing_and_does_not_age_the_state()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        Drive(w, 1f, 0.4f, grounded: false, input: true);
        var before = (m.engineIdleSource!.Volume, m.engineHighSource!.Volume, m.engineAirSource!.Volume,
            m.engineHighSource.Pitch, m.engineAirSource.Pitch, m.timeSinceLastStateChange);

        // Volume, ground and throttle all differ from the ride before, so a crashed call that used
        // any of them would move a layer or restart the state's clock.
        Drive(w, 1f, 0.1f, grounded: true, input: false, crashed: true);
        Assert.Equal(before, (m.engineIdleSource.Volume, m.engineHighSource.Volume, m.engineAirSource.Volume,
            m.engineHighSource.Pitch, m.engineAirSource.Pitch, m.timeSinceLastStateChange));
    }

    /// <summary>
    /// The layers get to their values through float steps, so they are compared within an absolute
    /// 0.0001.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
}
