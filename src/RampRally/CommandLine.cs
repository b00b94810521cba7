/*
 * Turns the argument array into a LaunchOptions, or into one line of complaint and an exit code.
 * The work goes in three stages, and the first to fail ends it: the library splits the words and
 * runs the custom parsers, which check each value by itself; a help or version request is carried
 * out; then Conflict checks the options against one another. The custom parsers report by adding
 * an error to the result they are given, and Describe later picks a single error to print. No
 * state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RampRally.Game;

namespace RampRally;

/// <summary>
/// The command line: every option, its range and the rules between options. A bad command line is one line on
/// standard error that names the option and what it accepts, and exit code 2, before anything opens.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;
    /// <summary>
    /// Both bounds are inclusive and feed the check as well as the help text of --fps, so changing
    /// them here keeps the two in step.
    /// </summary>
    public const int MinFps = 10;
    public const int MaxFps = 1000;
    public const int MaxRaces = 1_000_000;

    /// <summary>
    /// Shown in the help and in the error for a bad rider. The names that are really accepted are
    /// the cases in Rider, so a new rider has to be added in both places.
    /// </summary>
    private static readonly string RiderNames = "novice, casual, expert, holder or bot";

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options, or null with <paramref name="exitCode"/> set: 0 after
    /// the help was printed to <paramref name="output"/>, <see cref="UsageExitCode"/> after one line on <paramref name="error"/>.
    /// </summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the save and preferences live (default: $XDG_DATA_HOME/RampRally or ~/.local/share/RampRally)", HelpName = "DIR", CustomParser = NonEmpty };
        var lang = new Option<string?>("--lang") { Description = "The device language (en, zh-Hans, ja, es, ...)", HelpName = "CODE", CustomParser = NonEmpty };
        var scene = new Option<string?>("--scene") { Description = "Start in that scene", HelpName = "NAME", CustomParser = NonEmpty };
        var autoplay = new Option<bool>("--autoplay") { Description = "The player's bike is driven by the bot rules; the level select slides to the garage and back with the coins flying in, for measuring" };
        // The value 0 is accepted and ends up the same as leaving the option out, since a missing
        // value becomes 0 in the options.
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames (0 or more)", HelpName = "N", CustomParser = r => Whole(r, 0, int.MaxValue, "0 or more") };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before quitting", HelpName = "FILE", CustomParser = NonEmpty };
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; fixed frames as fast as possible" };
        var fps = new Option<int?>("--fps") { Description = $"With --headless or --simulate: frames of 1/N s ({MinFps} to {MaxFps}; 60 when left out)", HelpName = "N", CustomParser = r => Whole(r, MinFps, MaxFps, $"{MinFps} to {MaxFps}") };
        // The bounds span the whole int range, so only text that does not parse as an int is
        // refused; negative seeds pass.
        var seed = new Option<int?>("--seed") { Description = "With --headless or --simulate: the seed of the shared random generator (else one from the clock)", HelpName = "S", CustomParser = r => Whole(r, int.MinValue, int.MaxValue, "any whole number") };
        var simulate = new Option<int?>("--simulate") { Description = $"Race the current level N times headless with autoplay (1 to {MaxRaces})", HelpName = "N", CustomParser = r => Whole(r, 1, MaxRaces, $"1 to {MaxRaces}") };
        var level = new Option<int?>("--level") { Description = $"The level for --simulate (1 to {SaveLimits.MaxLevel})", HelpName = "L", CustomParser = r => Whole(r, 1, SaveLimits.MaxLevel, $"1 to {SaveLimits.MaxLevel}") };
        // Only the lower end is enforced at this point: --cc 99 passes the parser and reaches the
        // options as 99.
        var cc = new Option<int?>("--cc") { Description = "The engine class for --simulate (0 to the shop's last class)", HelpName = "C", CustomParser = r => Whole(r, 0, int.MaxValue, "0 to the shop's last class") };
        var rider = new Option<RiderModel?>("--rider") { Description = $"With --simulate: who rides the player's bike ({RiderNames})", HelpName = "MODEL", CustomParser = Rider };
        var channel = new Option<string?>("--channel") { Description = "The publisher channel for this run (Test: every video succeeds at once; a name without a channel: no adverts)", HelpName = "NAME", CustomParser = NonEmpty };
        var dev = new Option<bool>("--dev") { Description = "The developer menu (key D)" };
        var telemetry = new Option<bool>("--telemetry") { Description = "Developer tool: print the player's bike as a rider sees it, one line a frame, for scripted keyboard rides" };
        var uncapped = new Option<bool>("--uncapped") { Description = "No vsync and no frame cap (for measuring)" };
        var stats = new Option<bool>("--stats") { Description = "At exit, print frame-time percentiles and garbage collections per generation" };

        // An option has to be listed here to be recognised; one that is only declared above would
        // be reported as an unknown word.
        var root = new RootCommand("Ramp Rally: a side-scrolling motorbike racing game.")
        {
            dataDir, lang, scene, autoplay, frames, screenshot, headless, fps, seed, simulate, level, cc, rider, channel, dev, telemetry, uncapped, stats,
        };
        var result = root.Parse(args);
        // Errors are looked at before the action, so that a bad command line gets the single line
        // from Describe and the usage exit code.
        if (result.Errors.Count > 0)
        {
            error.WriteLine(Describe(result));
            exitCode = UsageExitCode;
            return null;
        }
        // The root has no action of its own, so an action here is the help or the version.
        if (result.Action != null)
        {
            // The result is null here even when the exit code is 0, so a caller must take null as
            // "stop now" and not as a failure.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // Most nullable values stay null when left out, because Conflict tells a given option from
        // a missing one by that.
        var options = new LaunchOptions
        {
            DataDir = result.GetValue(dataDir),
            Lang = result.GetValue(lang),
            Scene = result.GetValue(scene),
            Autoplay = result.GetValue(autoplay),
            Frames = result.GetValue(frames) ?? 0,
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Fps = result.GetValue(fps),
            Seed = result.GetValue(seed),
            Simulate = result.GetValue(simulate),
            Level = result.GetValue(level),
            Cc = result.GetValue(cc),
            Rider = result.GetValue(rider),
            Channel = result.GetValue(channel),
            Dev = result.GetValue(dev),
            Telemetry = result.GetValue(telemetry),
            Uncapped = result.GetValue(uncapped),
            Stats = result.GetValue(stats),
        };
        // These rules need several values at once, which a parser for one option does not see, so
        // they run on the filled options.
        var conflict = Conflict(options);
        if (conflict != null)
        {
            error.WriteLine(conflict);
            exitCode = UsageExitCode;
            return null;
        }
        exitCode = 0;
        return options;
    }

    /// <summary>Options that only make sense beside another one.</summary>
    private static string? Conflict(LaunchOptions o)
    {
        // The parser refuses counts below 1, so null can only mean that --simulate was left out.
        var simulating = o.Simulate != null;
        // The first broken rule wins: --level 3 --fps 60 with nothing else reports only --level.
        // Adding --headless would satisfy --fps, but not --level.
        if (!simulating && o.Level != null) return "--level: goes only with --simulate.";
        if (!simulating && o.Cc != null) return "--cc: goes only with --simulate.";
        if (!simulating && o.Rider != null) return "--rider: goes only with --simulate.";
        if (o.Fps != null && !o.Headless && !simulating) return "--fps: goes only with --headless or --simulate (the window follows the display).";
        if (o.Seed != null && !o.Headless && !simulating) return "--seed: goes only with --headless or --simulate.";
        if (simulating && o.Scene != null) return "--scene: does not go with --simulate, which races the level.";
        return null;
    }

    /// <summary>One line for the first thing wrong: the parsers' own messages, or the word nobody knows.</summary>
    private static string Describe(ParseResult result)
    {
        // Unknown words come first, and only the first is named, to keep the report to one line.
        if (result.UnmatchedTokens.Count > 0)
            return $"'{result.UnmatchedTokens[0]}': no such option; --help lists them.";
        // Needs at least one error in the list; Parse calls this only after checking the count.
        var first = result.Errors[0];
        // A value left out is the library's own message; say it as the others are said.
        var option = first.SymbolResult switch
        {
            OptionResult o => o.Option,
            ArgumentResult { Parent: OptionResult o } => o.Option,
            _ => null,
        };
        // The custom parsers start their messages with the option's name and a colon, and that
        // prefix is how they are recognised and passed through unchanged. A new parser must keep
        // to it, or its message is replaced by the "needs a value" line.
        if (option != null && !first.Message.StartsWith(option.Name + ":", StringComparison.Ordinal))
            return $"{option.Name}: needs a value ({option.HelpName} — {option.Description}).";
        return first.Message;
    }

    /// <summary>
    /// The added error is what makes the parse fail; the null returned beside it is not used as a
    /// value.
    /// </summary>
    private static string? NonEmpty(ArgumentResult r)
    {
        var name = OptionName(r);
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{name}: needs a value.");
            return null;
        }
        var value = r.Tokens[0].Value;
        // Blanks alone count as empty, but a value that passes is returned untrimmed.
        if (string.IsNullOrWhiteSpace(value))
        {
            r.AddError($"{name}: needs a value, not an empty one.");
            return null;
        }
        return value;
    }

    /// <summary>
    /// Both bounds are inclusive. The range text is only for the message, so it must be kept in
    /// line with min and max by hand.
    /// </summary>
    private static int? Whole(ArgumentResult r, int min, int max, string range)
    {
        var name = OptionName(r);
        var text = r.Tokens.Count == 0 ? "" : r.Tokens[0].Value;
        // Only a leading sign is allowed: "-5" parses, while "5.0", "1,000" and " 5" do not. A
        // number too big for an int fails in the same way. With --fps 5 the parse succeeds, but 5
        // is below 10, so the message reads "--fps: '5' is not a whole number from 10 to 1000."
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            r.AddError(r.Tokens.Count == 0 ? $"{name}: needs a number ({range})." : $"{name}: '{text}' is not a whole number from {range}.");
            return null;
        }
        return n;
    }

    /// <summary>
    /// Names match exactly, case included, so "Expert" is refused. A missing value is treated as
    /// empty text and falls through to the error.
    /// </summary>
    private static RiderModel? Rider(ArgumentResult r)
    {
        var text = r.Tokens.Count == 0 ? "" : r.Tokens[0].Value;
        switch (text)
        {
            case "novice": return RiderModel.Novice;
            case "casual": return RiderModel.Casual;
            case "expert": return RiderModel.Expert;
            case "holder": return RiderModel.Holder;
            case "bot": return RiderModel.Bot;
        }
        r.AddError($"--rider: '{text}' is not a rider; the riders are {RiderNames}.");
        return null;
    }

    /// <summary>
    /// The parent of an option's argument is the option itself; the fallback words keep a message
    /// readable for any other parent.
    /// </summary>
    private static string OptionName(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : "the option";
}
