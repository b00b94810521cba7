using System.Globalization;
using System.Text;
using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// One race of a level on a headless host whose frames last 1/fps s, the player's control pressed and released
/// on given fixed steps of the race (counted from 1, the first step after the start). Rides until every bike
/// has passed the goal and writes down what the race gave: who finished when, the player's coins and flips.
/// </summary>
internal sealed class FrameRateRace : IDisposable
{
    private readonly string folder;
    private readonly bool ownsFolder;
    private readonly HeadlessPlatform platform;
    private readonly StringBuilder finishes = new();
    private RaceSteps? steps;

    /// <param name="dataDirectory">A data folder to keep between races (the caller removes it); null for a throw-away one.</param>
    public FrameRateRace(int framesPerSecond, int level, string? dataDirectory = null)
    {
        ownsFolder = dataDirectory == null;
        folder = dataDirectory ?? Path.Combine(Path.GetTempPath(), "rr-fps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        platform = new HeadlessPlatform(framesPerSecond: framesPerSecond);
        Host = new EngineHost(new EngineOptions { DataDirectory = folder, RandomSeed = 7, SkipDrawing = true },
            platform.Renderer, platform.Audio, platform.Input);
        Host.Prefs.SetInt(GameController.TutorialShownKey, 1);
        var state = SaveSystem.GetState();
        state.LEVELS_UNLOCKED = level;
        SaveSystem.SetState(state, true);
        LevelController.Instance!.CreateNewLevel(level);
        if (!GameSetup.Start(Host, new LaunchSettings { Headless = true, StartScene = SceneNames.Game }))
            throw new InvalidOperationException("the game has no race scene");
    }

    public EngineHost Host { get; }

    /// <summary>
    /// Rides the race. Before each frame <paramref name="held"/> is asked whether the control is held on the
    /// race's next fixed step (0 before the start); the answer stands until the next frame.
    /// </summary>
    public string Ride(Func<int, BikePhysics, bool> held, float giveUpSeconds = 300f)
    {
        GameController? controller = null;
        BikePhysics? bike = null;
        var flips = 0;
        platform.Input.BeforePoll = input =>
        {
            if (bike == null || steps == null) return;
            var next = controller!.raceStarted ? steps.Count + 1 : 0;
            if (held(next, bike)) input.HoldKey(Key.Space);
            else input.ReleaseKey(Key.Space);
        };
        var frames = (int)(giveUpSeconds * platform.FramesPerSecond);
        for (var f = 0; f < frames; f++)
        {
            Host.Step(platform.FrameDeltaSeconds);
            if (controller == null)
            {
                controller = Host.FindObjectOfType<GameController>();
                if (controller?.player == null) { controller = null; continue; }
                bike = controller.player.GetComponent<BikePhysics>()!;
                controller.player.GetComponent<SpinChecker>()!.OnSpin += _ => flips++;
                controller.BikeFinished += (info, place) => finishes.Append(place).Append(' ').Append(info.name).Append(' ')
                    .Append(controller.raceTime.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
                steps = new GameObject(Host, "RaceSteps").AddComponent<RaceSteps>();
                steps.controller = controller;
            }
            var out_ = controller.PlayerPlacement == 0 && bike!.IsCrashed() ? 1 : 0;
            if (controller.winners.Count + out_ == controller.bikes.Count) break;
        }
        if (controller == null) throw new InvalidOperationException("the race never started");
        var score = controller.player!.GetComponent<PlayerScore>()!;
        return finishes + "player place " + controller.PlayerPlacement
            + " time " + controller.PlayerRaceTime.ToString("R", CultureInfo.InvariantCulture)
            + " race coins " + controller.CoinsFromRace + " coins " + score.GetCoins()
            + " flips " + flips + " crashed " + bike!.IsCrashed();
    }

    public void Dispose()
    {
        Host.Dispose();
        platform.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(folder, true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
    }

    /// <summary>Counts the fixed steps since the race started; made after the race scene, so it counts each step last.</summary>
    private sealed class RaceSteps : Component
    {
        public GameController controller = null!;
        public int Count;

        protected override void FixedUpdate()
        {
            if (controller.raceStarted) Count++;
        }
    }
}
