using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>
/// A temporary private data folder and the headless hosts that play on it; a new host on the same folder
/// is a restart of the game.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly List<EngineHost> hosts = new();

    public SaveFolder()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "ramprally-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
    }

    public string DataPath { get; }
    public string SaveDirectory => Path.Combine(DataPath, SaveSystem.folderName);
    public string SavePath => Path.Combine(SaveDirectory, "SaveData1.dat");

    /// <summary>Starts a game on this folder and makes it the current host of the thread.</summary>
    public EngineHost Start()
    {
        var platform = new HeadlessPlatform();
        var host = new EngineHost(new EngineOptions { DataDirectory = DataPath }, platform.Renderer, platform.Audio, platform.Input);
        hosts.Add(host);
        return host;
    }

    public void WriteSave(string text)
    {
        Directory.CreateDirectory(SaveDirectory);
        File.WriteAllText(SavePath, text);
    }

    public string ReadSave() => File.ReadAllText(SavePath);

    public string[] KeptUnreadable() => Directory.GetFiles(SaveDirectory, "SaveData1.dat.unreadable-*");

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}
