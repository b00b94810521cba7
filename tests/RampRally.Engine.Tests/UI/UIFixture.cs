namespace RampRally.Engine.Tests.UI;

/// <summary>
/// A headless host with one canvas, a scripted pointer and a keyboard/wheel that tests can type into.
/// Screen positions are pixels from the top-left, as the platform reports them.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    private readonly string dataDirectory;

    public UIFixture(int width = 1920, int height = 1080)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Platform = new HeadlessPlatform(width, height);
        Input = new TestInput(Platform.Input);
        Host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 }, Platform.Renderer, Platform.Audio, Input);
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessPlatform Platform { get; }
    public TestInput Input { get; }
    public ScriptedInput Pointer => Platform.Input;
    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A centred element of the given size at an anchored position.</summary>
    public RectTransform Element(string name, RectTransform? parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent ?? Root);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public Image Box(string name, RectTransform? parent, float x, float y, float width, float height, Color? color = null)
    {
        var image = Element(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public T ButtonAt<T>(string name, RectTransform? parent, float x, float y, float width = 200, float height = 100) where T : Button, new()
    {
        var image = Box(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<T>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step(HeadlessPlatform.FrameSeconds);
    }

    public Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>Holds the pointer down at one place for a frame, then releases it at another for a frame.</summary>
    public void Press(Vector2 down, Vector2? up = null)
    {
        Pointer.SetPointer(down, true);
        Step();
        Pointer.SetPointer(up ?? down, false);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Pointer.SetPointer(from, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            Step();
        }
        if (!release) return;
        Pointer.SetPointer(to, false);
        Step();
    }

    /// <summary>This frame's draw commands of one kind, in order.</summary>
    public List<DrawCommand> Drawn(DrawKind kind)
    {
        var all = Host.Rendering.LastFrame.AsSpan();
        var list = new List<DrawCommand>();
        foreach (var c in all)
            if (c.Kind == kind)
                list.Add(c);
        return list;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"could not remove {dataDirectory}: {e.Message}");
        }
    }
}
