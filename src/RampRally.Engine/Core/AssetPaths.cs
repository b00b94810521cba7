namespace RampRally.Engine;

/// <summary>Finds the game's assets folder: beside the binaries, else up the tree from them (a source checkout).</summary>
public static class AssetPaths
{
    public static string FindAssetsDirectory()
    {
        var dir = AppContext.BaseDirectory;
        var beside = Path.Combine(dir, "assets");
        if (Directory.Exists(Path.Combine(beside, "data")) || Directory.Exists(Path.Combine(beside, "lang")))
            return beside;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(d.FullName, "RampRally.slnx")) && Directory.Exists(candidate))
                return candidate;
        }
        return beside;
    }

    /// <summary>The default private data folder: $XDG_DATA_HOME/RampRally, else ~/.local/share/RampRally.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "RampRally");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "RampRally");
    }
}
