using System.Diagnostics;
using System.Text.Json;

namespace RampRally.Game;

/// <summary>
/// Races the current level again and again on a headless host with the player's bike ridden by a rider model
/// (the bot rules unless another is asked for), and reports
/// each race and a summary as JSON lines. The host draws nothing and keeps its progress in the data folder it is
/// given, never in the player's. Every race starts from the same progress (the level and engine class asked for),
/// so the races differ only by what the game itself draws at random.
/// </summary>
public sealed class RaceSimulator : IDisposable
{
    /// <summary>A race in which the player neither finishes nor crashes within this much game time is given up.</summary>
    public const double GiveUpSeconds = 900;


    private readonly HeadlessPlatform platform;
    private readonly LaunchSettings settings;
    private readonly int seed;
    private readonly LoadCollector collector;
    private bool started;

    /// <param name="dataDirectory">The simulation's own data folder.</param>
    /// <param name="level">The level to race; null keeps the save's highest unlocked level.</param>
    /// <param name="engineClass">The player's engine class; null keeps the save's.</param>
    /// <param name="seed">Seed of the shared random generator; null for one from the clock.</param>
    /// <param name="framesPerSecond">Frames of 1/N s; a race comes out the same at every rate.</param>
    /// <exception cref="ArgumentException">The game has no such level or engine class.</exception>
    public RaceSimulator(string dataDirectory, int? level, int? engineClass, int? seed = null,
        int framesPerSecond = HeadlessPlatform.DefaultFramesPerSecond)
        : this(dataDirectory, new LaunchSettings { Level = level, FramesPerSecond = framesPerSecond }, engineClass, seed)
    {
    }

    /// <param name="dataDirectory">The simulation's own data folder.</param>
    /// <param name="settings">The command line's settings: the level (null keeps the save's highest unlocked
    /// level), the rider, the frame rate (a race comes out the same at every rate), the channel.</param>
    /// <param name="engineClass">The player's engine class; null keeps the save's.</param>
    /// <param name="seed">Seed of the shared random generator; null for one from the clock.</param>
    /// <exception cref="ArgumentException">The game has no such level or engine class.</exception>
    public RaceSimulator(string dataDirectory, LaunchSettings settings, int? engineClass, int? seed = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(settings);
        platform = new HeadlessPlatform(framesPerSecond: settings.FramesPerSecond);
        this.seed = seed ?? Environment.TickCount;
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = dataDirectory,
            SkipDrawing = true,
            RandomSeed = this.seed,
        }, platform.Renderer, platform.Audio, platform.Input);
        collector = new LoadCollector(Host);
        var state = SaveSystem.GetState();
        Level = settings.Level ?? state.LEVELS_UNLOCKED;
        EngineClass = engineClass ?? state.BIKE_UPGRADE_LEVEL;
        var classes = ShopSettingsData.Load(Host).upgradeBlocks.Length;
        var problem = Level < 1 || Level > SaveLimits.MaxLevel ? $"--level: there is no level {Level}; the levels are 1 to {SaveLimits.MaxLevel}."
            : EngineClass < 0 || EngineClass >= classes ? $"--cc: there is no engine class {EngineClass}; the classes are 0 to {classes - 1}."
            : null;
        // Every race is of this level, handed to the level controller as the race button hands it.
        this.settings = new LaunchSettings
        {
            Autoplay = true,
            Headless = true,
            StartScene = SceneNames.Game,
            Level = Level,
            Rider = settings.Rider,
            FramesPerSecond = settings.FramesPerSecond,
            Channel = settings.Channel,
        };
        if (problem == null) return;
        Host.Dispose();
        throw new ArgumentException(problem);
    }

    public EngineHost Host { get; }
    public int Level { get; }
    public int EngineClass { get; }

    /// <summary>Runs <paramref name="races"/> races, writing one line per race and then the summary to <paramref name="output"/>.</summary>
    public SimulationSummary Run(int races, TextWriter output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(races, 1);
        ArgumentNullException.ThrowIfNull(output);
        var wall = Stopwatch.StartNew();
        double simulated = 0;
        var wins = 0;
        var finishers = 0;
        var placements = 0;
        for (var r = 1; r <= races; r++)
        {
            var race = RunRace(r, out var seconds);
            simulated += seconds;
            if (race.placement is { } p)
            {
                finishers++;
                placements += p;
                if (p == 1) wins++;
            }
            output.WriteLine(JsonSerializer.Serialize(race, GameJson.Default.SimulatedRace));
        }
        var wallSeconds = wall.Elapsed.TotalSeconds;
        var summary = new SimulationSummary(
            races,
            wins,
            finishers == 0 ? null : Math.Round((double)placements / finishers, 2),
            Math.Round(simulated, 1),
            Math.Round(wallSeconds, 2),
            wallSeconds > 0 ? Math.Round(simulated / wallSeconds, 1) : 0);
        output.WriteLine(JsonSerializer.Serialize(summary, GameJson.Default.SimulationSummary));
        return summary;
    }

    /// <summary>One race from the scene's start until the player has finished or crashed out; its game time in <paramref name="seconds"/>.</summary>
    public SimulatedRace RunRace(int number, out double seconds)
    {
        // Each race starts from its own seed: a race ends on a frame, and a frame may hold a step more of the
        // bots' draws at one frame rate than at another, which must not change the next race.
        Host.Random.InitState(unchecked(seed + number * 1000003));
        var coinsBefore = PrepareProgress();
        if (!started)
        {
            started = true;
            if (!GameSetup.Start(Host, settings))
                throw new InvalidOperationException("the race scene is not registered");
        }
        else
        {
            var levels = LevelController.Instance ?? throw new InvalidOperationException("there is no level controller");
            levels.CreateNewLevel(Level);
            Host.SceneManager.LoadScene(SceneNames.Game);
        }

        var start = Host.Time.ElapsedSeconds;
        GameController? controller = null;
        PlayerScore? score = null;
        var flips = 0;
        var crashes = 0;
        var crashedOut = false;
        var raceTimeAtCrash = 0f;
        var coinsAtCrash = 0;
        var flights = 0;
        var doubles = 0;
        var fastestSpin = 0f;
        int? flightsAtCrash = null;
        Action<int> countFlip = n =>
        {
            flips++;
            if (n == 2) doubles++;
        };
        Action<float, float, float> countLanding = (_, _, _) => flights++;
        Action<bool, int> countCrash = (_, coins) =>
        {
            crashes++;
            // Only a crash before the goal ends the player's race.
            if (controller!.PlayerPlacement != 0 || crashedOut) return;
            crashedOut = true;
            raceTimeAtCrash = controller.raceStarted ? controller.raceTime : 0f;
            flightsAtCrash = flights;
            coinsAtCrash = coins - coinsBefore;
        };
        BikePhysics? bike = null;
        SpinChecker? spins = null;
        try
        {
            while (true)
            {
                Host.Step(platform.FrameDeltaSeconds);
                collector.AfterFrame();
                controller ??= Host.FindObjectOfType<GameController>()
                    ?? throw new InvalidOperationException("the race scene has no race controller");
                if (bike == null && controller.player != null)
                {
                    bike = controller.player.GetComponent<BikePhysics>()!;
                    spins = controller.player.GetComponent<SpinChecker>();
                    score = controller.player.GetComponent<PlayerScore>();
                    bike.OnCrash += countCrash;
                    bike.OnLanding += countLanding;
                    if (spins != null) spins.OnSpin += countFlip;
                }
                if (bike != null && !bike.IsGrounded())
                    fastestSpin = MathF.Max(fastestSpin, MathF.Abs(bike.GetAngularVelocity()) * 60f / BikeMath.TwoPI);
                if (controller.PlayerPlacement != 0 || crashedOut) break;
                if (Host.Time.ElapsedSeconds - start > GiveUpSeconds)
                {
                    Log.Warning($"Simulated race {number} gave up after {GiveUpSeconds} s of game time without a finish or a crash.");
                    break;
                }
            }
        }
        finally
        {
            if (bike != null)
            {
                bike.OnCrash -= countCrash;
                bike.OnLanding -= countLanding;
            }
            if (spins != null) spins.OnSpin -= countFlip;
        }
        seconds = Host.Time.ElapsedSeconds - start;
        var finished = controller.PlayerPlacement != 0;
        var time = finished ? controller.PlayerRaceTime : crashedOut ? raceTimeAtCrash : controller.raceTime;
        var coins = finished ? controller.CoinsFromRace : crashedOut ? coinsAtCrash : (score?.GetCoins() ?? coinsBefore) - coinsBefore;
        return new SimulatedRace(number, Level, settings.Rider.ToString().ToLowerInvariant(), finished ? controller.PlayerPlacement : null,
            Math.Round(time, 2), coins, flips, crashes, finished, flights, doubles, Math.Round(fastestSpin, 2), crashedOut ? flightsAtCrash : null);
    }

    /// <summary>
    /// Puts the progress back where every race starts: the asked-for level is the newest unlocked one (the
    /// bots' strength counts from it) and the engine class is the asked-for one. Only the record in memory
    /// changes; the level itself reaches the race through the level controller. Returns the saved coins.
    /// </summary>
    private int PrepareProgress()
    {
        var state = SaveSystem.GetState();
        state.LEVELS_UNLOCKED = Level;
        state.BIKE_UPGRADE_LEVEL = EngineClass;
        return state.PLAYER_COINS;
    }

    public void Dispose()
    {
        Host.Dispose();
        platform.Dispose();
    }
}
