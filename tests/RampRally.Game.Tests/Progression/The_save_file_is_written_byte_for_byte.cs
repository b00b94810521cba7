/*
 * Checks the save file's exact content against the constants in SaveTexts and by reading it back
 * after a restart. The first GetState on an empty folder creates a short file with the scalar
 * keys, and the first full write adds the two maps. Each test starts a host on its own folder
 * before it touches the static SaveSystem.
 */
using System.Text;
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public class The_save_file_is_written_byte_for_byte
{
    [Fact]
    public void The_first_file_holds_only_the_thirteen_scalar_keys_and_the_record_has_full_maps()
    {
        using var folder = new SaveFolder();
        folder.Start();

        var state = SaveSystem.GetState();

        // Comparing bytes also catches a byte order mark, which reading the file as text would
        // hide.
        Assert.Equal(Encoding.UTF8.GetBytes(SaveTexts.Scalars), File.ReadAllBytes(folder.SavePath));
        Assert.Equal(4, state.UPGRADE_VALUES.Count);
        foreach (var steps in state.UPGRADE_VALUES.Values)
            Assert.Equal(new int[20], steps);
        Assert.Empty(state.BIKES_UNLOCKED);
        // The order counts too, as the maps are written in the order of their keys.
        Assert.Equal(new[] { SaveState.Keys.SPEED_UPGRADE, SaveState.Keys.ACCEL_UPGRADE, SaveState.Keys.SPIN_UPGRADE, SaveState.Keys.BOOST_UPGRADE },
            state.UPGRADE_VALUES.Keys);
    }

    [Fact]
    public void The_first_full_write_holds_all_fifteen_keys_with_the_maps_as_objects()
    {
        using var folder = new SaveFolder();
        folder.Start();

        SaveSystem.SetState(SaveSystem.GetState(), true);

        Assert.Equal(Encoding.UTF8.GetBytes(SaveTexts.FullDefaults), File.ReadAllBytes(folder.SavePath));
        // A finished write leaves no temporary or backup file beside the save.
        Assert.Equal(new[] { "SaveData1.dat" }, Directory.GetFiles(folder.SaveDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void Changed_values_and_unlocked_bikes_are_written_in_order_and_read_back()
    {
        using var folder = new SaveFolder();
        folder.Start();
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 1250;
        // Covers both kinds of special characters: quotes must be escaped, while accented and
        // Chinese letters are written as they are.
        state.PLAYER_NAME = "José \"Jet\" 李";
        state.UPGRADE_VALUES[SaveState.Keys.BOOST_UPGRADE][1] = 4;
        // The names are not in alphabetical order, so a sorting writer or reader would fail the
        // checks below.
        foreach (var bike in new[] { "Zephyr", "Alpha", "Moto" })
            state.BIKES_UNLOCKED[bike] = true;
        SaveSystem.SetState(state, true);

        var text = folder.ReadSave();
        Assert.Contains("\"PLAYER_NAME\":\"José \\\"Jet\\\" 李\"", text);
        Assert.EndsWith("\"BOOST_UPGRADE\":[0,4,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]},\"BIKES_UNLOCKED\":{\"Zephyr\":true,\"Alpha\":true,\"Moto\":true}}", text);

        folder.Start();
        var again = SaveSystem.GetState();
        // A different object proves that the values came from the file and not from the record
        // still in memory.
        Assert.NotSame(state, again);
        Assert.Equal((1250, "José \"Jet\" 李", 4), (again.PLAYER_COINS, again.PLAYER_NAME, again.UPGRADE_VALUES[SaveState.Keys.BOOST_UPGRADE][1]));
        Assert.Equal(new[] { "Zephyr", "Alpha", "Moto" }, again.BIKES_UNLOCKED.Keys);
    }
}
