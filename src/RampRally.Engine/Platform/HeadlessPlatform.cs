namespace RampRally.Engine;

/// <summary>
/// No window, no sound: every frame lasts exactly 1/N s (1/60 s unless asked otherwise) and runs as fast as the
/// CPU allows, on a virtual 1920×1080 screen. Input comes from <see cref="ScriptedInput"/>.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public const int DefaultFramesPerSecond = 60;
    public const float FrameSeconds = 1f / DefaultFramesPerSecond;

    public HeadlessPlatform(int width = 1920, int height = 1080, int framesPerSecond = DefaultFramesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        Renderer = new HeadlessRenderer(width, height);
        FramesPerSecond = framesPerSecond;
        FrameDeltaSeconds = 1f / framesPerSecond;
    }

    public HeadlessRenderer Renderer { get; }
    IRenderer IPlatform.Renderer => Renderer;
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    public ScriptedInput Input { get; } = new();
    IInputSource IPlatform.Input => Input;
    public bool ShouldClose => false;

    public int FramesPerSecond { get; }

    /// <summary>The length of every frame.</summary>
    public float FrameDeltaSeconds { get; }

    public float NextFrameDelta() => FrameDeltaSeconds;

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void Dispose() { }
}
