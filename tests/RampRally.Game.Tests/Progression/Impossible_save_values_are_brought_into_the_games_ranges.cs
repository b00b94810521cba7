/*
 * Feeds SaveSystem well-formed saves with impossible values and checks what the game makes of
 * them. Most tests write the text into a SaveFolder, start on it and read the state back, and the
 * last one goes on to run a race from such a save. One case differs in kind: bytes that are not
 * valid UTF-8 cannot be mended, so that file is set aside and the defaults take its place.
 */
using System.Reflection;
using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Progression;

/// <summary>
/// A save holding values the game could never have written (edited by hand, damaged) is brought into the ranges
/// the game produces, one log line per value, and the rest of the record is kept. The shipped shop has six
/// engine classes of 3, 4, 4, 5, 5 and 6 steps.
/// </summary>
public sealed class Impossible_save_values_are_brought_into_the_games_ranges
{
    /// <summary>
    /// Columns are the field, the saved number and the number expected after loading.
    /// BIKE_UPGRADE_LEVEL is an index into the six engine classes, so 99 is held to 5 and -1 to 0.
    /// </summary>
    [Theory]
    [InlineData("BIKE_UPGRADE_LEVEL", -1, 0)]
    [InlineData("BIKE_UPGRADE_LEVEL", 99, 5)]
    [InlineData("BIKE_UPGRADE_LEVEL", int.MinValue, 0)]
    [InlineData("LEVELS_UNLOCKED", 1_000_000_000, SaveLimits.MaxLevel)]
    [InlineData("LEVELS_UNLOCKED", int.MaxValue, SaveLimits.MaxLevel)]
    [InlineData("LEVELS_UNLOCKED", -5, 1)]
    [InlineData("PLAYER_COINS", -1, 0)]
    [InlineData("PLAYER_COINS", int.MinValue, 0)]
    [InlineData("PLAYER_POINTS", -7, 0)]
    [InlineData("TRACK_AT_CC_UPGRADE", 50, 3)]
    [InlineData("TRACK_AT_CC_UPGRADE", 0, 1)]
    // Past the catalogue, the starter bike rather than the nearest (the last bike may be locked).
    [InlineData("SELECTED_BIKE", 9999, 0)]
    [InlineData("SELECTED_BIKE", -1, 0)]
    [InlineData("VIDEO_TRY_BIKE", int.MaxValue, 0)]
    public void A_value_out_of_range_becomes_the_nearest_the_game_can_produce(string field, int saved, int becomes)
    {
        using var folder = new SaveFolder();
        // When the field under test is PLAYER_COINS or LEVELS_UNLOCKED, the text holds that member
        // twice and the later value counts: 321 followed by -1 loads as -1 and is mended to 0.
        folder.WriteSave($"{{\"PLAYER_COINS\":321,\"LEVELS_UNLOCKED\":3,\"PLAYER_NAME\":\"Ada\",\"{field}\":{saved}}}");
        folder.Start();

        SaveState state;
        using (var log = Log.Capture())
        {
            state = SaveSystem.GetState();
            Assert.True(log.Lines.Count(l => l.Contains(field, StringComparison.Ordinal)) == 1,
                $"mending {field} = {saved} should say so in one line: {string.Join(" | ", log.Lines)}");
        }

        Assert.Equal(becomes, Read(state, field));
        Assert.Equal("Ada", state.PLAYER_NAME);
        // The coins are skipped when they are the field under test, since 321 has then been
        // overridden.
        if (field != "PLAYER_COINS") Assert.Equal(321, state.PLAYER_COINS);
        Assert.Empty(folder.KeptUnreadable());

        // The mended save was written: the next start reads it without a word.
        folder.Start();
        // A silent second read proves that the mended value reached the disk; had it been
        // corrected only in memory, the same line would be logged again.
        using (var log = Log.Capture())
        {
            Assert.Equal(becomes, Read(SaveSystem.GetState(), field));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void Upgrade_steps_outside_their_class_are_clamped_and_the_good_ones_kept()
    {
        using var folder = new SaveFolder();
        // Each entry is limited by its own class: 2 fits within 3, the huge negative becomes 0, 9
        // is held to the third class's 4 and 1 stays. Entry 19 has no class of its own, so its 7
        // falls to the last class's 6.
        folder.WriteSave("{\"UPGRADE_VALUES\":{\"SPEED_UPGRADE\":[2,-2147483648,9,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,7]}}");
        folder.Start();

        var steps = SaveSystem.GetState().UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE];

        Assert.Equal(new[] { 2, 0, 4, 1 }, steps[..4]);
        Assert.True(steps[19] == 6, $"a step count past the shop's classes is held to the last class's 6 steps, not {steps[19]}");
    }

    /// <summary>
    /// An overlong name is shortened rather than treated as damage, so the coins beside it survive.
    /// </summary>
    [Fact]
    public void A_name_of_megabytes_is_cut_to_the_longest_name_kept()
    {
        using var folder = new SaveFolder();
        folder.WriteSave("{\"PLAYER_COINS\":5,\"PLAYER_NAME\":\"" + new string('x', 3_000_000) + "\"}");
        folder.Start();

        var state = SaveSystem.GetState();

        Assert.Equal(new string('x', SaveLimits.MaxNameLength), state.PLAYER_NAME);
        Assert.Equal(5, state.PLAYER_COINS);
    }

    [Fact]
    public void A_save_that_is_not_utf8_is_kept_aside_byte_for_byte_and_replaced_by_defaults()
    {
        using var folder = new SaveFolder();
        Directory.CreateDirectory(folder.SaveDirectory);
        // The lone byte 0xE9 opens a multi-byte sequence in UTF-8, but a quote follows it, so the
        // text cannot be decoded. The comparison below uses raw bytes because reading the file as
        // text would replace that byte.
        var bytes = "{\"PLAYER_NAME\":\"Jos"u8.ToArray().Concat(new byte[] { 0xE9 }).Concat("\",\"PLAYER_COINS\":40}"u8.ToArray()).ToArray();
        File.WriteAllBytes(folder.SavePath, bytes);
        folder.Start();

        var state = SaveSystem.GetState();

        Assert.Equal(0, state.PLAYER_COINS);
        var kept = Assert.Single(folder.KeptUnreadable());
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal(SaveTexts.FullDefaults, folder.ReadSave());
    }

    [Fact]
    public void A_save_with_an_impossible_class_and_level_count_still_races()
    {
        // The save is written and loaded in the setup callback, and the tutorial is marked as
        // shown, before the test waits up to 15 seconds for the race to start.
        using var world = new RaceFlowWorld(SceneNames.Game, host =>
        {
            Directory.CreateDirectory(Path.Combine(host.Application.PersistentDataPath, SaveSystem.folderName));
            File.WriteAllText(Path.Combine(host.Application.PersistentDataPath, SaveSystem.folderName, "SaveData1.dat"),
                "{\"BIKE_UPGRADE_LEVEL\":-1,\"LEVELS_UNLOCKED\":2147483647,\"TRACK_AT_CC_UPGRADE\":1}");
            SaveSystem.LoadStateFromDisk();
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
        });

        Assert.True(world.RunUntil(() => world.Controller is { raceStarted: true }, 15f), "the race never started");
        Assert.Equal(SaveLimits.MaxLevel, CurrentLevel.Of(world.Host)!.index);
    }

    /// <summary>
    /// Looks the field up by name so that one theory can cover them all. A test row must name a
    /// public int field of SaveState; any other name fails here with an exception.
    /// </summary>
    private static int Read(SaveState state, string field) =>
        (int)typeof(SaveState).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(state)!;
}
