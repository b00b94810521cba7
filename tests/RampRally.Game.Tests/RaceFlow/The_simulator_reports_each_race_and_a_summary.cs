/*
 * Runs the race simulator into a string writer, then parses the text it wrote, one JSON object per
 * line with the summary last. The tests check those lines against each other, against the save on
 * disk and across frame rates, and that bad arguments are refused. They share only the temporary
 * folder, which Dispose removes after each test case.
 */
using System.Text.Json;
using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The headless simulator races the asked-for level and class on autoplay in a data folder of its own and
/// writes one JSON line per race and a summary that agrees with them.
/// </summary>
public sealed class The_simulator_reports_each_race_and_a_summary : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, theory rows
    /// included, gets its own folder name and no save carries over. Nothing is created on disk
    /// here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rr-simulate-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Two_races_give_two_lines_and_a_summary_that_adds_them_up()
    {
        var output = new StringWriter();
        using (var simulator = new RaceSimulator(folder, level: 2, engineClass: 1, seed: 3))
        {
            simulator.Run(2, output);
            // Nothing is drawn: the outcome is all a simulation wants.
            Assert.Equal(0, ((HeadlessRenderer)simulator.Host.Renderer).FramesRendered);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two race lines and the summary; the empty piece after a closing line break has already
        // been dropped by the split.
        Assert.Equal(3, lines.Length);
        var wins = 0;
        var finished = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            using var race = JsonDocument.Parse(lines[i]);
            var r = race.RootElement;
            Assert.Equal(i + 1, r.GetProperty("race").GetInt32());
            Assert.Equal(2, r.GetProperty("level").GetInt32());
            var placement = r.GetProperty("placement");
            // Placement has to be a number exactly when the race counts as finished; an unfinished
            // race must instead show at least one crash.
            Assert.Equal(r.GetProperty("finished").GetBoolean(), placement.ValueKind == JsonValueKind.Number);
            if (placement.ValueKind == JsonValueKind.Number)
            {
                finished.Add(placement.GetInt32());
                if (placement.GetInt32() == 1) wins++;
            }
            else
                Assert.True(r.GetProperty("crashes").GetInt32() > 0, "a race ended unfinished without a crash");
            Assert.True(r.GetProperty("raceTime").GetDouble() > 0, "a race line has no race time");
            Assert.True(r.GetProperty("coins").GetInt32() >= 0);
        }

        using var summary = JsonDocument.Parse(lines[2]);
        var s = summary.RootElement;
        Assert.Equal(2, s.GetProperty("races").GetInt32());
        Assert.Equal(wins, s.GetProperty("wins").GetInt32());
        // The mean covers finished races only: places 1 and 2 give 1.5, a 3 beside an unfinished
        // race gives 3, and no finish at all gives null rather than zero.
        if (finished.Count == 0) Assert.Equal(JsonValueKind.Null, s.GetProperty("meanPlacement").ValueKind);
        else Assert.Equal(Math.Round(finished.Average(), 2), s.GetProperty("meanPlacement").GetDouble());
        Assert.True(s.GetProperty("simulatedSeconds").GetDouble() > 2 * 3.5, "the races took less game time than their start-up alone");
        Assert.True(s.GetProperty("speedup").GetDouble() > 0);

        var saved = SaveStateJson.Read(File.ReadAllText(Path.Combine(folder, SaveSystem.folderName, SaveSystem.fileName + SaveSystem.fileExtension)));
        // The engine class asked for, 1, must have reached the save file, which is read from disk
        // after the simulator is disposed.
        Assert.Equal(1, saved.BIKE_UPGRADE_LEVEL);
    }

    [Fact]
    public void A_seeded_simulation_prints_the_same_races_at_any_frame_rate()
    {
        // Each frame rate has its own subfolder, so the save left by one rate's races cannot
        // change those of another.
        string Races(int fps)
        {
            var output = new StringWriter();
            using (var simulator = new RaceSimulator(Path.Combine(folder, fps.ToString()), level: 1, engineClass: 0, seed: 9, framesPerSecond: fps))
                simulator.Run(5, output);
            // The summary's game and wall times end on a frame; the race lines are the outcome.
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Five races write six lines; the range drops the last and keeps the five to compare.
            return string.Join("\n", lines[..^1]);
        }

        var at60 = Races(60);
        // One rate divides 60 evenly and the other does not (144 / 60 = 2.4), so frame boundaries
        // fall differently against game time in each run.
        foreach (var fps in new[] { 30, 144 })
            Assert.True(at60 == Races(fps), $"at {fps} frames a second the simulation printed other races than at 60:\n{at60}\n---\n{Races(fps)}");
    }

    [Theory]
    [InlineData(RiderModel.Holder)]
    [InlineData(RiderModel.Novice)]
    public void Each_line_names_the_rider_model_that_rode_the_players_bike(RiderModel model)
    {
        var output = new StringWriter();
        using (var simulator = new RaceSimulator(folder, new LaunchSettings { Level = 1, Rider = model }, engineClass: 0, seed: 5))
        {
            simulator.Run(1, output);
            // The bike is looked up inside the using block, while the simulator's host and its
            // last race still exist.
            var bike = simulator.Host.FindObjectOfType<GameController>()!.player!;
            Assert.True(bike.GetComponent<RiderInput>()?.model == model, $"the player's bike was not ridden by the {model} model");
            // The rider model must be the bike's only driver of these two; a bot input left beside
            // it could steer as well.
            Assert.Null(bike.GetComponent<BotInput>());
        }
        using var race = JsonDocument.Parse(output.ToString().Split('\n')[0]);
        Assert.Equal(model.ToString().ToLowerInvariant(), race.RootElement.GetProperty("rider").GetString());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -1)]
    [InlineData(1, 99)]
    public void A_level_or_class_the_game_does_not_have_is_refused(int level, int engineClass)
    {
        // Assert.Throws accepts this exact exception type, not one derived from it, and the
        // constructor itself must throw, before any race is run.
        Assert.Throws<ArgumentException>(() => new RaceSimulator(folder, level, engineClass, seed: 1));
    }

    public void Dispose()
    {
        // A refused simulation may never have created the folder; deleting it regardless would
        // print a pointless message.
        if (!Directory.Exists(folder)) return;
        // The delete is recursive because saves and per-rate subfolders lie inside. An IOException
        // is only reported, so a leftover folder does not fail a test that passed.
        try { Directory.Delete(folder, true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
    }
}
