namespace RampRally.Engine;

/// <summary>The persistent key-value preference store. (Stub: filled in by the storage work.)</summary>
public sealed class PlayerPrefs
{
    public PlayerPrefs(string dataDirectory) => DataDirectory = dataDirectory;

    public string DataDirectory { get; }
}
