using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>
/// A temporary private data folder and the headless hosts that play on it; a new host on the same folder
/// is a restart of the game.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly TestHost test = new();

    public string DataPath => test.DataDirectory;
    public string SaveDirectory => Path.Combine(DataPath, SaveSystem.folderName);
    public string SavePath => Path.Combine(SaveDirectory, "SaveData1.dat");

    /// <summary>Starts a game on this folder and makes it the current host of the thread.</summary>
    public EngineHost Start() => test.StartAnother();

    public void WriteSave(string text)
    {
        Directory.CreateDirectory(SaveDirectory);
        File.WriteAllText(SavePath, text);
    }

    public string ReadSave() => File.ReadAllText(SavePath);

    public string[] KeptUnreadable() => Directory.GetFiles(SaveDirectory, "SaveData1.dat.unreadable-*");

    public void Dispose() => test.Dispose();
}
