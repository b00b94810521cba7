namespace RampRally.Game;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string LevelSelect = "LevelSelect";
    public const string Game = "Game";
    public const string MainMenu = "MainMenu";
}
