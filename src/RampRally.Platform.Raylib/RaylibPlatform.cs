using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;
using RL = Raylib_cs.Raylib;

namespace RampRally.Platform.Raylib;

/// <summary>
/// The desktop: one raylib window with its renderer, audio device and input. Raylib keeps one window per
/// process, so only one platform may be open at a time, and every call belongs to the thread that made
/// it. Escape reaches the game as the back key; F11 toggles a borderless full-screen window.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    /// <summary>A longer frame (a drag of the window, a breakpoint) counts as this long.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private static readonly object openGate = new();
    private static bool open;

    private readonly RaylibPlatformOptions options;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private readonly RaylibInput input;
    private readonly FramePacer? pacer = FramePacer.ForThisSystem();
    private bool disposed;

    public RaylibPlatform() : this(new RaylibPlatformOptions()) { }

    public RaylibPlatform(RaylibPlatformOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Height);
        // Without a display raylib crashes the process instead of failing, so refuse before it gets there.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set); run with --headless.");
        lock (openGate)
        {
            if (open) throw new InvalidOperationException("A raylib window is already open in this process.");
            open = true;
        }
        this.options = options;

        RaylibLog.Install();
        NativeHeapTuning.Apply();
        // Opening the window takes a while under a software driver; the first scene's sheets decode meanwhile.
        var early = RaylibRenderer.DecodeEarly(options.EarlySheets);
        var faces = EarlyFaces.Start(options.EarlyFonts);
        var flags = ConfigFlags.HighDpiWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            lock (openGate) open = false;
            throw new InvalidOperationException("The window could not be opened.");
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        SetCap(options.VSync ? 60 : 0);

        renderer = new RaylibRenderer(early, faces);
        audio = new RaylibAudioDevice();
        input = new RaylibInput();
        MouseButtonHook.Install(input.Clicks);
        vsync = options.VSync;
        capped = true;
        Window = new RaylibWindow(this);
    }

    /// <summary>The window as the player's settings see it.</summary>
    public RaylibWindow Window { get; }

    private bool vsync;
    private bool capped;

    /// <summary>Waits for the display's refresh while a frame cap is set.</summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            ApplyVSync();
        }
    }

    private void ApplyVSync()
    {
        var on = capped && vsync;
        if (on == RL.IsWindowState(ConfigFlags.VSyncHint)) return;
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public RaylibRenderer Renderer => renderer;
    IRenderer IPlatform.Renderer => renderer;
    public RaylibAudioDevice Audio => audio;
    IAudioDevice IPlatform.Audio => audio;
    public RaylibInput Input => input;
    IInputSource IPlatform.Input => input;

    /// <summary>A minimised window steps this often: enough for the music stream and a restore, little for the CPU.</summary>
    public const int MinimizedFrameMilliseconds = 100;

    private readonly System.Diagnostics.Stopwatch minimizedClock = new();
    private bool wasMinimized;

    public bool ShouldClose => disposed || RL.WindowShouldClose();

    public bool IsFocused => !disposed && RL.IsWindowFocused();

    public bool IsMinimized => !disposed && RL.IsWindowMinimized();

    public float NextFrameDelta()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The game sees one frame of the minimised window at full speed (a race opens its pause menu), then the
        // frames slow down and nothing is drawn; events are polled here, since no frame is presented to poll them.
        var minimized = RL.IsWindowMinimized();
        if (minimized && wasMinimized)
        {
            Thread.Sleep(MinimizedFrameMilliseconds);
            RL.PollInputEvents();
            var slept = (float)minimizedClock.Elapsed.TotalSeconds;
            minimizedClock.Restart();
            return Math.Min(slept, MaxFrameSeconds);
        }
        if (minimized) minimizedClock.Restart();
        else pacer?.WaitForTurn();
        if (minimized != wasMinimized)
            Log.Info(minimized ? "The window is minimised: nothing is drawn and frames slow down." : "The window is back.");
        wasMinimized = minimized;
        if (input.FullScreenKeyPressed)
        {
            input.FullScreenKeyPressed = false;
            Window.FullScreen = !Window.FullScreen;
        }
        // The previous frame from start to start: its wait for the cap (the pacer's above, or raylib's after presenting) included.
        var dt = RL.GetFrameTime();
        if (!float.IsFinite(dt) || dt < 0) return 0;
        return Math.Min(dt, MaxFrameSeconds);
    }

    /// <summary>0 or less runs uncapped, and without vsync, which would cap it all the same.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        capped = framesPerSecond > 0;
        SetCap(framesPerSecond);
        ApplyVSync();
    }

    private void SetCap(int framesPerSecond)
    {
        if (pacer == null)
        {
            RL.SetTargetFPS(Math.Max(0, framesPerSecond));
            return;
        }
        RL.SetTargetFPS(0);
        pacer.SetRate(framesPerSecond);
    }

    /// <summary>Unloads sounds, textures and fonts, then closes the device and the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio.Dispose();
        renderer.Dispose();
        RL.CloseWindow();
        lock (openGate) open = false;
    }
}
