namespace RampRally.Game.Tests.Shell;

/// <summary>A headless host for one shell test, with a throw-away data folder and a given device language.</summary>
internal sealed class ShellWorld : IDisposable
{
    public const float Frame = TestHost.Frame;
    private readonly TestHost test;

    public ShellWorld(string language = "en") => test = new TestHost(seed: 1, language: language);

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public ScriptedInput Input => Platform.Input;

    public void Step(int frames = 1, float seconds = Frame) => test.Step(frames, seconds);

    /// <summary>Converts a canvas point (origin at the centre, y up, 1080 high) to the headless screen's pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => new(960 + canvas.X, 540 - canvas.Y);

    public void Dispose() => test.Dispose();
}
