namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// The frame cap on a clock the test moves: frames that take <c>work</c> nanoseconds each, and a sleep that lands
/// <c>late</c> nanoseconds after the deadline it was given, as the system's does.
/// </summary>
public class The_frame_pacer_sleeps_to_each_turn_without_drifting
{
    private const long Ms = 1_000_000;

    private sealed class Run
    {
        public long Now;
        public long Late;
        public readonly List<long> Starts = new();
        public readonly FramePacer Pacer;

        public Run(int rate)
        {
            Pacer = new FramePacer(() => Now, until =>
            {
                Assert.True(until > Now, "a sleep must only be asked for when the turn lies ahead");
                Now = until + Late;
            });
            Pacer.SetRate(rate);
        }

        public void Frames(int count, Func<int, long> work)
        {
            for (var i = 0; i < count; i++)
            {
                Pacer.WaitForTurn();
                Starts.Add(Now);
                Now += work(i);
            }
        }
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(80_000L)]  // the system wakes 0.08 ms late every time
    public void Sixty_quick_frames_take_one_second_whatever_the_wake_up_lateness(long late)
    {
        var run = new Run(60) { Late = late };
        run.Frames(61, i => i % 3 == 0 ? 9 * Ms : 2 * Ms);

        var second = run.Starts[60] - run.Starts[0];
        Assert.InRange(second, 1_000 * Ms - 1_000, 1_000 * Ms + late);
        for (var i = 1; i < run.Starts.Count; i++)
            Assert.InRange(run.Starts[i] - run.Starts[i - 1], 16_666_666 - late, 16_666_667 + late);
    }

    [Fact]
    public void A_slightly_late_frame_is_made_up_but_a_hitch_starts_the_count_again()
    {
        var run = new Run(60);
        // Frame 2 runs 5 ms over its turn; frame 5 stalls for 100 ms.
        run.Frames(9, i => i == 2 ? 21_666_667 : i == 5 ? 100 * Ms : 1 * Ms);
        var gaps = run.Starts.Zip(run.Starts.Skip(1), (a, b) => (b - a) / (double)Ms).ToArray();

        Assert.Equal(21.67, gaps[2], 2);
        Assert.Equal(11.67, gaps[3], 2); // the next turn keeps its place on the count
        Assert.Equal(16.67, gaps[4], 2);
        Assert.Equal(100, gaps[5], 2);   // no burst of back-to-back frames after the stall
        Assert.Equal(16.67, gaps[6], 2);
        Assert.Equal(16.67, gaps[7], 2);
    }

    [Fact]
    public void Without_a_cap_it_never_sleeps_and_a_new_rate_counts_from_the_next_frame()
    {
        var run = new Run(0);
        run.Frames(5, _ => 1 * Ms);
        Assert.Equal(4 * Ms, run.Starts[^1] - run.Starts[0]);

        run.Pacer.SetRate(30);
        run.Now += 50 * Ms;
        var first = run.Now;
        run.Frames(2, _ => 1 * Ms);
        Assert.Equal(first, run.Starts[5]);
        Assert.Equal(first + 33_333_333, run.Starts[6]);
    }
}
