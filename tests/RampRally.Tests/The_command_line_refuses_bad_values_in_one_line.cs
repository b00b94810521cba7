/*
 * Feeds command lines, written as single strings, to CommandLine.Parse and looks at the four
 * things that come back: the options, the exit code and the two texts. Refusal happens in two
 * stages. The parser turns down what it can judge alone, while an unknown scene or too high a cc
 * gets through it and is refused by GameRunner.Run. Accepted options are followed one step
 * further, through GameRunner.Settings, to see the values and defaults the game would get.
 */
using RampRally.Game;

namespace RampRally.Tests;

/// <summary>
/// Every bad command line is one line on standard error that names the option and what it accepts, exit code 2,
/// nothing on standard output, and no game started; good ones reach the game's settings as given.
/// </summary>
public sealed class The_command_line_refuses_bad_values_in_one_line
{
    /// <summary>
    /// Each case gives the option to be named, the command line, and a piece of text the message
    /// must hold. Where that text is itself an option, such as --simulate for a lone --level 3, the
    /// value is fine but the option it depends on is missing, or, for --scene, clashes with it.
    /// </summary>
    [Theory]
    [InlineData("--level", "--simulate 1 --level 0", "1 to 9999")]
    [InlineData("--level", "--simulate 1 --level -1", "1 to 9999")]
    [InlineData("--level", "--simulate 1 --level abc", "1 to 9999")]
    [InlineData("--level", "--simulate 1 --level 2147483647", "1 to 9999")]
    [InlineData("--level", "--simulate 1 --level 1.5", "1 to 9999")]
    [InlineData("--level", "--level 3", "--simulate")]
    [InlineData("--cc", "--simulate 1 --cc -1", "0 to")]
    [InlineData("--cc", "--cc 1", "--simulate")]
    [InlineData("--simulate", "--simulate 0", "1 to 1000000")]
    [InlineData("--simulate", "--simulate many", "1 to 1000000")]
    [InlineData("--frames", "--frames -1", "0 or more")]
    [InlineData("--frames", "--frames", "0 or more")]
    [InlineData("--fps", "--headless --fps 0", "10 to 1000")]
    [InlineData("--fps", "--headless --fps 5000", "10 to 1000")]
    [InlineData("--fps", "--fps 30", "--headless")]
    [InlineData("--seed", "--headless --seed x", "any whole number")]
    [InlineData("--seed", "--seed 4", "--headless")]
    [InlineData("--rider", "--simulate 1 --rider ghost", "novice, casual, expert, holder or bot")]
    [InlineData("--rider", "--rider expert", "--simulate")]
    [InlineData("--data-dir", "--data-dir ''", "empty")]
    [InlineData("--channel", "--channel ''", "empty")]
    [InlineData("--scene", "--simulate 2 --scene Game", "--simulate")]
    [InlineData("--nope", "--nope", "--help")]
    public void A_bad_value_names_its_option_and_what_it_accepts(string option, string commandLine, string accepts)
    {
        var (options, code, output, error) = Parse(commandLine);

        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.True(output.Length == 0, $"'{commandLine}' wrote to standard output: {output}");
        // The line break that ends the message would leave an empty last entry, so empty entries
        // are dropped before counting.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"'{commandLine}' gave {lines.Length} lines instead of one: {error}");
        Assert.Contains(option, lines[0]);
        Assert.Contains(accepts, lines[0]);
    }

    [Fact]
    public void Good_values_reach_the_games_settings()
    {
        // Neither --headless nor autoplay is given here; both are expected to follow from
        // --simulate.
        var (options, code, _, error) = Parse("--simulate 5 --level 12 --cc 1 --rider holder --fps 144 --channel Test --dev --data-dir /tmp/x");

        Assert.True(options != null, "a good command line was refused: " + error);
        Assert.Equal(0, code);
        var settings = GameRunner.Settings(options);
        Assert.Equal(12, settings.Level);
        Assert.Equal(RiderModel.Holder, settings.Rider);
        Assert.Equal(144, settings.FramesPerSecond);
        Assert.Equal("Test", settings.Channel);
        Assert.True(settings.Dev);
        Assert.True(settings.Headless && settings.Autoplay, "a simulation runs headless on autoplay");
        // Cc and Simulate are checked on the parsed options, the other values on the settings made
        // from them.
        Assert.Equal(1, options.Cc);
        Assert.Equal(5, options.Simulate);
    }

    [Fact]
    public void Left_out_the_frame_rate_is_sixty_and_the_rider_the_bot_rules()
    {
        var (options, _, _, _) = Parse("--headless --frames 10");
        var settings = GameRunner.Settings(options!);
        Assert.Equal(60, settings.FramesPerSecond);
        Assert.Equal(RiderModel.Bot, settings.Rider);
        // No level stays null instead of turning into a number, so a missing --level can be told
        // from a given one.
        Assert.Null(settings.Level);
        Assert.False(settings.Dev);
    }

    [Fact]
    public void Help_goes_to_standard_output_and_lists_every_option()
    {
        // Null options alone do not mean an error: help also returns none, and only the exit code,
        // 0 against 2, tells the two apart.
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--fps", "--rider", "--channel", "--dev", "--simulate", "--level", "--cc" })
            Assert.Contains(option, output);
    }

    [Theory]
    [InlineData("--scene Nowhere --headless --frames 1")]
    [InlineData("--simulate 1 --cc 99")]
    public void What_only_the_game_knows_is_refused_with_code_2_before_anything_runs(string commandLine)
    {
        // Used for its throw-away folder, which --data-dir passes on so that the run keeps off the
        // player's own data.
        using var test = new TestHost();
        var (options, _, _, _) = Parse(commandLine + " --data-dir " + test.DataDirectory);
        // Shows that the parser let the line through, so the code 2 below comes from Run.
        Assert.NotNull(options);
        Assert.Equal(2, GameRunner.Run(options));
    }

    /// <summary>
    /// String writers stand where the console would be, which lets a test read each stream by
    /// itself.
    /// </summary>
    private static (LaunchOptions? Options, int Code, string Output, string Error) Parse(string commandLine)
    {
        var args = Split(commandLine);
        var output = new StringWriter();
        var error = new StringWriter();
        var options = CommandLine.Parse(args, output, error, out var code);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>Words split at spaces; '' is an empty word, as a shell passes it.</summary>
    private static string[] Split(string commandLine)
    {
        // Runs of spaces leave no words behind, so an empty value needs the '' mark: "--data-dir
        // ''" becomes "--data-dir" and "". There is no other quoting, so a value cannot contain a
        // space.
        var words = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
            if (words[i] == "''") words[i] = "";
        return words;
    }
}
