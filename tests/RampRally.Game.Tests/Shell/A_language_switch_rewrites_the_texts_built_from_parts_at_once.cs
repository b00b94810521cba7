using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// Texts the game builds from parts (a term and a number, two terms, a format) on the level select and on the
/// results follow a language switch made in the settings on the next frame, in the new language's font, and
/// back again.
/// </summary>
public sealed class A_language_switch_rewrites_the_texts_built_from_parts_at_once
{
    [Fact]
    public void The_level_track_the_crate_countdown_and_the_results_read_in_Japanese_then_in_English_again()
    {
        // The crate was opened just now, so it counts down.
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, host =>
            SaveSystem.GetState().LAST_TIMED_LOOTCRATE_TIMESTAMP = (int)(DateTime.UtcNow - TimedLootCrate.epochStart).TotalSeconds);
        LevelSelectController? hub = null;
        Assert.True(world.RunUntil(() => (hub = world.Host.FindObjectOfType<LevelSelectController>()) is { IsReady: true }, 2f),
            "the level select never laid out its track");
        var crate = world.Host.FindObjectOfType<TimedLootCrate>()!;
        Assert.True(crate.timeText!.GameObject.ActiveSelf, "the crate should be counting down");

        // A results panel open over the hub, with a row per finisher, a best time and the class bonus.
        var results = ResultsPrefab.Build(Canvas.Create("ResultsCanvas", 200).RectTransform);
        results.AddBike("Ayla", false, 41f);
        results.AddBike("Player", true, 42.5f);
        results.ShowBestTime(new BestTimeResult(42.5f, 40f, false));
        results.SetCoins(100, 0.5f);
        results.GameObject.SetActive(true);
        world.Step();

        var menu = SettingsMenu.Open(world.Host);
        world.Step(10);
        var loc = world.Host.Localization;
        for (var i = 0; i < GameSettings.Languages.Length && GameSettings.Of(world.Host).language != "ja"; i++)
            menu.CycleLanguage(1);
        world.Step();
        Assert.Equal("ja", loc.Language);
        ReadsInTheLanguage(world, hub!, crate, results, cjk: true);

        // On to Chinese and then "system", which is the English desktop.
        for (var i = 0; i < GameSettings.Languages.Length && GameSettings.Of(world.Host).language != LanguageSwitch.System; i++)
            menu.CycleLanguage(1);
        world.Step();
        Assert.Equal("en", loc.Language);
        ReadsInTheLanguage(world, hub!, crate, results, cjk: false);
    }

    private static void ReadsInTheLanguage(RaceFlowWorld world, LevelSelectController hub, TimedLootCrate crate, WinnerList results, bool cjk)
    {
        var loc = world.Host.Localization;
        var cjkFont = FontManager.Instance!.font_cn;
        var language = loc.Language;
        void Reads(string expected, Text text, string what)
        {
            Assert.True(expected == text.Value, $"{what} reads '{text.Value}' after the switch to {language}, not '{expected}'");
            Assert.True(cjk == ReferenceEquals(text.Font, cjkFont), $"{what} kept the font of the language before {language}");
        }

        var track = hub.levelButtonContainer!;
        foreach (var button in track.levelButtons)
        {
            var n = button.GetLevelIndex();
            Reads(n % 3 == 0 ? loc.GetTerm("FINALS") : loc.GetTerm("RACE") + n % 3, button.text!, $"the label of level {n}");
        }
        var first = track.levelButtons[0].GetLevelIndex();
        Reads(CupName(world, loc, first), track.cupName[0], "the current cup's name");
        Reads(CupName(world, loc, track.levelButtons[^1].GetLevelIndex()), track.nextCupName[0], "the next cup's name");

        var prefix = loc.GetTerm(TimedLootCrate.CountTimeTerm).Split("{0}")[0];
        Assert.True(crate.timeText!.Value.StartsWith(prefix, StringComparison.Ordinal) && crate.timeText.Value.Length > prefix.Length,
            $"the crate's countdown reads '{crate.timeText.Value}' after the switch to {language}");
        Assert.True(cjk == ReferenceEquals(crate.timeText.Font, cjkFont), $"the crate's countdown kept the font of the language before {language}");
        if (crate.boxIcon_cn != null) Assert.True(cjk == crate.boxIcon_cn.ActiveSelf, $"the crate shows the wrong icon for {language}");

        Reads(loc.GetTerm("1ST"), results.addedListItems[0].placementLbl[0], "the first row's place");
        Reads(loc.GetTerm("2ND"), results.addedListItems[1].placementLbl[0], "the second row's place");
        Reads(loc.GetTerm("BEST_TIME") + " " + RaceTimeFormat.Format(40f), results.bestTimeText!, "the best time");
        Reads(CCUtil.ConvertUpgradeLevelToCC(0) + loc.GetTerm("Bonus"), results.coinCounter!.ccBonusDescription!, "the class bonus line");
    }

    /// <summary>The name over a cup, on one line: its world, then "CUP" (no space between Japanese words); the other way round in Spanish.</summary>
    private static string CupName(RaceFlowWorld world, Localizer loc, int level)
    {
        var term = EnvironmentDecider.GetEnvType(world.Host, level) switch
        {
            EnvType.DESERT => "DESERT",
            EnvType.ICE => "ICE",
            _ => "BEACH",
        };
        return loc.GetTerm(term) + (loc.IsChineseOrJapanese ? "" : " ") + loc.GetTerm("CUP");
    }
}
