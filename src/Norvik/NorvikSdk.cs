namespace Norvik;

/// <summary>The publisher services facade. Only its logging is in place yet.</summary>
public static class NorvikSdk
{
    /// <summary>Debug lines of the services layer are written only when the debug marker file is present.</summary>
    public static bool DebugMode { get; set; }

    public static void Log(string message)
    {
        if (DebugMode)
            RampRally.Engine.Log.Info("[NORVIK_KESTRA] " + message);
    }
}
