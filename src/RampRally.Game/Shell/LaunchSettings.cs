namespace RampRally.Game;

/// <summary>What the command line asked of this run, for the parts of the game that care. Every value is checked before it gets here.</summary>
public sealed class LaunchSettings
{
    /// <summary>The player's bike is driven by the bot rules, and the level select plays itself for measuring (<see cref="HubAutoplay"/>).</summary>
    public bool Autoplay { get; set; }

    /// <summary>No window and no audio: fixed 1/60 s frames.</summary>
    public bool Headless { get; set; }

    /// <summary>The developer menu may open (key D); players press D by chance, so it is off unless asked for.</summary>
    public bool Dev { get; set; }

    /// <summary>The player's bike prints what a rider sees of it every frame (<see cref="RideTelemetry"/>), for scripted keyboard rides.</summary>
    public bool Telemetry { get; set; }

    /// <summary>The scene to start in; null for the splash.</summary>
    public string? StartScene { get; set; }

    /// <summary>Frames per second of a headless run: frames of 1 / this seconds.</summary>
    public int FramesPerSecond { get; set; } = DefaultFramesPerSecond;

    public const int DefaultFramesPerSecond = HeadlessPlatform.DefaultFramesPerSecond;

    /// <summary>The level to race, handed to the level controller; null for the save's newest unlocked level.</summary>
    public int? Level { get; set; }

    /// <summary>Who rides the player's bike in a simulated race.</summary>
    public RiderModel Rider { get; set; } = RiderModel.Bot;

    /// <summary>The publisher channel of this run by name (Test: every video succeeds at once), or null for the configured one.</summary>
    public string? Channel { get; set; }
}
