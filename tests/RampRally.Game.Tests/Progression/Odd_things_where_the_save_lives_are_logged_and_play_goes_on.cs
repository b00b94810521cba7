/*
 * Checks that obstacles in the save folder produce a log line but do not stop loading or saving.
 * One test blocks the path of the temporary file with a folder, and the other puts a dangling link
 * where the save belongs.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class Odd_things_where_the_save_lives_are_logged_and_play_goes_on
{
    [Fact]
    public void A_folder_where_the_temporary_file_goes_does_not_stop_the_save()
    {
        using var folder = new SaveFolder();
        folder.WriteSave("{\"PLAYER_COINS\":10}");
        // A folder named like the temporary file makes that path unusable for writing, yet the new
        // coins must still reach the save.
        Directory.CreateDirectory(folder.SavePath + ".tmp");
        folder.Start();
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 99;

        using (var log = Log.Capture())
        {
            SaveSystem.SetState(state, true);
            Assert.Single(log.Lines, l => l.Contains("SaveData1.dat.tmp' is a folder", StringComparison.Ordinal));
        }

        Assert.Contains("\"PLAYER_COINS\":99", folder.ReadSave());
        Assert.True(Directory.Exists(folder.SavePath + ".tmp"), "the folder in the way belongs to someone; it stays");
    }

    [Fact]
    public void A_link_to_a_save_that_is_not_there_is_kept_aside_and_the_game_starts_afresh_once()
    {
        using var folder = new SaveFolder();
        Directory.CreateDirectory(folder.SaveDirectory);
        // The "gone" folder is never created, so the link points at nothing.
        var target = Path.Combine(folder.DataPath, "gone", "SaveData1.dat");
        File.CreateSymbolicLink(folder.SavePath, target);
        folder.Start();

        using (var log = Log.Capture())
        {
            Assert.Equal(1, SaveSystem.GetState().LEVELS_UNLOCKED);
            Assert.Single(log.Lines, l => l.Contains("is a link to '" + target + "', which does not exist", StringComparison.Ordinal));
        }

        var kept = Assert.Single(folder.KeptUnreadable());
        // It is the link itself that is kept aside, still pointing at its old target, while a
        // plain file takes its place.
        Assert.Equal(target, new FileInfo(kept).LinkTarget);
        // What a first start writes.
        Assert.Equal(SaveTexts.Scalars, folder.ReadSave());

        // The next start finds a plain save and says nothing.
        folder.Start();
        using (var log = Log.Capture())
        {
            SaveSystem.GetState();
            Assert.Empty(log.Lines);
        }
    }
}
