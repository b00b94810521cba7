/*
 * Checks how a readable save is turned into a SaveState: members present in the file override the
 * defaults one at a time, and absent ones keep theirs. Each test writes JSON text into a temporary
 * SaveFolder, starts the game on it and inspects the state from SaveSystem.GetState. Unusable but
 * well-formed values are mended here without the file being set aside as unreadable.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public class A_save_file_is_read_member_by_member
{
    /// <summary>
    /// The text must be on disk before Start, and GetState then returns what was made of it.
    /// </summary>
    private static SaveState Load(SaveFolder folder, string text)
    {
        folder.WriteSave(text);
        folder.Start();
        return SaveSystem.GetState();
    }

    [Fact]
    public void A_map_with_one_stat_sets_that_stat_and_keeps_the_other_zero_arrays()
    {
        using var folder = new SaveFolder();
        var steps = "[1,2,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]";

        var state = Load(folder, "{\"PLAYER_COINS\":77,\"UPGRADE_VALUES\":{\"SPIN_UPGRADE\":" + steps + "}}");

        Assert.Equal(77, state.PLAYER_COINS);
        Assert.Equal(new[] { 1, 2, 3 }, state.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][..3]);
        foreach (var key in new[] { SaveState.Keys.SPEED_UPGRADE, SaveState.Keys.ACCEL_UPGRADE, SaveState.Keys.BOOST_UPGRADE })
            Assert.True(state.UPGRADE_VALUES[key].Length == 20 && state.UPGRADE_VALUES[key].All(n => n == 0),
                $"{key} lost its default zero array when the file listed only SPIN_UPGRADE");
        // The key order is checked too: the one stat listed in the file must not move ahead of the
        // others.
        Assert.Equal(new[] { SaveState.Keys.SPEED_UPGRADE, SaveState.Keys.ACCEL_UPGRADE, SaveState.Keys.SPIN_UPGRADE, SaveState.Keys.BOOST_UPGRADE },
            state.UPGRADE_VALUES.Keys);
    }

    [Fact]
    public void Unknown_members_are_ignored_names_match_exactly_and_another_version_is_kept()
    {
        using var folder = new SaveFolder();

        var state = Load(folder,
            "{\"version\":\"v9.9\",\"player_coins\":500,\"PLAYER_COINS\":5,\"SOMETHING_NEW\":{\"deep\":[1]},\"MUSIC\":false}");

        Assert.Equal("v9.9", state.version);
        Assert.True(state.PLAYER_COINS == 5, "a member spelled with other capitals was matched");
        Assert.False(state.MUSIC);
        Assert.True(state.SOUNDFX, "an absent member did not keep its default");
        Assert.Equal("Player", state.PLAYER_NAME);
        Assert.Empty(folder.KeptUnreadable());
        Assert.StartsWith("{\"version\":\"v9.9\"", folder.ReadSave());

        // The foreign version has to survive writing as well as reading, so the file is checked
        // again after an explicit save.
        SaveSystem.SaveStateToDisk();
        Assert.StartsWith("{\"version\":\"v9.9\",", folder.ReadSave());
    }

    /// <summary>
    /// Columns are the save text, then the expected level count, speed array length and first speed
    /// step. The array [5,6] is padded to 20 entries and its 5 held to 3, while the array of 22
    /// entries keeps its length and has its 9 held to 3.
    /// </summary>
    [Theory]
    [InlineData("{\"LEVELS_UNLOCKED\":0}", 1, 20, 0)]
    [InlineData("{\"LEVELS_UNLOCKED\":-4}", 1, 20, 0)]
    // Class 0 has 3 steps, so more bought steps than that are held to 3.
    [InlineData("{\"LEVELS_UNLOCKED\":7,\"UPGRADE_VALUES\":{\"SPEED_UPGRADE\":[5,6]}}", 7, 20, 3)]
    [InlineData("{\"UPGRADE_VALUES\":{\"SPEED_UPGRADE\":[]}}", 1, 20, 0)]
    [InlineData("{\"UPGRADE_VALUES\":{\"SPEED_UPGRADE\":[9,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1]}}", 1, 22, 3)]
    public void Values_the_game_cannot_use_are_mended(string text, int levels, int speedLength, int firstSpeed)
    {
        using var folder = new SaveFolder();

        var state = Load(folder, text);

        Assert.Equal(levels, state.LEVELS_UNLOCKED);
        var speed = state.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE];
        Assert.True(speed.Length == speedLength, $"SPEED_UPGRADE has {speed.Length} entries, expected {speedLength} (short arrays are padded, long ones kept)");
        Assert.Equal(firstSpeed, speed[0]);
        Assert.Empty(folder.KeptUnreadable());
    }

    /// <summary>
    /// A quoted whole number counts as an integer, so "42" loads as 42 rather than making the save
    /// unreadable.
    /// </summary>
    [Fact]
    public void An_integer_written_as_a_numeric_string_is_read()
    {
        using var folder = new SaveFolder();
        Assert.Equal(42, Load(folder, "{\"PLAYER_COINS\":\"42\"}").PLAYER_COINS);
    }
}
