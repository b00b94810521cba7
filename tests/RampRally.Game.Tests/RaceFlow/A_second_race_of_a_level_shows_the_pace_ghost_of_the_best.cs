using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The player's finish leaves the level's pace ghost on disk; the next race of that level shows it in the
/// player's lane where the best run was at each moment, on the ground of this race's track, and marks it on the
/// progress bar; a slower finish keeps the old ghost.
/// </summary>
public sealed class A_second_race_of_a_level_shows_the_pace_ghost_of_the_best : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rr-ghost-" + Guid.NewGuid().ToString("N"));

    // The bot rules on the player's bike, decided on every step: the same rider each race.
    private static Func<int, BikePhysics, bool> BotRider()
    {
        BotInput? rules = null;
        var last = false;
        return (step, bike) =>
        {
            if (step == 0) return false;
            if (rules == null)
            {
                rules = bike.GameObject.AddComponent<BotInput>();
                rules.Enabled = false;
                rules.bike = bike;
                rules.active = true;
            }
            return last = bike.IsGrounded() || (rules.Decide(RaceFlowWorld.Dt, out var air) ? air : last);
        };
    }

    [Fact]
    public void The_ghost_rides_the_recorded_distances_in_the_players_lane()
    {
        const int level = 4;
        float firstTime;
        using (var first = new FrameRateRace(60, level, folder))
        {
            first.Ride(BotRider());
            var controller = first.Host.FindObjectOfType<GameController>()!;
            Assert.True(controller.PlayerPlacement > 0, "the first race did not finish; the test needs a finish");
            Assert.Null(controller.PaceGhost!.best);
            firstTime = controller.PlayerRaceTime;
        }
        var saved = GhostFile.Load(folder, level);
        var savedBytes = File.ReadAllBytes(GhostFile.PathOf(folder, level));
        Assert.NotNull(saved);
        Assert.Equal(firstTime, saved.TimeSeconds);

        using var second = new FrameRateRace(60, level, folder);
        var rider = BotRider();
        var checkedFrames = 0;
        second.Ride((step, bike) =>
        {
            var ghost = second.Host.FindObjectOfType<GameController>()?.PaceGhost;
            if (ghost != null && step > 60 && step < saved.Distances.Length - 60)
            {
                // Drawn where the last frame put it: the recorded distance after the steps raced so far.
                var expectedX = ghost.StartX + saved.Distances[step - 2];
                Assert.True(MathF.Abs(ghost.Transform.Position.X - expectedX) < 0.01f,
                    $"at step {step} the ghost stood at x {ghost.Transform.Position.X}, not at the best run's {expectedX}");
                Assert.True(ghost.picture.Enabled, "the ghost was hidden mid-race");
                Assert.Equal(bike.Transform.Position.Z, ghost.Transform.Position.Z, 1);
                Assert.True(ghost.marker != null && ghost.marker.GameObject.ActiveSelf, "the ghost has no marker on the bar");
                checkedFrames++;
            }
            return rider(step, bike);
        });
        Assert.True(checkedFrames > 100, "the second race never showed the ghost");
        // The same rider on the same level rode no faster: the ghost stays the first run.
        Assert.True(second.Host.FindObjectOfType<GameController>()!.PlayerRaceTime >= firstTime);
        Assert.Equal(savedBytes, File.ReadAllBytes(GhostFile.PathOf(folder, level)));
    }

    [Fact]
    public void A_ghost_file_comes_back_as_written_and_a_damaged_foreign_or_other_levels_one_is_ignored()
    {
        var distances = new[] { 1f, 3f, 6.5f, 10f };
        var bytes = GhostFile.Encode(3, 42.5f, 1f / 60, distances);
        var back = GhostFile.Decode(bytes, 3, out var problem);
        Assert.Null(problem);
        Assert.Equal(distances, back!.Distances);
        Assert.Equal((42.5f, 1f / 60), (back.TimeSeconds, back.StepSeconds));
        Assert.Equal(4.75f, back.DistanceAt(2.5f), 4);
        Assert.Equal(10f, back.DistanceAt(99f));

        var damaged = (byte[])bytes.Clone();
        damaged[30] ^= 0x40;
        var foreign = (byte[])bytes.Clone();
        foreign[4] = 2;
        var cases = new (string Name, byte[] Bytes, int Level)[]
        {
            ("damaged", damaged, 3),
            ("another version", foreign, 3),
            ("another level's", bytes, 4),
            ("cut short", bytes[..^5], 3),
            ("not a ghost", "{\"hello\":1}"u8.ToArray(), 3),
            ("empty", Array.Empty<byte>(), 3),
        };
        foreach (var (name, data, lvl) in cases)
        {
            Assert.True(GhostFile.Decode(data, lvl, out var why) == null, $"a {name} ghost file was taken");
            Assert.False(string.IsNullOrEmpty(why), $"a {name} ghost file was refused without a reason");
        }

        // On disk: written, read back; a damaged file is left as it is and raced without.
        Assert.True(GhostFile.Save(folder, 3, 42.5f, 1f / 60, distances));
        Assert.Equal(distances, GhostFile.Load(folder, 3)!.Distances);
        File.WriteAllBytes(GhostFile.PathOf(folder, 3), damaged);
        Assert.Null(GhostFile.Load(folder, 3));
        Assert.Equal(damaged, File.ReadAllBytes(GhostFile.PathOf(folder, 3)));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
