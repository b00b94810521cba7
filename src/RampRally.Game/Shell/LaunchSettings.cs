namespace RampRally.Game;

/// <summary>What the command line asked of this run, for the scenes that care (autoplay, the start scene).</summary>
public sealed class LaunchSettings
{
    /// <summary>The player's bike is driven by the bot rules.</summary>
    public bool Autoplay { get; set; }

    /// <summary>No window and no audio: fixed 1/60 s frames.</summary>
    public bool Headless { get; set; }

    /// <summary>The developer menu may open (key D); players press D by chance, so it is off unless asked for.</summary>
    public bool Dev { get; set; }

    /// <summary>The scene to start in; null for the splash.</summary>
    public string? StartScene { get; set; }

    /// <summary>The publisher channel of this run by name (Test: every video succeeds at once), or null for the configured one.</summary>
    public string? Channel { get; set; }
}
