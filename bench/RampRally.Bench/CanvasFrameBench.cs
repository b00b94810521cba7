/*
 * Builds a fixed UI on a headless host and measures it under BenchmarkDotNet. Setup runs outside
 * the timings: it creates the host over a temporary data directory, lays out two canvases, steps a
 * few frames and then checks what was drawn and hit. The three benchmarks reuse that host without
 * resetting it, so they rely on the scene staying as Setup left it. Cleanup then disposes the host
 * and removes the directory.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;

namespace RampRally.Bench;

/// <summary>
/// A level-select-sized UI: a scroll view with a grid of 30 bike buttons (frame image, bike image, label),
/// a bar of 12 labelled buttons under a canvas group, a HUD canvas with 10 outlined texts, and the mouse
/// resting on one button. <see cref="Frame"/> is a whole engine frame with nothing else in the world;
/// <see cref="Walk"/> is one pass over the canvases (layout, groups, the visible list); <see cref="Raycast"/>
/// is one pointer query.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CanvasFrameBench
{
    private string dataDir = "";
    private EngineHost host = null!;
    /// <summary>
    /// Kept after Setup because the pointer query reads the resting mouse position from its input.
    /// </summary>
    private HeadlessPlatform platform = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each setup its own directory, so runs do not share saved data.
        dataDir = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        platform = new HeadlessPlatform(1280, 720);
        host = new EngineHost(new EngineOptions { DataDirectory = dataDir, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
        var sheet = new Texture2D("ui", 3, 512, 512);
        var panel = new Sprite("panel", sheet, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));
        var bike = new Sprite("bike", sheet, new Rect(64, 0, 128, 96), new Vector2(0.5f, 0.5f));

        var menu = Canvas.Create("Menu");
        var viewport = Element("viewport", menu.RectTransform, 0, 0, 900, 700).GameObject.AddComponent<Image>();
        viewport.Color = new Color(1, 1, 1, 0.1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = Element("content", viewport.RectTransform, 0, 0, 900, 100);
        // With anchors and pivot all at top centre and a zero offset, the content's top edge sits
        // on the viewport's top edge, whatever its height.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(260, 200);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three columns of 260 with two gaps of 20 take 820 of the 900 units across; 30 buttons
        // make 10 rows, 10 × 200 + 9 × 20 = 2180 units, far taller than the 700-unit viewport.
        grid.ConstraintCount = 3;
        for (var i = 0; i < 30; i++)
        {
            var frame = Element("bike" + i, content, 0, 0, 260, 200).GameObject.AddComponent<Image>();
            frame.Sprite = panel;
            frame.Type = ImageType.Sliced;
            frame.GameObject.AddComponent<Button>();
            var picture = Element("picture", frame.RectTransform, 0, 10, 200, 150).GameObject.AddComponent<Image>();
            picture.Sprite = bike;
            // The sprite is 128×96 and its box 200×150, both 4:3, so keeping the aspect still
            // fills the box.
            picture.PreserveAspect = true;
            Label(frame.RectTransform, "150CC", 30, TextMaterials.BlackOutline);
        }

        var bar = Element("bar", menu.RectTransform, 0, -480, 1800, 120);
        bar.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (var i = 0; i < 12; i++)
        {
            // Centres run from -825 to 825 in steps of 150, leaving 10 units between buttons 140
            // wide.
            var b = Element("action" + i, bar, -825 + i * 150, 0, 140, 100).GameObject.AddComponent<Image>();
            b.Sprite = panel;
            b.Type = ImageType.Sliced;
            b.GameObject.AddComponent<Button>();
            Label(b.RectTransform, "GO " + i, 28, TextMaterials.WhiteOutlineShadowed);
        }

        var hud = Canvas.Create("Hud", sortingOrder: 10);
        for (var i = 0; i < 10; i++)
        {
            var rt = Element("hud" + i, hud.RectTransform, -800 + i * 170, 480, 160, 60);
            Label(rt, "1ST " + i, 40, TextMaterials.ThreeDOutline);
        }

        // The mouse rests on the first bike button.
        platform.Input.PointerPosition = new Vector2(640 - 130, 360 - 200);
        for (var i = 0; i < 5; i++) host.Step(HeadlessPlatform.FrameSeconds);
        var drawn = host.Rendering.LastFrame.Count;
        // 30 × (9 slices + picture + text) + 12 × (9 + text) + 10 texts + the viewport.
        const int expected = 30 * 11 + 12 * 10 + 10 + 1;
        // The total is 330 + 120 + 10 + 1 = 461, with every bike row counted, even those beyond
        // the viewport. Changing the scene means changing this sum, or Setup throws before
        // anything is timed.
        if (drawn != expected)
            throw new InvalidOperationException($"the bench canvas drew {drawn} commands, expected {expected}");
        // Ensures the pointer benchmark times a query that finds something, not a miss.
        if (host.UI.Raycast(platform.Input.PointerPosition) == null)
            throw new InvalidOperationException("the resting mouse is not over the UI");
    }

    private static RectTransform Element(string name, RectTransform parent, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static void Label(RectTransform parent, string value, float size, TextMaterial material)
    {
        // The parent's size is read once, here. Bike frames are created at the grid's cell size,
        // so their labels still fit after layout.
        var text = Element("label", parent, 0, 0, parent.Width, parent.Height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.LowerCenter;
        text.Material = material;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step(HeadlessPlatform.FrameSeconds);
        // Returning the count gives BenchmarkDotNet a result to consume.
        return host.Rendering.LastFrame.Count;
    }

    [Benchmark]
    public void Walk() => host.UI.RefreshLayout();

    [Benchmark]
    public GameObject? Raycast() => host.UI.Raycast(platform.Input.PointerPosition);
}
