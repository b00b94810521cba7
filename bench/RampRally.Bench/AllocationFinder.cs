using RampRally.Engine;
using RampRally.Game;

namespace RampRally.Bench;

/// <summary>
/// Rides the Ride scene and whole races headless, frame by frame, and prints every frame that allocated on this
/// thread after the warm-up, with what happened in it (landings, flips, crashes), so a steady frame that should
/// allocate nothing shows where it does not, and which pools had to build during the timed frames. Not a
/// benchmark: run with --find-allocations [seeds] [frames] [first seed]; it exits with 1 when any timed frame
/// allocated. To see what a frame allocated, run it under dotnet-trace with the runtime's GC and
/// GCSampledObjectAllocationHigh keywords (0x200001) and read the allocation stacks.
/// </summary>
internal static class AllocationFinder
{
    private const float Frame = HeadlessPlatform.FrameSeconds;
    private const int RideWarmupFrames = 1200;
    private const int RaceCountdownFrames = 361;
    private const int RacesPerSeed = 4;
    private const int MaxRaceFrames = 9000;
    private const int ShownFramesPerRun = 25;

    // What happened in the frame being stepped, set by the bikes' events.
    private static int landings;
    private static int spins;
    private static int crashes;

    public static int Run(string[] args)
    {
        var seedCount = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 3;
        var rideFrames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 6000;
        var firstSeed = args.Length > 3 && int.TryParse(args[3], out var first) ? first : 1;
        long totalFrames = 0, totalAllocating = 0, totalBytes = 0;
        for (var seed = firstSeed; seed < firstSeed + seedCount; seed++)
        {
            var (frames, allocating, bytes) = Ride(seed, rideFrames);
            totalFrames += frames; totalAllocating += allocating; totalBytes += bytes;
        }
        for (var seed = firstSeed; seed < firstSeed + seedCount; seed++)
        {
            var (frames, allocating, bytes) = Races(seed, autoplay: seed % 2 == 0);
            totalFrames += frames; totalAllocating += allocating; totalBytes += bytes;
        }
        Console.WriteLine($"TOTAL: {totalFrames} frames, {totalAllocating} allocated, {totalBytes} B");
        return totalAllocating == 0 ? 0 : 1;
    }

    private static (long Frames, long Allocating, long Bytes) Ride(int seed, int frames)
    {
        using var run = new HeadlessRun(seed, RideScene.Name, autoplay: true, skipDrawing: false);
        run.Host.SceneManager.LoadScene(RideScene.Name);
        for (var i = 0; i < RideWarmupFrames; i++) run.Host.Step(Frame);
        Watch(run.Host);
        var stats = new RunStats($"ride seed {seed}", run.Host);
        for (var i = 0; i < frames; i++) stats.Step(run.Host, i);
        stats.Print();
        return (frames, stats.Allocating, stats.Bytes);
    }

    private static (long Frames, long Allocating, long Bytes) Races(int seed, bool autoplay)
    {
        using var run = new HeadlessRun(seed, SceneNames.Game, autoplay, skipDrawing: true);
        long frames = 0, allocating = 0, bytes = 0;
        for (var race = 1; race <= RacesPerSeed; race++)
        {
            var host = run.Host;
            run.LetGo = true;
            // A level per race, so the seeds between them ride every world, the finals and longer tracks.
            var levelNumber = (seed - 1) * RacesPerSeed + race;
            (LevelController.Instance ?? throw new InvalidOperationException("the race needs the level controller")).CreateNewLevel(levelNumber);
            host.SceneManager.LoadScene(SceneNames.Game);
            host.Step(Frame);
            host.Step(Frame);
            run.LetGo = false;
            var controller = host.FindObjectOfType<GameController>() ?? throw new InvalidOperationException("the race scene has no race controller");
            var rider = controller.player!.GetComponent<BikePhysics>() ?? throw new InvalidOperationException("the player has no movement model");
            run.Rider = rider;
            for (var i = 0; i < RaceCountdownFrames; i++) host.Step(Frame);
            if (!controller.raceStarted) throw new InvalidOperationException("the race had not started after six seconds");
            Watch(host);
            var stats = new RunStats($"race seed {seed} #{race}, level {levelNumber} ({(autoplay ? "autoplay" : "beginner")})", host);
            var frame = 0;
            // Up to the player's finish or crash, and past it while the field rides on to the goal.
            var after = -1;
                for (; frame < MaxRaceFrames; frame++)
            {
                stats.Step(host, frame);
                if (after < 0 && (controller.PlayerPlacement > 0 || rider.IsCrashed())) after = 0;
                if (after >= 0 && ++after > 60) break;
            }
                stats.Print();
            // Where the field ended up, so two builds can be checked to ride the same race.
            var standing = $"  place {controller.PlayerPlacement}, crashed {rider.IsCrashed()}, x:";
            foreach (var bike in controller.bikes) standing += $" {bike.Transform.Position.X:F1}";
            Console.WriteLine(standing);
            frames += frame; allocating += stats.Allocating; bytes += stats.Bytes;
        }
        return (frames, allocating, bytes);
    }

    private static void Watch(EngineHost host)
    {
        var bikes = new List<BikePhysics>();
        host.FindObjectsOfType(bikes, includeInactive: true);
        foreach (var bike in bikes)
        {
            bike.OnLanding += (_, _, _) => landings++;
            bike.OnCrash += (_, _) => crashes++;
            var checker = bike.GetComponent<SpinChecker>();
            if (checker != null) checker.OnSpin += _ => spins++;
        }
    }

    private sealed class RunStats(string name, EngineHost host)
    {
        private readonly List<string> shown = new();
        private readonly Dictionary<string, int> builtBefore = CountBuilt(host);
        public long Allocating;
        public long Bytes;
        private long frames;

        public void Step(EngineHost host, int frame)
        {
            landings = spins = crashes = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (allocated == 0) return;
            Allocating++;
            Bytes += allocated;
            if (shown.Count < ShownFramesPerRun)
                shown.Add($"  frame {frame} (host frame {host.Time.FrameCount}): {allocated} B (landings {landings}, flips {spins}, crashes {crashes})");
        }

        public void Print()
        {
            Console.WriteLine($"{name}: {frames} frames, {Allocating} allocated, {Bytes} B");
            foreach (var line in shown) Console.WriteLine(line);
            // A pool that builds during the timed frames was preloaded short of what the ride needs.
            foreach (var (template, built) in CountBuilt(host))
                if (built > builtBefore.GetValueOrDefault(template))
                    Console.WriteLine($"  pool '{template}' built {built - builtBefore.GetValueOrDefault(template)} more (now {built})");
        }

        private static Dictionary<string, int> CountBuilt(EngineHost host)
        {
            var built = new Dictionary<string, int>();
            foreach (var template in host.Pool.TemplateNames) built[template] = host.Pool.CreatedCount(template);
            return built;
        }
    }

    private sealed class HeadlessRun : IDisposable
    {
        private readonly string dataDirectory;
        private readonly HeadlessPlatform platform = new();
        public readonly EngineHost Host;
        public BikePhysics? Rider;
        public bool LetGo;

        public HeadlessRun(int seed, string startScene, bool autoplay, bool skipDrawing)
        {
            dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-allocs-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDirectory);
            Host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = seed, SkipDrawing = skipDrawing },
                platform.Renderer, platform.Audio, platform.Input);
            Host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            platform.Input.BeforePoll = input =>
            {
                // The player's input starts on a press: let go while a new race loads, so the hold that follows is one.
                if (LetGo) input.ReleaseKey(Key.Space);
                else if (Rider == null || Rider.IsGrounded()) input.HoldKey(Key.Space);
                else input.ReleaseKey(Key.Space);
            };
            var settings = new LaunchSettings { Autoplay = autoplay, Headless = true, StartScene = startScene };
            if (!GameSetup.Start(Host, settings))
                throw new InvalidOperationException($"the scene '{startScene}' is not registered");
        }

        public void Dispose()
        {
            Host.Dispose();
            platform.Dispose();
            try { Directory.Delete(dataDirectory, true); }
            catch (IOException e) { Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}"); }
        }
    }
}
