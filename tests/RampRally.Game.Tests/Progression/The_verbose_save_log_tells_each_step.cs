/*
 * Compares the exact log lines of a first load and save with the verbose flag on, then expects
 * silence from the same two calls after a fresh start.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public class The_verbose_save_log_tells_each_step
{
    [Fact]
    public void A_first_start_logs_the_folder_the_first_file_and_the_load_and_a_quiet_one_logs_nothing()
    {
        using var folder = new SaveFolder();
        folder.Start();
        // Set after Start, because a start leaves the log quiet; the second half relies on that
        // and never clears the flag itself.
        SaveSystem.verbose = true;

        using (var log = Log.Capture())
        {
            SaveSystem.GetState();
            SaveSystem.SaveStateToDisk();
            // The whole list is compared, so a changed order or an extra line fails too.
            Assert.Equal(new[]
            {
                "Data path doesn't exist. Creating " + folder.SaveDirectory,
                "Couldn't load state, creating empty state.",
                "Loaded state from disk.",
                "Saved state to disk.",
            }, log.Lines);
        }

        folder.Start();
        using (var quiet = Log.Capture())
        {
            SaveSystem.GetState();
            SaveSystem.SaveStateToDisk();
            Assert.Empty(quiet.Lines);
        }
    }
}
