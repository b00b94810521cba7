using RampRally.Game;

namespace RampRally.Game.Tests.Race;

/// <summary>
/// The person-like rider models press and let go a reaction time after what they react to, never at once: a
/// rider watching a bike turn lets go one reaction time after the bike passed its release point, and presses
/// again one reaction time after the bike touched down.
/// </summary>
public class A_rider_model_acts_on_what_it_saw_a_reaction_time_ago
{
    private const double Frame = 1.0 / 60.0;
    private const float LeadDegrees = 45f;
    private const double TakeOff = 0.5;
    private const double Touchdown = 2.5;
    /// <summary>The bike in the test turns one full turn a second from its take-off.</summary>
    private const float TurnsPerSecond = 1f;

    private static RiderView ViewAt(double t)
    {
        var flying = t >= TakeOff && t < Touchdown;
        var rotation = flying ? (float)((t - TakeOff) * TurnsPerSecond * BikeMath.TwoPI) : 0f;
        return new RiderView(t, !flying, false, rotation, flying ? TurnsPerSecond * BikeMath.TwoPI : 0f, flying ? 1f : float.NaN, 0f);
    }

    /// <summary>Rides the scripted flight frame by frame; the times at which the rider first held, let go and held again.</summary>
    private static (double firstPress, double release, double pressAfterLanding) Ride(float reaction)
    {
        var style = new RiderStyle(reaction, 0f, 0f, 0f, BikeMath.Rad(LeadDegrees), false);
        var mind = new RiderMind(style, new Random(1));
        double firstPress = double.NaN, release = double.NaN, again = double.NaN;
        var wasHeld = false;
        for (var i = 0; i < 240; i++)
        {
            var t = i * Frame;
            var held = mind.Step(ViewAt(t));
            if (held && !wasHeld)
            {
                if (double.IsNaN(firstPress)) firstPress = t;
                else if (!double.IsNaN(release) && double.IsNaN(again)) again = t;
            }
            if (!held && wasHeld && double.IsNaN(release)) release = t;
            wasHeld = held;
        }
        return (firstPress, release, again);
    }

    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.18f)]
    [InlineData(0.25f)]
    public void Each_decision_comes_one_reaction_time_after_what_caused_it(float reaction)
    {
        var (firstPress, release, again) = Ride(reaction);
        // The release point: a turn less the lead, reached this long after the take-off.
        var releasePoint = TakeOff + (360f - LeadDegrees) / 360f / TurnsPerSecond;

        Assert.InRange(firstPress, reaction - 1e-6, reaction + Frame);
        Assert.InRange(release, releasePoint + reaction - 1e-6, releasePoint + reaction + 2 * Frame);
        Assert.InRange(again, Touchdown + reaction - 1e-6, Touchdown + reaction + Frame);
    }

    [Fact]
    public void A_slower_rider_lets_go_later_by_the_difference_in_reaction()
    {
        var quick = Ride(0.12f).release;
        var slow = Ride(0.25f).release;
        Assert.InRange(slow - quick, 0.13 - Frame, 0.13 + Frame);
    }

    [Fact]
    public void A_longer_reaction_after_a_short_one_never_shows_the_rider_an_older_view()
    {
        // A wide spread draws very different reaction times after each decision.
        var mind = new RiderMind(new RiderStyle(0.2f, 0.19f, 0.5f, 0.3f, BikeMath.Rad(LeadDegrees), false), new Random(7));
        var lastSeen = double.NegativeInfinity;
        for (var i = 0; i < 600; i++)
        {
            var t = i * Frame;
            // A bike that hops: short flights one after the other make decision after decision.
            var phase = t % 0.9;
            var flying = phase > 0.3;
            var view = new RiderView(t, !flying, false, flying ? (float)((phase - 0.3) * 12.0) : 0f, 12f, 1f, 0f);
            mind.Step(view);
            Assert.True(mind.Seen.TimeSeconds >= lastSeen, $"at {t:0.000} s the rider saw the bike of {mind.Seen.TimeSeconds:0.000} s after that of {lastSeen:0.000} s");
            Assert.True(mind.Seen.TimeSeconds <= t - 0.01 + 1e-9 || mind.Seen.TimeSeconds == 0, $"at {t:0.000} s the rider acted on a view of {mind.Seen.TimeSeconds:0.000} s, too fresh for any reaction drawn");
            lastSeen = mind.Seen.TimeSeconds;
        }
    }

    [Theory]
    [InlineData(3.0f, 2)]
    [InlineData(1.0f, 1)]
    [InlineData(float.NaN, 1)]
    public void An_expert_goes_for_a_second_turn_only_when_the_flight_has_room_for_it(float secondsToGroundAtFirstTurn, int turnsAimed)
    {
        var mind = new RiderMind(RiderStyle.Expert with { ReactionSpreadSeconds = 0f, LateReleaseChance = 0f }, new Random(3));
        var spin = BikeMath.TwoPI * 1.5f;
        for (var i = 0; i < 120; i++)
        {
            var t = i * Frame;
            var flying = t >= 0.2;
            var rotation = flying ? (float)(t - 0.2) * spin : 0f;
            // The time left to fall shrinks as the flight goes on.
            var toGround = flying ? secondsToGroundAtFirstTurn - (float)(t - 0.2) + 0.6f : float.NaN;
            mind.Step(new RiderView(t, !flying, false, rotation, spin, toGround, 0f));
        }
        Assert.True(turnsAimed == mind.TurnsAimed, $"with {secondsToGroundAtFirstTurn} s of flight left at the first turn the expert went for {mind.TurnsAimed} turns");
    }
}
