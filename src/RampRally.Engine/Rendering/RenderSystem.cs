namespace RampRally.Engine;

/// <summary>
/// The host's drawing: textures, sprite atlases and fonts loaded once from the assets folder, the cameras and
/// world renderers that are enabled, and the frame's draw list. At the end of each frame it clears with the
/// main camera's background colour, draws the visible world renderers by sorting order (then farther z first,
/// then creation), then the UI on top, and hands the list to the platform renderer.
/// </summary>
public sealed class RenderSystem
{
    public const string UiFontName = "LuckiestGuy-Regular";
    public const string CjkFontName = "NotoSansSC-Bold";
    /// <summary>
    /// The CJK face draws this much larger than the size asked for. At one size its ideographs and kana ink about
    /// 0.56 to 0.67 of the line and its digits 0.54, where the UI face's capitals and digits ink 0.72: at 1.2 a
    /// Chinese or Japanese word stands about as tall as a word in the UI face, and digits nearly so.
    /// </summary>
    public const float CjkSizeScale = 1.2f;

    private readonly EngineHost host;
    private readonly DrawList drawList = new();
    private readonly CoveredDraws covered = new();
    private int renderScalePercent = 100;
    // A race scene keeps one to two thousand renderers enabled: room for them, and their sort keys, up front.
    private readonly List<WorldRenderer> renderers = new(2048);
    private readonly List<Camera> cameras = new();
    private DrawKey[] keys = new DrawKey[2048];
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedFamilies = new(StringComparer.Ordinal);
    private bool sheetReported;
    private readonly List<string> spriteNames = new();
    private bool atlasesLoaded;
    private bool spriteNamesSorted = true;

    /// <summary>
    /// The preference holding the render scale, in percent of the window's pixels in each direction: 100, 75 or
    /// 50. Missing or another number means 100.
    /// </summary>
    public const string RenderScalePrefKey = "RenderScalePercent";

    /// <summary>The render scales a player can choose, in percent, largest first.</summary>
    public static ReadOnlySpan<int> RenderScaleChoices => [100, 75, 50];

    internal RenderSystem(EngineHost host)
    {
        this.host = host;
        var saved = host.Prefs.GetInt(RenderScalePrefKey, 100);
        if (!IsRenderScaleChoice(saved))
        {
            Log.Warning($"The preference {RenderScalePrefKey} holds {saved}, which is not 100, 75 or 50; drawing at 100 %.");
            saved = 100;
        }
        ApplyRenderScale(saved);
    }

    /// <summary>
    /// How large frames are drawn, in percent of the window's pixels in each direction (100, 75 or 50), before
    /// they are stretched over it. Setting it keeps it in the preferences and applies it from the next frame; a
    /// number that is not a choice is refused.
    /// </summary>
    public int RenderScalePercent
    {
        get => renderScalePercent;
        set
        {
            if (!IsRenderScaleChoice(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The render scale is 100, 75 or 50 percent.");
            if (value == renderScalePercent && host.Prefs.HasKey(RenderScalePrefKey)) return;
            ApplyRenderScale(value);
            host.Prefs.SetInt(RenderScalePrefKey, value);
        }
    }

    private static bool IsRenderScaleChoice(int percent) => percent is 100 or 75 or 50;

    private void ApplyRenderScale(int percent)
    {
        renderScalePercent = percent;
        host.Renderer.RenderScale = percent / 100f;
    }

    /// <summary>The commands of the last frame drawn (world, then UI), kept until the next frame.</summary>
    public DrawList LastFrame => drawList;

    /// <summary>Commands handed to the renderer in the last frame.</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>World renderers drawn in the last frame.</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>Enabled world renderers left out of the last frame because nothing of them was in view.</summary>
    public int RenderersCulled { get; private set; }

    /// <summary>
    /// Whether world commands that later opaque ones paint over are cut short or left out (on by default; the
    /// picture is the same either way, only the drawing is less).
    /// </summary>
    public bool SkipCoveredDraws { get; set; } = true;

    /// <summary>World commands cut short or left out in the last frame because later ones covered them.</summary>
    public int CommandsCut => covered.Cut;

    public int CommandsDropped => covered.Dropped;

    /// <summary>World renderers enabled now.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>The enabled camera tagged "MainCamera" (the earliest made), else the earliest enabled camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.GameObject.CompareTag(Camera.MainCameraTag) && (tagged == null || c.CreationIndex < tagged.CreationIndex))
                    tagged = c;
                if (first == null || c.CreationIndex < first.CreationIndex)
                    first = c;
            }
            return tagged ?? first;
        }
    }

    // ---- assets ----

    /// <summary>
    /// A texture by its path under the assets folder, loaded once. A missing or unreadable file gives one log
    /// line and an invalid texture, which draws nothing.
    /// </summary>
    public Texture2D LoadTexture(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var key = relativePath.Replace('\\', '/');
        if (textures.TryGetValue(key, out var cached)) return cached;
        var path = Path.Combine(host.Options.AssetsDirectory, key);
        var info = File.Exists(path) ? host.Renderer.LoadTexture(path) : default;
        if (info.Id == 0)
            Log.Error(File.Exists(path)
                ? $"The texture '{path}' could not be loaded; what uses it draws nothing."
                : $"The texture '{path}' is missing; what uses it draws nothing.");
        var texture = new Texture2D(key, info.Id, info.Width, info.Height);
        textures[key] = texture;
        return texture;
    }

    /// <summary>
    /// An atlas texture: its size comes from the PNG header now, its pixels when something first draws it, so
    /// sheets a scene never shows (other worlds, other bikes) take no memory.
    /// </summary>
    private Texture2D LoadTextureLazily(string relativePath, TextureUsage usage)
    {
        var key = relativePath.Replace('\\', '/');
        if (textures.TryGetValue(key, out var cached)) return cached;
        var path = Path.Combine(host.Options.AssetsDirectory, key);
        var (w, h) = File.Exists(path) ? PngSize.Read(path) : (0, 0);
        if (w == 0)
        {
            Log.Error(File.Exists(path)
                ? $"The texture '{path}' is not a readable PNG; what uses it draws nothing."
                : $"The texture '{path}' is missing; what uses it draws nothing.");
            sheetReported = true;
            var missing = new Texture2D(key, 0, 0, 0);
            textures[key] = missing;
            return missing;
        }
        var texture = new Texture2D(key, w, h, () =>
        {
            var id = host.Renderer.LoadTexture(path, usage).Id;
            if (id == 0)
                Log.Error($"The texture '{path}' could not be loaded; what uses it draws nothing.");
            return id;
        }, () => host.Renderer.PrepareTexture(path, usage));
        textures[key] = texture;
        return texture;
    }

    /// <summary>A sprite from the atlases under assets/sprites, or none.</summary>
    public Sprite? GetSprite(string name)
    {
        EnsureAtlases();
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        ReportMissing(name);
        return null;
    }

    /// <summary>
    /// One line for the first missing sprite of each family (the name up to its first '_': "bike", "ui", "fx"),
    /// so a missing atlas is said once rather than once per sprite. <see cref="HasSprite"/> asks without a line.
    /// </summary>
    private void ReportMissing(string name)
    {
        // A sheet already reported broken is where its sprites went; its one line has been said.
        if (sheetReported) return;
        var cut = name.IndexOf('_');
        var family = cut > 0 ? name[..cut] : name;
        if (!reportedFamilies.Add(family)) return;
        Log.Warning($"The sprite '{name}' is in no atlas under '{Path.Combine(host.Options.AssetsDirectory, "sprites")}' (is a sheet missing?); what uses it draws nothing. Other missing '{family}' sprites are not listed.");
    }

    public bool HasSprite(string name)
    {
        EnsureAtlases();
        return sprites.ContainsKey(name);
    }

    /// <summary>Appends every sprite whose name starts with <paramref name="prefix"/>, in ordinal name order ("bike01_run01", "bike01_run02", ...).</summary>
    public void GetSprites(string prefix, List<Sprite> results)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        EnsureAtlases();
        if (!spriteNamesSorted)
        {
            spriteNames.Sort(StringComparer.Ordinal);
            spriteNamesSorted = true;
        }
        var i = LowerBound(prefix);
        for (; i < spriteNames.Count && spriteNames[i].StartsWith(prefix, StringComparison.Ordinal); i++)
            results.Add(sprites[spriteNames[i]]);
    }

    /// <summary>Adds a sprite made in code (a generated shape, a test fixture) under its name; a taken name is an error.</summary>
    public void AddSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        EnsureAtlases();
        if (!sprites.TryAdd(sprite.Name, sprite))
            throw new InvalidOperationException($"a sprite named '{sprite.Name}' exists already");
        spriteNames.Add(sprite.Name);
        spriteNamesSorted = false;
    }

    /// <summary>
    /// A font from assets/fonts/NAME.ttf, loaded once with printable ASCII, Latin-1 and the characters of the
    /// language tables (only the Latin ones for the Latin UI face). A missing file gives one log line and a font
    /// that draws with the renderer's default face.
    /// </summary>
    public Font GetFont(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (fonts.TryGetValue(name, out var cached)) return cached;
        var request = FontRequest.For(host.Options.AssetsDirectory, name, host.Localization);
        var id = 0;
        if (!File.Exists(request.Path))
            Log.Error($"The font '{request.Path}' is missing; its texts use the default face.");
        else
        {
            id = host.Renderer.LoadFont(request.Path, request.BaseSize, request.Codepoints);
            if (id == 0)
                Log.Error($"The font '{request.Path}' could not be loaded; its texts use the default face.");
        }
        var font = new Font(name, id, request.BaseSize, name == CjkFontName ? CjkSizeScale : 1f);
        fonts[name] = font;
        return font;
    }

    private void EnsureAtlases()
    {
        if (atlasesLoaded) return;
        atlasesLoaded = true;
        var folder = Path.Combine(host.Options.AssetsDirectory, "sprites");
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var read = new List<Sprite>();
        foreach (var file in files)
        {
            read.Clear();
            var texture = SpriteAtlasReader.TryRead(file, (t, usage) => LoadTextureLazily("sprites/" + t, usage), read, out var problem);
            if (texture == null)
            {
                Log.Error($"The sprite atlas '{file}' is malformed ({problem}); its sprites are left out.");
                sheetReported = true;
                continue;
            }
            foreach (var sprite in read)
            {
                if (!sprites.TryAdd(sprite.Name, sprite))
                {
                    Log.Warning($"The sprite '{sprite.Name}' in '{file}' is named in an earlier atlas too; the earlier one is kept.");
                    continue;
                }
                spriteNames.Add(sprite.Name);
            }
        }
        spriteNames.Sort(StringComparer.Ordinal);
    }

    private int LowerBound(string prefix)
    {
        int lo = 0, hi = spriteNames.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (string.CompareOrdinal(spriteNames[mid], prefix) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // ---- registration ----

    internal void Register(WorldRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Unregister(WorldRenderer r)
    {
        var i = r.registryIndex;
        if (i < 0) return;
        if (renderers[i] != r)
            throw new InvalidOperationException($"renderer '{r.Name}' lost its place in the draw registry");
        // Swap-remove: draw order comes from the sort keys, not from the registry's order.
        var last = renderers.Count - 1;
        if (i != last)
        {
            renderers[i] = renderers[last];
            renderers[i].registryIndex = i;
        }
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    internal void RegisterCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void UnregisterCamera(Camera c) => cameras.Remove(c);

    // ---- the frame ----

    internal void Draw()
    {
        if (host.Options.SkipDrawing) return;
        drawList.Clear();
        var camera = MainCamera;
        var clear = camera?.BackgroundColor ?? Color.Black;
        var drawn = 0;
        var culled = 0;
        if (camera != null)
        {
            var view = camera.View;
            if (keys.Length < renderers.Count)
                keys = new DrawKey[Math.Max(renderers.Count, keys.Length * 2)];
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!r.Cull(view))
                {
                    culled++;
                    continue;
                }
                ref var k = ref keys[drawn++];
                k.SortingOrder = r.SortingOrder;
                k.Depth = r.Transform.Position.Z;
                k.CreationIndex = r.CreationIndex;
                k.Renderer = r;
            }
            Array.Sort(keys, 0, drawn);
            for (var i = 0; i < drawn; i++)
            {
                keys[i].Renderer.Emit(drawList, view);
                keys[i].Renderer = null!;
            }
        }
        RenderersDrawn = drawn;
        RenderersCulled = culled;
        host.UI.Collect(drawList);
        // Over the UI too: its images are drawn as their visible pieces, and panels waiting off the screen are left out.
        if (SkipCoveredDraws)
            covered.Apply(drawList, host.Renderer.ScreenWidth, host.Renderer.ScreenHeight);
        CommandsDrawn = drawList.Count;
        host.Renderer.Render(drawList, clear);
    }
}
