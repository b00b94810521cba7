namespace RampRally.Engine;

/// <summary>Process-level facts and requests: quitting, frame rate, language, data folder.</summary>
public sealed class Application
{
    public Application(string persistentDataPath, string systemLanguage)
    {
        PersistentDataPath = persistentDataPath;
        SystemLanguage = systemLanguage;
    }

    /// <summary>The private data folder of the player (save, preferences).</summary>
    public string PersistentDataPath { get; }

    /// <summary>The device language as a code: "en", "zh-Hans", "zh-Hant", "zh", "ja", "es", ...</summary>
    public string SystemLanguage { get; set; }

    /// <summary>The frame rate the platform should cap at; 0 or less leaves it uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The window has the keyboard (true where there is no window). The loop keeps it current.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>The window is minimised: nothing is drawn, and the platform slows its frames.</summary>
    public bool IsMinimized { get; set; }

    public bool QuitRequested { get; private set; }
    public bool IsQuitting { get; internal set; }

    /// <summary>Raised once when the host shuts down, before objects are destroyed.</summary>
    public event Action? Quitting;

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    internal void RaiseQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Quitting?.Invoke();
    }
}
