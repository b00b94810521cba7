/*
 * Checks that what one PlayerPrefs writes is what a second one on the same folder reads. Opening a
 * new store stands for a restart, and Save is not called, so each change must reach the disk by
 * itself. Types are stored with the values, and a read of the wrong type gives the caller's
 * default.
 */
namespace RampRally.Engine.Tests.Storage;

public class Preferences_survive_a_restart_with_their_types
{
    [Fact]
    public void A_new_store_on_the_same_folder_reads_every_value_with_its_type()
    {
        using var dir = new StorageTempFolder();
        var prefs = new PlayerPrefs(dir.Path);
        prefs.SetInt("CoinsFromRace", 1234);
        prefs.SetFloat("volume", 0.1f);
        // The text holds quotes, braces and non-ASCII letters, so it must be escaped inside the
        // store's own JSON and come back unchanged.
        prefs.SetString("archive", "{\"k\":\"ü 中文\"}");

        var reopened = new PlayerPrefs(dir.Path);

        Assert.Equal(1234, reopened.GetInt("CoinsFromRace"));
        // Compared exactly: the float must be written with enough digits to give the same value
        // again.
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("{\"k\":\"ü 中文\"}", reopened.GetString("archive"));
        Assert.True(reopened.HasKey("volume"), "a stored float was not found by HasKey after a restart");
        // A read of another type than the stored one sees no value.
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal("none", reopened.GetString("CoinsFromRace", "none"));
        Assert.Equal(7, reopened.GetInt("Quenby_REVIEWED", 7));
        Assert.False(reopened.HasKey("Quenby_REVIEWED"), "an absent key was reported present");
    }

    [Fact]
    public void Changes_and_deletions_reach_the_disk_without_calling_save()
    {
        using var dir = new StorageTempFolder();
        var prefs = new PlayerPrefs(dir.Path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.SetInt("a", 3);
        prefs.DeleteKey("b");

        var reopened = new PlayerPrefs(dir.Path);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("b"), "a deleted key came back after a restart");

        reopened.DeleteAll();
        Assert.Equal(0, new PlayerPrefs(dir.Path).Count);
        // The file stays after DeleteAll, and no temporary or set-aside file is left beside it.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_float_that_has_no_json_form_is_refused()
    {
        using var dir = new StorageTempFolder();
        var prefs = new PlayerPrefs(dir.Path);
        // JSON has no number for NaN. The value is refused before it is stored, so the key stays
        // absent.
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("x", float.NaN));
        Assert.False(prefs.HasKey("x"), "a refused value was stored anyway");
    }
}
