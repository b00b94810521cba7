using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// A race's outcome follows the fixed steps, never the frames: one level ridden with the same presses and
/// releases at 30, 60, 144 and 240 frames a second ends with the same finishers in the same order at the same
/// times, and the same coins, to the last digit.
/// </summary>
public sealed class A_race_is_the_same_at_every_frame_rate
{
    [Fact]
    public void The_same_script_gives_the_same_race_at_30_60_144_and_240_frames_a_second()
    {
        // A level whose race this rider finishes (today second), so the player's finish is compared too, and in
        // which a bot crashes and is put back; a crash of the player would still have to come out the same.
        const int level = 4;
        // The script is what a rider who holds on the ground and in the air spins as the bot rules would did at
        // 60 frames a second. Its presses and releases fall on odd steps, where a 30-frame second starts its
        // frames, since a control can change only between frames.
        var script = new SortedDictionary<int, bool>();
        string recorded;
        using (var race = new FrameRateRace(60, level))
        {
            var last = false;
            BotInput? rules = null;
            recorded = race.Ride((step, bike) =>
            {
                if (step == 0) return false;
                if (step % 2 == 0) return last;
                if (rules == null)
                {
                    // The bot rules, asked but never left to drive; only their air decisions are taken, which draw
                    // nothing from the shared generator.
                    rules = bike.GameObject.AddComponent<BotInput>();
                    rules.Enabled = false;
                    rules.bike = bike;
                    rules.active = true;
                }
                var held = bike.IsGrounded() || (rules.Decide(RaceFlowWorld.Dt, out var air) ? air : last);
                if (held != last) script[step] = held;
                return last = held;
            });
        }
        Assert.True(script.Count > 4, $"the recording rider pressed and released only {script.Count} times:\n{recorded}");

        foreach (var fps in new[] { 30, 60, 144, 240 })
        {
            using var race = new FrameRateRace(fps, level);
            var replay = race.Ride((step, _) => Held(script, step));
            Assert.True(recorded == replay, $"at {fps} frames a second the race came out differently.\nAt 60 as recorded:\n{recorded}\nAt {fps}:\n{replay}");
        }
    }

    private static bool Held(SortedDictionary<int, bool> script, int step)
    {
        var held = false;
        foreach (var (at, value) in script)
        {
            if (at > step) break;
            held = value;
        }
        return held;
    }
}
