namespace RampRally.Engine;

/// <summary>
/// No window, no sound: every frame lasts exactly 1/60 s and runs as fast as the CPU allows, on a virtual
/// 1920×1080 screen. Input comes from <see cref="ScriptedInput"/>.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessPlatform(int width = 1920, int height = 1080)
    {
        Renderer = new HeadlessRenderer(width, height);
    }

    public HeadlessRenderer Renderer { get; }
    IRenderer IPlatform.Renderer => Renderer;
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    public ScriptedInput Input { get; } = new();
    IInputSource IPlatform.Input => Input;
    public bool ShouldClose => false;

    public float NextFrameDelta() => FrameSeconds;

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void Dispose() { }
}
