/*
 * Opens a PlayerPrefs on text from which no entry can be read and checks that it starts empty,
 * logs one line with the file's path and keeps the old text in a file beside it. A change and a
 * second start then show that the report is not repeated.
 */
namespace RampRally.Engine.Tests.Storage;

public class An_unreadable_preference_file_is_kept_aside
{
    /// <summary>
    /// Covers broken JSON, an empty file, a root that is no object, and entries whose value has no
    /// type, the wrong type, two types or a fraction for an int.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"a\":{\"int\":1}")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":5}")]
    [InlineData("{\"a\":{\"int\":\"five\"}}")]
    [InlineData("{\"a\":{\"int\":1,\"float\":2}}")]
    [InlineData("{\"a\":{\"int\":1.5}}")]
    public void The_store_starts_empty_and_keeps_the_old_bytes_beside_it(string text)
    {
        using var dir = new StorageTempFolder();
        dir.Write(PlayerPrefs.FileName, text);

        PlayerPrefs prefs;
        using (var log = Log.Capture())
        {
            prefs = new PlayerPrefs(dir.Path);
            Assert.Single(log.Lines, l => l.Contains(dir.File(PlayerPrefs.FileName)));
        }

        Assert.Equal(0, prefs.Count);
        var kept = Directory.GetFiles(dir.Path, PlayerPrefs.FileName + ".unreadable-*");
        Assert.True(kept.Length == 1, "the unreadable preference file was not kept beside the store");
        // The kept copy's name ends in eight digits, T, six digits and Z.
        Assert.Matches(@"prefs\.json\.unreadable-\d{8}T\d{6}Z$", kept[0]);
        Assert.Equal(text, File.ReadAllText(kept[0]));

        // The next start must not report the same file again.
        prefs.SetInt("fresh", 1);
        using (var log = Log.Capture())
        {
            Assert.Equal(1, new PlayerPrefs(dir.Path).GetInt("fresh"));
            Assert.Empty(log.Lines);
        }
    }
}
