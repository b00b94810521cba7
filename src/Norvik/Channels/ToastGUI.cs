using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The default on-screen toast: one line of text on a dark plate in the middle of the screen, drawn in the
/// overlay pass above every canvas, for its duration in real time (a paused game still sees it go). A new toast
/// replaces the one on screen. One per host, on an object that survives scene loads.
/// </summary>
public sealed class ToastGUI : Component
{
    public const string BackgroundSpriteName = "NORVIK_KESTRA_TOAST_BACKGROUND";
    public const float PlateHeightPadding = 44f;
    public static readonly IReadOnlyList<int> FontSizeOptions = new[] { 118, 102, 96, 80, 64, 48, 32, 24 };

    private static readonly object createLock = new();

    private Sprite? background;
    private Font? font;

    public int PopUpID { get; private set; }
    public bool IsPlaying { get; private set; }
    public float PlayingTime { get; private set; }
    public float Duration { get; private set; }
    public string Content { get; private set; } = "";
    public Rect BackgroundRect { get; private set; }
    public Rect LabelRect { get; private set; }
    public int FontSize { get; private set; }

    public static ToastGUI Instance
    {
        get
        {
            var host = EngineHost.Current;
            var slot = host.GetService<Slot>();
            if (slot.instance is { IsDestroyed: false } existing) return existing;
            lock (createLock)
            {
                if (slot.instance is { IsDestroyed: false } again) return again;
                var obj = new GameObject(host, "NORVIK_TOAST_GUI");
                GameObject.DontDestroyOnLoad(obj);
                slot.instance = obj.AddComponent<ToastGUI>();
                slot.instance.background = host.Rendering.HasSprite(BackgroundSpriteName) ? host.Rendering.GetSprite(BackgroundSpriteName) : null;
                return slot.instance;
            }
        }
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="duration"/> seconds of real time; returns the toast's id (the first is 1).</summary>
    public int Show(string text, float duration)
    {
        Content = text ?? "";
        Layout();
        IsPlaying = true;
        PlayingTime = 0;
        Duration = duration;
        PopUpID++;
        return PopUpID;
    }

    private void Layout()
    {
        var screenW = Math.Max(1, Host.Renderer.ScreenWidth);
        var screenH = Math.Max(1, Host.Renderer.ScreenHeight);
        var width = Math.Clamp(0.8f * screenW, 600f, 1920f);
        font = PickFont(Content);
        var chosen = FontSizeOptions[^1];
        var size = Host.UI.MeasureText(Content, chosen, font);
        foreach (var option in FontSizeOptions)
        {
            var measured = Host.UI.MeasureText(Content, option, font);
            if (measured.X < 0.8f * width)
            {
                chosen = option;
                size = measured;
                break;
            }
        }
        FontSize = chosen;
        var height = size.Y + PlateHeightPadding;
        var cx = screenW * 0.5f;
        var cy = screenH * 0.5f;
        BackgroundRect = new Rect(cx - width * 0.5f, cy - height * 0.5f, width, height);
        LabelRect = new Rect(cx - size.X * 0.5f, cy - size.Y * 0.5f, size.X, size.Y);
    }

    // The game's title face has no CJK glyphs; the toasts of the services layer are often Chinese.
    private Font PickFont(string text)
    {
        foreach (var c in text)
            if (c > 0x2E7F) return Host.Rendering.GetFont(RenderSystem.CjkFontName);
        return Host.UI.DefaultFont;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        PlayingTime += Time.UnscaledDeltaTime;
        if (PlayingTime > Duration) IsPlaying = false;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying) return;
        if (background != null) Host.UI.DrawOverlaySprite(background, BackgroundRect, Color.White);
        else Host.UI.DrawOverlayBox(BackgroundRect, new Color(0.08f, 0.06f, 0.14f, 0.85f));
        Host.UI.DrawOverlayText(Content, LabelRect, FontSize, Color.White, TextAnchor.MiddleCenter, null, font);
    }

    private sealed class Slot
    {
        public ToastGUI? instance;
    }
}
