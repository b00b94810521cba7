using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The simulator hands its level to the level controller, as the race button does: each race builds the level
/// once, so its start event is raised once.
/// </summary>
public sealed class Each_simulated_race_builds_its_level_once
{
    [Fact]
    public void Two_races_of_level_two_raise_its_start_event_twice()
    {
        using var test = new TestHost();
        using var capture = Log.Capture();
        using (var simulator = new RaceSimulator(test.DataDirectory, level: 2, engineClass: 0, seed: 3))
        {
            // The services' debug lines name every analytics event raised.
            Norvik.NorvikSdk.LOG_MODE = true;
            simulator.Run(2, TextWriter.Null);
        }

        var starts = capture.Lines.FindAll(l => l.EndsWith(" level2_start", StringComparison.Ordinal)).Count;
        Assert.True(starts == 2, $"two races of level 2 raised its start event {starts} times");
        Assert.DoesNotContain(capture.Lines, l => l.EndsWith(" level1_start", StringComparison.Ordinal));
    }
}
