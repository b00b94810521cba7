/*
 * Verifies how many fixed steps the host runs for a given amount of frame time. Fixed steps
 * accumulate from scaled time at sixty per second, and a single long frame is limited in how much
 * it may catch up. StepCounter counts the calls, and the tests compare the count with the time fed
 * in through Step.
 */
namespace RampRally.Engine.Tests.Core;

public class Fixed_steps_follow_the_scaled_clock_and_cap_their_catch_up
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float DeltaSeen;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // During FixedUpdate, DeltaTime reads as the fixed step and not as the length of the
            // frame.
            DeltaSeen = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sixty default frames make one second. At scale 0.5 they hold half a second of game time,
    /// hence 30 steps; at 2.0 they hold two seconds, hence 120.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.0f, 0)]
    [InlineData(0.5f, 30)]
    [InlineData(2.0f, 120)]
    public void A_simulated_second_holds_sixty_fixed_steps_per_unit_of_time_scale(float timeScale, int expectedSteps)
    {
        using var f = new HostFixture();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        f.Host.Time.TimeScale = timeScale;

        f.Step(60);

        Assert.True(counter.Steps == expectedSteps, $"time scale {timeScale} gave {counter.Steps} fixed steps in one second, not {expectedSteps}");
        // With no steps run, DeltaSeen was never written, so there is nothing to compare.
        if (expectedSteps > 0)
            Assert.True(counter.DeltaSeen == Time.DefaultFixedDeltaTime, $"FixedUpdate saw a delta of {counter.DeltaSeen}, not the fixed step");
    }

    /// <summary>
    /// The cap of 0.25 s at 60 steps per second gives 15 steps, whether the stall lasts 1 s or 10
    /// s; 0.1 s lies below it and gives 6.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 15)]   // a one-second stall catches up only 0.25 s
    [InlineData(0.1f, 6)]    // a short hitch is caught up in full
    [InlineData(10f, 15)]
    public void A_stall_is_caught_up_for_at_most_a_quarter_second(float stallSeconds, int expectedSteps)
    {
        using var f = new HostFixture();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        f.Step();
        var before = counter.Steps;

        f.Step(1, stallSeconds);

        Assert.True(counter.Steps - before == expectedSteps,
            $"a {stallSeconds} s frame ran {counter.Steps - before} fixed steps, not {expectedSteps}");
        // An ordinary frame adds exactly one step, which shows that time beyond the cap was
        // dropped and not carried over.
        f.Step();
        Assert.True(counter.Steps - before == expectedSteps + 1, "the frame after a stall did not return to one fixed step");
    }

    [Fact]
    public void Game_time_stops_at_time_scale_zero_while_real_time_goes_on()
    {
        using var f = new HostFixture();
        f.Host.Time.TimeScale = 0f;
        f.Step(30);
        Assert.Equal(0.0, f.Host.Time.ElapsedSeconds);
        Assert.Equal(0f, f.Host.Time.DeltaTime);
        // Thirty frames of 1/60 s add up to 0.5 s; the range allows for rounding in the sum.
        Assert.InRange(f.Host.Time.UnscaledElapsedSeconds, 0.4999, 0.5001);
    }
}
