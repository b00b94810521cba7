using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>The services layer's debug switch is process-wide, so this class runs alone.</summary>
[CollectionDefinition(nameof(ServicesDebugLines), DisableParallelization = true)]
public sealed class ServicesDebugLines;

/// <summary>
/// The simulator hands its level to the level controller, as the race button does: each race builds the level
/// once, so its start event is raised once, and the level never goes through the save file.
/// </summary>
[Collection(nameof(ServicesDebugLines))]
public sealed class Each_simulated_race_builds_its_level_once
{
    [Fact]
    public void Two_races_of_level_two_raise_its_start_event_twice_and_the_level_stays_out_of_the_save()
    {
        using var test = new TestHost();
        List<string> lines;
        var debug = Norvik.NorvikSdk.DebugMode;
        Norvik.NorvikSdk.DebugMode = true;
        try
        {
            using var capture = Log.Capture();
            using (var simulator = new RaceSimulator(test.DataDirectory, level: 2, engineClass: 0, seed: 3))
                simulator.Run(2, TextWriter.Null);
            lines = capture.Lines;
        }
        finally
        {
            Norvik.NorvikSdk.DebugMode = debug;
        }

        var starts = lines.FindAll(l => l.Contains(" level2_start ", StringComparison.Ordinal)).Count;
        Assert.True(starts == 2, $"two races of level 2 raised its start event {starts} times");
        Assert.DoesNotContain(lines, l => l.Contains(" level1_start ", StringComparison.Ordinal));
    }
}
