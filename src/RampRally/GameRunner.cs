using RampRally.Engine;
using RampRally.Game;
using RampRally.Platform.Raylib;

namespace RampRally;

/// <summary>Builds the platform and the host for the options, runs the loop and tidies up.</summary>
public static class GameRunner
{
    public static int Run(LaunchOptions options, StartupTimes? startup = null)
    {
        startup ??= new StartupTimes();
        if (options.Simulate != null)
            return Simulate(options);

        if (options.Scene != null && !GameSetup.HasScene(options.Scene))
        {
            Console.Error.WriteLine($"--scene: there is no scene '{options.Scene}'; the scenes are {GameSetup.SceneList()}.");
            return CommandLine.UsageExitCode;
        }

        var dataDir = options.DataDir == null ? AssetPaths.DefaultDataDirectory() : Path.GetFullPath(options.DataDir);
        var engineOptions = new EngineOptions
        {
            DataDirectory = dataDir,
            Language = options.Lang ?? SystemLanguage(),
            RandomSeed = options.Seed ?? Environment.TickCount,
        };

        IPlatform platform;
        try
        {
            platform = options.Headless
                ? new HeadlessPlatform(framesPerSecond: options.Fps ?? HeadlessPlatform.DefaultFramesPerSecond)
                : new RaylibPlatform(new RaylibPlatformOptions
                {
                    VSync = !options.Uncapped,
                    EarlySheets = EarlySheets(options),
                    EarlyFonts = EarlyFonts(engineOptions.AssetsDirectory, engineOptions.Language),
                });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"Could not open the game window: {e.Message}");
            return 1;
        }
        using var ownedPlatform = platform;
        startup.WindowAt = DateTime.UtcNow;
        using var host = new EngineHost(engineOptions, platform.Renderer, platform.Audio, platform.Input);
        if (platform is RaylibPlatform window)
        {
            host.Window = window.Window;
            window.Renderer.CountsCoverage = options.Stats;
        }
        if (options.Uncapped)
            host.Application.TargetFrameRate = 0;

        var settings = Settings(options);
        if (!GameSetup.Start(host, settings))
            return CommandLine.UsageExitCode;

        startup.SceneAt = DateTime.UtcNow;
        var stats = options.Stats ? new FrameStats(startup) : null;
        var uncapped = options.Uncapped;
        var changes = options.Stats ? new SceneChangeStats(host) : null;
        var collector = options.Headless ? null : new LoadCollector(host);
        host.Run(platform, options.Frames, (_, ms) =>
        {
            stats?.Add(ms);
            changes?.Add(ms);
            collector?.AfterFrame();
            if (uncapped && host.Application.TargetFrameRate != 0)
                host.Application.TargetFrameRate = 0;
        });

        if (options.Screenshot != null)
        {
            var path = Path.GetFullPath(options.Screenshot);
            if (options.Headless)
                Log.Warning("--screenshot needs a window; nothing is drawn in headless mode.");
            else if (!platform.Renderer.SaveScreenshot(path))
                Log.Error($"Could not write the screenshot '{path}'.");
        }
        if (stats != null)
        {
            Log.Info("Slowest frames: " + stats.Slowest(12));
            Log.Info(stats.StartAndMemory());
            Console.Out.WriteLine(stats.ToJson(platform as RaylibPlatform));
        }
        return 0;
    }

    /// <summary>
    /// Headless races of one level on autoplay, one JSON line each and a summary line on standard output. The
    /// races keep their progress in a folder of their own (a temporary one unless --data-dir names one), so the
    /// player's save is never touched.
    /// </summary>
    private static int Simulate(LaunchOptions options)
    {
        var races = options.Simulate!.Value;
        var temporary = options.DataDir == null;
        var dataDir = temporary
            ? Directory.CreateTempSubdirectory("ramprally-simulate-").FullName
            : Path.GetFullPath(options.DataDir!);
        try
        {
            RaceSimulator simulator;
            try
            {
                simulator = new RaceSimulator(dataDir, Settings(options), options.Cc, options.Seed);
            }
            catch (ArgumentException e)
            {
                // A value only the game's own tables can check (the engine class): a bad command line all the same.
                Console.Error.WriteLine(e.Message);
                return CommandLine.UsageExitCode;
            }
            using (simulator)
                simulator.Run(races, Console.Out);
            return 0;
        }
        finally
        {
            if (temporary)
            {
                try { Directory.Delete(dataDir, recursive: true); }
                catch (IOException e) { Log.Warning($"Could not remove the simulation folder '{dataDir}': {e.Message}"); }
            }
        }
    }

    /// <summary>What the game's parts read of the command line.</summary>
    public static LaunchSettings Settings(LaunchOptions options) => new()
    {
        Autoplay = options.Autoplay || options.Simulate != null,
        Headless = options.Headless || options.Simulate != null,
        StartScene = options.Scene,
        FramesPerSecond = options.Fps ?? LaunchSettings.DefaultFramesPerSecond,
        Level = options.Level,
        Rider = options.Rider ?? RiderModel.Bot,
        Channel = options.Channel,
        Dev = options.Dev,
        Telemetry = options.Telemetry,
    };

    /// <summary>The first scene's sheets, when it names them (the splash, a race), to decode while the window opens.</summary>
    private static string[] EarlySheets(LaunchOptions options)
    {
        var sheets = options.Scene switch
        {
            null or SceneNames.Splash => SplashScene.Sheets,
            SceneNames.Game => GameScene.Sheets,
            _ => [],
        };
        var assets = AssetPaths.FindAssetsDirectory();
        var paths = new string[sheets.Length];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = Path.Combine(assets, sheets[i]);
        return paths;
    }

    /// <summary>
    /// The UI face, which every scene's texts ask for while the scene is built, in every language (its glyphs come
    /// from all the tables), and the CJK face on a Chinese or Japanese desktop, whose texts swap to it as the first
    /// scene is built. A language setting saved in the game that differs from the desktop's is only read later: then
    /// the CJK face is made for nothing (and freed after the first frame) or loads when asked, as it always did.
    /// </summary>
    private static Func<FontRequest>[] EarlyFonts(string assetsDirectory, string language) =>
        FontManager.UsesCjkFont(language)
            ? [() => FontRequest.ReadFor(assetsDirectory, RenderSystem.UiFontName), () => FontRequest.ReadFor(assetsDirectory, RenderSystem.CjkFontName)]
            : [() => FontRequest.ReadFor(assetsDirectory, RenderSystem.UiFontName)];

    /// <summary>The desktop's language from LANG/LC_ALL (e.g. "ja_JP.UTF-8" → "ja-JP"), else English.</summary>
    private static string SystemLanguage()
    {
        var raw = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(raw)) raw = Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(raw) || raw is "C" or "POSIX" or "C.UTF-8") return "en";
        var code = raw.Split('.', '@')[0].Replace('_', '-');
        return code.Length == 0 ? "en" : code;
    }
}
