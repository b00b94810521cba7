using System.CommandLine;

namespace RampRally;

/// <summary>The desktop program: reads the command line, picks a platform and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the save and preferences live (default: $XDG_DATA_HOME/RampRally or ~/.local/share/RampRally)", HelpName = "DIR" };
        var lang = new Option<string?>("--lang") { Description = "The device language (en, zh-Hans, ja, es, ...)", HelpName = "CODE" };
        var scene = new Option<string?>("--scene") { Description = "Start in that scene", HelpName = "NAME" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The player's bike is driven by the bot rules" };
        var frames = new Option<int>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before quitting", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; fixed 1/60 s frames as fast as possible" };
        var simulate = new Option<int?>("--simulate") { Description = "Race the current level N times headless with autoplay", HelpName = "N" };
        var level = new Option<int?>("--level") { Description = "The level for --simulate", HelpName = "L" };
        var cc = new Option<int?>("--cc") { Description = "The engine class for --simulate", HelpName = "C" };
        var uncapped = new Option<bool>("--uncapped") { Description = "No vsync and no frame cap (for measuring)" };
        var channel = new Option<string?>("--channel") { Description = "The publisher channel for this run (Test: every video succeeds at once; a name without a channel: no adverts)", HelpName = "NAME" };
        var stats = new Option<bool>("--stats") { Description = "At exit, print frame-time percentiles and garbage collections per generation" };
        var fps = new Option<int?>("--fps") { Description = "With --headless or --simulate: frames of 1/N s (60 when left out); a race is the same at every N", HelpName = "N" };
        var seed = new Option<int?>("--seed") { Description = "With --headless or --simulate: the seed of the shared random generator (else one from the clock)", HelpName = "S" };
        var dev = new Option<bool>("--dev") { Description = "The developer menu (key D)" };

        var root = new RootCommand("Ramp Rally: a side-scrolling motorbike racing game.")
        {
            dataDir, lang, scene, autoplay, frames, screenshot, headless, simulate, level, cc, uncapped, stats, fps, seed, dev, channel,
        };
        root.SetAction(result => GameRunner.Run(new LaunchOptions
        {
            DataDir = result.GetValue(dataDir),
            Lang = result.GetValue(lang),
            Scene = result.GetValue(scene),
            Autoplay = result.GetValue(autoplay),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Simulate = result.GetValue(simulate),
            Level = result.GetValue(level),
            Cc = result.GetValue(cc),
            Uncapped = result.GetValue(uncapped),
            Stats = result.GetValue(stats),
            Fps = result.GetValue(fps),
            Seed = result.GetValue(seed),
            Channel = result.GetValue(channel),
            Dev = result.GetValue(dev),
        }));
        return root.Parse(args).Invoke();
    }
}
