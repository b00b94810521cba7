namespace RampRally.Game;

/// <summary>The first scene: the title over the sky and the start button. (Built out with the shell utilities.)</summary>
public static class SplashScene
{
    public static void Build(EngineHost host)
    {
        var cam = new GameObject(host, "Main Camera");
        cam.Tag = "MainCamera";
    }
}
