/*
 * Checks that a save which cannot be read as a whole is replaced by the defaults while its text is
 * kept in a second file. The cases range from wrong value types and unknown keys to cut-off JSON,
 * an empty file and valid JSON that is not an object.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public class An_unreadable_save_is_kept_aside_and_replaced_by_defaults
{
    /// <summary>
    /// One bad member condemns the whole file: 3000000000, for instance, exceeds int.MaxValue
    /// (2147483647), and nothing else is salvaged.
    /// </summary>
    [Theory]
    [InlineData("{\"PLAYER_COINS\":\"abc\"}")]
    [InlineData("{\"PLAYER_COINS\":1.5}")]
    [InlineData("{\"PLAYER_COINS\":3000000000}")]
    [InlineData("{\"SOUNDFX\":\"yes\"}")]
    [InlineData("{\"PLAYER_NAME\":12}")]
    [InlineData("{\"MUSIC\":null}")]
    [InlineData("{\"UPGRADE_VALUES\":{\"SPIN_UPGRADE\":[1,\"x\"]}}")]
    [InlineData("{\"UPGRADE_VALUES\":{\"WHEELIE_UPGRADE\":[1]}}")]
    [InlineData("{\"UPGRADE_VALUES\":[1,2]}")]
    [InlineData("{\"BIKES_UNLOCKED\":{\"Zephyr\":1}}")]
    [InlineData("")]
    [InlineData("{\"version\":\"v0.2\",\"PLAYER_COINS\":12")]
    [InlineData("{\"version\":\"v0.2\",\"PLAYER_COINS\":12}}")]
    [InlineData("SaveData garbage \u0001\u0002")]
    [InlineData("{\"PLAYER_NAME\":\"\\uD800\"}")]
    [InlineData("null")]
    [InlineData("[]")]
    public void The_defaults_are_written_and_the_old_bytes_survive_beside_the_save(string text)
    {
        using var folder = new SaveFolder();
        folder.WriteSave(text);
        folder.Start();

        SaveState state;
        // Capture starts after folder.Start because the failure is logged during GetState.
        using (var log = Log.Capture())
        {
            state = SaveSystem.GetState();
            Assert.Single(log.Lines, l => l.StartsWith("Could not serialize. Creating default state. ", StringComparison.Ordinal));
        }

        Assert.Equal((0, 1, "Player"), (state.PLAYER_COINS, state.LEVELS_UNLOCKED, state.PLAYER_NAME));
        Assert.Equal(SaveTexts.FullDefaults, folder.ReadSave());
        var kept = Assert.Single(folder.KeptUnreadable());
        Assert.Matches(@"SaveData1\.dat\.unreadable-\d{8}T\d{6}Z$", kept);
        Assert.Equal(text, File.ReadAllText(kept));
        // A second call must return the same object, so the replacement state is held in memory
        // and not built again.
        Assert.Same(state, SaveSystem.GetState());
    }
}
