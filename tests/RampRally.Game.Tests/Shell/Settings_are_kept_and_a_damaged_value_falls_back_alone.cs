/*
 * Round-trips GameSettings through PlayerPrefs in a temporary folder that belongs to one test
 * case. The first two tests save through one PlayerPrefs and load through a second on the same
 * folder, so a value has to travel through the folder and not through the first object. The last
 * test writes the stored file by hand instead. xUnit builds a new instance for each case, so the
 * constructor and Dispose give every row its own folder and no damage leaks into the next.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// The settings survive a restart through the preferences, and a stored value the game could not have written
/// goes back to its own default with one log line while every other setting keeps its value.
/// </summary>
public sealed class Settings_are_kept_and_a_damaged_value_falls_back_alone : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));

    public Settings_are_kept_and_a_damaged_value_falls_back_alone() => Directory.CreateDirectory(folder);

    [Fact]
    public void Every_setting_comes_back_as_it_was_saved()
    {
        // Zero volume and a negative window x are valid values, so both must come back unchanged
        // and not be taken for missing or out of range.
        var saved = new GameSettings
        {
            musicVolume = 35, sfxVolume = 0, fullScreen = true, vsync = false, frameCap = 144, language = "ja",
            holdKey = Key.H, tapToToggle = true, ghost = false, window = new WindowBounds(-1200, 40, 1600, 900),
        };
        saved.Save(new PlayerPrefs(folder));

        var read = GameSettings.Load(new PlayerPrefs(folder));

        Assert.Equal((35, 0, true, false, 144, "ja", Key.H, true, false), (read.musicVolume, read.sfxVolume, read.fullScreen, read.vsync,
            read.frameCap, read.language, read.holdKey, read.tapToToggle, read.ghost));
        Assert.Equal(new WindowBounds(-1200, 40, 1600, 900), read.window);
    }

    [Theory]
    [InlineData(GameSettings.MusicVolumeKey, "int", "250")]
    [InlineData(GameSettings.MusicVolumeKey, "string", "loud")]
    [InlineData(GameSettings.FrameCapKey, "int", "75")]
    [InlineData(GameSettings.LanguageKey, "string", "klingon")]
    [InlineData(GameSettings.HoldKeyKey, "string", "Escape")]
    [InlineData(GameSettings.HoldKeyKey, "string", "Count")]
    [InlineData(GameSettings.HoldKeyKey, "string", "NoSuchKey")]
    [InlineData(GameSettings.WindowKey, "string", "10,10,5,5")]
    [InlineData(GameSettings.WindowKey, "string", "a,b,c")]
    [InlineData(GameSettings.GhostKey, "int", "7")]
    public void A_damaged_value_goes_back_to_its_default_and_the_others_stay(string key, string kind, string value)
    {
        var prefs = new PlayerPrefs(folder);
        new GameSettings { musicVolume = 40, sfxVolume = 60, frameCap = 30, language = "es", holdKey = Key.J, ghost = false, window = new WindowBounds(5, 5, 800, 600) }.Save(prefs);
        // Overwrites one key of the good save. The kind picks the stored type, which may itself be
        // the damage: "loud" puts a string where the music volume keeps an int.
        if (kind == "int") prefs.SetInt(key, int.Parse(value));
        else prefs.SetString(key, value);

        var read = GameSettings.Load(new PlayerPrefs(folder));
        var defaults = new GameSettings();

        // Each line expects the default if its own key was damaged and the saved value otherwise.
        // With a frame cap of 75, frameCap must be the default while musicVolume stays 40.
        Assert.Equal(key == GameSettings.MusicVolumeKey ? defaults.musicVolume : 40, read.musicVolume);
        Assert.Equal(60, read.sfxVolume);
        Assert.Equal(key == GameSettings.FrameCapKey ? defaults.frameCap : 30, read.frameCap);
        Assert.Equal(key == GameSettings.LanguageKey ? defaults.language : "es", read.language);
        Assert.Equal(key == GameSettings.HoldKeyKey ? defaults.holdKey : Key.J, read.holdKey);
        Assert.Equal(key == GameSettings.GhostKey ? defaults.ghost : false, read.ghost);
        // The default here is null, that is no bounds at all, so "10,10,5,5" must not come back as
        // a tiny window.
        Assert.Equal(key == GameSettings.WindowKey ? null : new WindowBounds(5, 5, 800, 600), read.window);
    }

    [Fact]
    public void A_settings_file_that_is_not_json_leaves_every_default()
    {
        // The closing brace is missing, so the whole text fails to parse. The volume must be the
        // default 100, not the 4 that could still be picked out.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"SETTINGS_MUSIC_VOLUME\": 4");
        var read = GameSettings.Load(new PlayerPrefs(folder));
        Assert.Equal(100, read.musicVolume);
        Assert.Equal(Key.Space, read.holdKey);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
