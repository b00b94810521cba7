using System.Diagnostics;
using BlendMode = Raylib_cs.BlendMode;
using PixelFormat = Raylib_cs.PixelFormat;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Draws the engine's command lists into the raylib window. Textures and fonts are loaded once per path
/// and live until <see cref="Dispose"/>, which the platform calls before it closes the window. Every call
/// belongs to the thread that opened the window.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    /// <summary>Outline radii are kept in half texels of the font's base size, up to this many.</summary>
    private const int MaxOutlineSteps = 24;

    /// <summary>
    /// Outline copies built per font before further widths reuse the nearest one built. Each copy is an atlas
    /// of its own (about 4 MB for the title face) and takes a frame's worth of work to grow, so texts of many
    /// sizes appearing at once (the results list) share the copies the menus already made.
    /// </summary>
    private const int MaxOutlinesPerFont = 4;

    private readonly List<RlTexture> textures = new();
    private readonly Dictionary<string, TextureInfo> textureByPath = new(StringComparer.Ordinal);
    private readonly List<RlFont> fonts = new();
    private readonly Dictionary<string, int> fontByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<int, RlFont> outlineFonts = new();
    private readonly Dictionary<int, int> outlinesPerFont = new();
    private readonly Dictionary<int, Task<PackedFace?>> growingOutlines = new();
    private readonly Dictionary<int, int> growingPerFont = new();
    // Outlines dropped while still growing: they read their font's glyphs until they end, so closing waits for them.
    private readonly List<Task> droppedOutlines = new();
    private EarlyFaces? earlyFaces;
    private readonly NativeText nativeText = new();
    private readonly int ownerThread = Environment.CurrentManagedThreadId;
    private readonly RlShader flashShader;
    private readonly RlShader greyShader;
    private readonly RlShader flatShader;
    private readonly RlShader texelShader;
    private readonly bool hasTexels;
    private readonly bool hasFlash;
    private readonly bool hasGrey;
    private readonly bool hasFlat;
    private readonly Dictionary<string, Task<DecodedTexture>> preparing = new(StringComparer.Ordinal);
    private bool compressTextures;
    private float renderScale = 1f;
    private Raylib_cs.RenderTexture2D target;
    private bool hasTarget;
    private double framePixels;
    private double frameSolidPixels;
    private int frameBatches;
    private uint batchTexture;
    private DrawList? lastFrame;
    private Color lastClear;
    private bool disposed;

    internal RaylibRenderer() : this(null) { }

    /// <summary>
    /// <paramref name="early"/>: sprite sheets whose decoding (into blocks) began before the window opened, by
    /// full path; they are taken as if <see cref="PrepareTexture"/> had started them. <paramref name="faces"/>:
    /// fonts packed meanwhile, which <see cref="LoadFont"/> takes for the same request; what the first frame has
    /// not taken is freed.
    /// </summary>
    internal RaylibRenderer(Dictionary<string, Task<DecodedTexture>>? early, EarlyFaces? faces = null)
    {
        earlyFaces = faces;
        hasFlash = TryLoadShader(MaterialShaders.Flash, "flash", out flashShader);
        hasGrey = TryLoadShader(MaterialShaders.Grey, "grey", out greyShader);
        hasFlat = TryLoadShader(MaterialShaders.Flat, "flat", out flatShader, "those shapes draw with raylib's shader");
        hasTexels = TryLoadShader(MaterialShaders.Texels, "texels", out texelShader, "those sprites draw with raylib's shader");
        compressTextures = DriverTakesBlocks();
        if (early == null) return;
        foreach (var (full, task) in early)
            preparing[full] = compressTextures ? task : task.ContinueWith(t =>
            {
                // Blocks the driver does not take: the sheet is decoded again into plain texels.
                t.Result.Dispose();
                return DecodedTexture.Decode(full, compress: false);
            }, TaskScheduler.Default);
    }

    /// <summary>Starts decoding sprite sheets into blocks before there is a window (see the constructor).</summary>
    internal static Dictionary<string, Task<DecodedTexture>> DecodeEarly(IReadOnlyList<string> paths)
    {
        var early = new Dictionary<string, Task<DecodedTexture>>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var full = Path.GetFullPath(path);
            if (!early.ContainsKey(full) && File.Exists(full))
                early[full] = Task.Run(() => DecodedTexture.Decode(full, compress: true));
        }
        return early;
    }

    /// <summary>Logical pixels; follows resizes and full screen.</summary>
    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    /// <summary>
    /// Whether each frame counts the pixels its commands cover (<see cref="ScreensDrawn"/>). Off unless asked for:
    /// the count measures every text again, work a frame only does for the figures.
    /// </summary>
    public bool CountsCoverage { get; set; }

    /// <summary>Frames drawn so far, and the screens' worth of pixels their commands covered in all.</summary>
    public long FramesDrawn { get; private set; }

    public double ScreensDrawn { get; private set; }

    /// <summary>Of <see cref="ScreensDrawn"/>, the screens drawn without blending (commands that paint every pixel they cover opaque).</summary>
    public double SolidScreensDrawn { get; private set; }

    /// <summary>
    /// The driver's draw calls in all frames so far, counted as raylib makes them: one for every change of texture
    /// within its batch, and one for every flush a change of state (blending, shader, clip) forces.
    /// </summary>
    public long BatchesDrawn { get; private set; }

    /// <summary>
    /// While <see cref="CountsCoverage"/> is on, the time frames spent handing their commands to the driver (on
    /// this thread; a software driver transforms and sorts them into tiles here), and in the swap that follows:
    /// waiting for the rasteriser, presenting and polling events, and raylib's frame cap where it holds the cap.
    /// </summary>
    public double SubmitSeconds { get; private set; }

    public double SwapSeconds { get; private set; }

    /// <summary>The screens' worth of pixels the last frame's commands covered (2 means every pixel twice).</summary>
    public double LastFrameScreens { get; private set; }

    /// <summary>Bytes of texels handed to the driver: sheets, font atlases and their outline copies.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>
    /// The share of the window's pixels the frame is drawn at (1, 0.75 or 0.5; others are taken to the nearest).
    /// Below 1 the frame goes to an off-screen target that much smaller in each direction, which is then
    /// stretched over the window with filtering: the software rasteriser's cost follows the pixels it shades.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set
        {
            CheckUsable();
            var scale = value >= 0.875f ? 1f : value >= 0.625f ? 0.75f : 0.5f;
            if (scale == renderScale) return;
            renderScale = scale;
            if (scale == 1f) ReleaseTarget();
        }
    }

    /// <summary>
    /// Starts decoding a sheet on a worker thread, so that <see cref="LoadTexture"/> later only uploads it.
    /// Scenes ask for this when they put a sprite up, which is usually well before its first frame is drawn.
    /// </summary>
    public void PrepareTexture(string path, TextureUsage usage)
    {
        CheckUsable();
        var full = Path.GetFullPath(path);
        if (textureByPath.ContainsKey(full) || preparing.ContainsKey(full) || !File.Exists(full))
            return;
        var compress = PacksBlocks(usage);
        preparing[full] = Task.Run(() => DecodedTexture.Decode(full, compress));
    }

    public TextureInfo LoadTexture(string path) => LoadTexture(path, TextureUsage.Sprites);

    /// <summary>
    /// Sheets are kept as BC3 blocks, a quarter of the memory, except the ones that fill the screen: the
    /// software rasteriser samples plain texels much faster (a race drew at a median 6.6 ms a frame with
    /// plain ground sheets against 8.5 ms with every sheet packed).
    /// </summary>
    private bool PacksBlocks(TextureUsage usage) => compressTextures && usage == TextureUsage.Sprites;

    public TextureInfo LoadTexture(string path, TextureUsage usage)
    {
        CheckUsable();
        var full = Path.GetFullPath(path);
        if (textureByPath.TryGetValue(full, out var known))
            return known;

        var info = default(TextureInfo);
        if (!File.Exists(full) && !preparing.ContainsKey(full))
            Log.Warning($"Texture '{full}' does not exist; it draws nothing.");
        else
        {
            var texture = Upload(full, usage);
            if (!RL.IsTextureValid(texture))
                Log.Error($"Texture '{full}' could not be loaded; it draws nothing.");
            else
            {
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                // Raylib repeats by default, which bleeds the opposite edge into a filtered sprite's border.
                RL.SetTextureWrap(texture, TextureWrap.Clamp);
                textures.Add(texture);
                TextureBytes += TexelBytes(texture);
                info = new TextureInfo(textures.Count, texture.Width, texture.Height);
            }
        }
        textureByPath[full] = info;
        return info;
    }

    /// <summary>The sheet's texels from its worker (waiting for it) or decoded now, handed to the driver.</summary>
    private RlTexture Upload(string full, TextureUsage usage)
    {
        var decoded = preparing.Remove(full, out var pending)
            ? pending.GetAwaiter().GetResult()
            : DecodedTexture.Decode(full, PacksBlocks(usage));
        using (decoded)
        {
            if (decoded.NeedsGeneralDecoder)
                return UploadImage(full);
            if (decoded.Problem != null)
            {
                Log.Error($"Texture '{full}' is damaged ({decoded.Problem}).");
                return default;
            }
            var id = Rlgl.LoadTexture(decoded.Data, decoded.Width, decoded.Height, decoded.Format, 1);
            if (id == 0 && decoded.Format == PixelFormat.CompressedDxt5Rgba)
            {
                Log.Warning("The graphics driver refused a block-packed texture; textures load unpacked from now on.");
                compressTextures = false;
                return Upload(full, usage);
            }
            return new RlTexture { Id = id, Width = decoded.Width, Height = decoded.Height, Mipmaps = 1, Format = decoded.Format };
        }
    }

    /// <summary>
    /// Whether the driver keeps BC3 blocks as they are: a 4×4 test texture is uploaded once. Drivers without
    /// the format get plain texels.
    /// </summary>
    private static bool DriverTakesBlocks()
    {
        var block = stackalloc byte[Bc3Encoder.BlockBytes];
        for (var i = 0; i < Bc3Encoder.BlockBytes; i++) block[i] = 0;
        uint id;
        RaylibLog.BeginHolding();
        try
        {
            id = Rlgl.LoadTexture(block, 4, 4, PixelFormat.CompressedDxt5Rgba, 1);
        }
        finally
        {
            RaylibLog.EndHolding(write: false);
        }
        if (id == 0)
            return false;
        Rlgl.UnloadTexture(id);
        return true;
    }

    public int LoadFont(string path, int baseSize, int[] codepoints)
    {
        CheckUsable();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        var full = Path.GetFullPath(path);
        var glyphs = GlyphSet(codepoints);
        var key = FontKey(full, baseSize, glyphs);
        if (fontByKey.TryGetValue(key, out var known))
            return known;

        var id = 0;
        var early = earlyFaces?.Take(full, key);
        RlFont font;
        var usable = early != null ? TryUpload(early, full, out font) : TryLoadFace(full, baseSize, glyphs, out font);
        if (usable)
        {
            ReportMissingGlyphs(font, full);
            TextureBytes += TexelBytes(font.Texture);
            fonts.Add(font);
            id = fonts.Count;
        }
        fontByKey[key] = id;
        return id;
    }

    /// <summary>What <see cref="LoadFont"/> files a font under: its file, its size and its glyphs as <see cref="GlyphSet"/> gives them.</summary>
    internal static string FontKey(string full, int baseSize, int[] glyphs) => full + "|" + baseSize + "|" + string.Join(',', glyphs);

    /// <summary>
    /// The face at <paramref name="full"/>, rasterised and packed; false, with one log line saying why, when there
    /// is none to use (no file, a damaged one, a failed load). Its texts then draw with the default face, which
    /// a face without a texture must never stand in for.
    /// </summary>
    internal static bool TryLoadFace(string full, int baseSize, int[] codepoints, out RlFont font)
    {
        font = default;
        if (!File.Exists(full))
        {
            Log.Warning($"Font '{full}' does not exist; its texts use the default face.");
            return false;
        }
        PackedFace? packed;
        string? problem;
        using (NativeHeapTuning.Loading())
            packed = PrepareFace(full, baseSize, codepoints, out problem);
        if (packed == null)
        {
            Log.Error(problem ?? $"Font '{full}' could not be loaded; its texts use the default face.");
            return false;
        }
        return TryUpload(packed, full, out font);
    }

    private static bool TryUpload(PackedFace packed, string full, out RlFont font)
    {
        using (NativeHeapTuning.Loading())
            font = packed.Upload();
        if (font.Texture.Id != 0) return true;
        Log.Error($"Font '{full}' could not be loaded; its texts use the default face.");
        font = default;
        return false;
    }

    public Vector2 MeasureText(int fontId, string text, float fontSize, float spacing)
    {
        CheckUsable();
        var font = FontFor(fontId);
        var size = fontSize > 0 ? fontSize : font.BaseSize;
        if (string.IsNullOrEmpty(text))
            return new Vector2(0, size);
        return RL.MeasureTextEx(font, nativeText.Encode(text), size, spacing);
    }

    public Vector2 MeasureInk(int fontId, string text, float fontSize)
    {
        CheckUsable();
        var font = FontFor(fontId);
        var size = fontSize > 0 ? fontSize : font.BaseSize;
        if (string.IsNullOrEmpty(text) || font.GlyphCount <= 0 || font.BaseSize <= 0) return new Vector2(0f, size);
        // A glyph's offset is from the top of the line to the top of its bitmap, at the face's base size.
        int highest = int.MaxValue, lowest = int.MinValue;
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            var g = font.Glyphs[RL.GetGlyphIndex(font, rune.Value)];
            if (g.Image.Height <= 0) continue;
            highest = Math.Min(highest, g.OffsetY);
            lowest = Math.Max(lowest, g.OffsetY + g.Image.Height);
        }
        if (highest == int.MaxValue) return new Vector2(0f, size);
        var scale = size / font.BaseSize;
        return new Vector2(highest * scale, lowest * scale);
    }

    public void Render(DrawList commands, Color clearColor)
    {
        CheckUsable();
        lastFrame = commands;
        lastClear = clearColor;
        var began = CountsCoverage ? Stopwatch.GetTimestamp() : 0;
        RL.BeginDrawing();
        DrawFrame(commands, clearColor);
        if (CountsCoverage)
        {
            // Raylib's swap starts by handing over the batch still open; done here, it counts as handing over.
            Rlgl.DrawRenderBatchActive();
            var handedOver = Stopwatch.GetTimestamp();
            RL.EndDrawing();
            SubmitSeconds += Stopwatch.GetElapsedTime(began, handedOver).TotalSeconds;
            SwapSeconds += Stopwatch.GetElapsedTime(handedOver).TotalSeconds;
        }
        else
            RL.EndDrawing();
        var screen = (double)Math.Max(1, ScreenWidth) * Math.Max(1, ScreenHeight);
        LastFrameScreens = framePixels / screen;
        ScreensDrawn += LastFrameScreens;
        SolidScreensDrawn += frameSolidPixels / screen;
        BatchesDrawn += frameBatches;
        FramesDrawn++;
        // The first scene has asked for its fonts by now; early faces it did not take would only hold memory.
        if (earlyFaces != null)
        {
            earlyFaces.Dispose();
            earlyFaces = null;
        }
    }

    /// <summary>The frame at the render scale: straight onto the window, or onto the smaller target and then stretched.</summary>
    private void DrawFrame(DrawList commands, Color clearColor)
    {
        var scale = 1f;
        if (renderScale < 1f && EnsureTarget())
        {
            scale = target.Texture.Width / (float)Math.Max(1, ScreenWidth);
            RL.BeginTextureMode(target);
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
        }
        ColourClear.Clear(RaylibColors.ToRaylib(clearColor));
        Draw(commands, scale);
        if (scale == 1f)
            return;
        Rlgl.PopMatrix();
        RL.EndTextureMode();
        var t = target.Texture;
        // The target is opaque: without blending the stretch is a plain copy, which the software rasteriser does quicker.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, ScreenWidth, ScreenHeight),
            Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The off-screen target for the current window and scale, made again when either changed.</summary>
    private bool EnsureTarget()
    {
        // The window's pixels, which on a high-density display are more than its logical size.
        var width = Math.Max(1, (int)MathF.Round(RL.GetRenderWidth() * renderScale));
        var height = Math.Max(1, (int)MathF.Round(RL.GetRenderHeight() * renderScale));
        if (hasTarget && target.Texture.Width == width && target.Texture.Height == height)
            return true;
        ReleaseTarget();
        target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
        {
            Log.Error($"Could not make a {width}×{height} target for drawing at {renderScale:P0}; drawing at full size.");
            renderScale = 1f;
            return false;
        }
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        hasTarget = true;
        return true;
    }

    private void ReleaseTarget()
    {
        if (!hasTarget) return;
        RL.UnloadRenderTexture(target);
        hasTarget = false;
    }

    /// <summary>
    /// Writes the last rendered frame as an image (the format follows the extension), creating the folder.
    /// Once a frame is presented its pixels are gone, so the list last handed to <see cref="Render"/> is drawn
    /// again and read back before it is presented; that list must still hold the frame, which it does when
    /// this is called between two engine steps.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        CheckUsable();
        var full = Path.GetFullPath(path);
        if (lastFrame == null)
        {
            Log.Warning($"No frame has been drawn yet, so there is no screenshot to write to '{full}'.");
            return false;
        }
        RL.BeginDrawing();
        DrawFrame(lastFrame, lastClear);
        var saved = Capture(full);
        RL.EndDrawing();
        return saved;
    }

    /// <summary>Releases every texture, font and shader. Must run before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        CheckThread();
        disposed = true;
        foreach (var pending in preparing.Values)
            pending.GetAwaiter().GetResult().Dispose();
        preparing.Clear();
        earlyFaces?.Dispose();
        earlyFaces = null;
        // Outlines grow from the fonts' glyphs, so they finish before the fonts go.
        foreach (var growing in growingOutlines.Values)
        {
            try
            {
                growing.GetAwaiter().GetResult()?.Dispose();
            }
            catch (Exception e)
            {
                Log.Warning($"An outline growing on a worker failed ({e.GetType().Name}: {e.Message}).");
            }
        }
        growingOutlines.Clear();
        growingPerFont.Clear();
        foreach (var dropped in droppedOutlines)
        {
            try
            {
                dropped.Wait();
            }
            catch (AggregateException e)
            {
                Log.Warning($"Freeing an outline dropped while it grew failed ({e.InnerException?.Message}).");
            }
        }
        droppedOutlines.Clear();
        foreach (var t in textures)
            RL.UnloadTexture(t);
        textures.Clear();
        textureByPath.Clear();
        foreach (var f in fonts)
            RL.UnloadFont(f);
        fonts.Clear();
        foreach (var f in outlineFonts.Values)
            if (f.Texture.Id != 0) RL.UnloadFont(f);
        outlineFonts.Clear();
        outlinesPerFont.Clear();
        fontByKey.Clear();
        ReleaseTarget();
        if (hasFlash) RL.UnloadShader(flashShader);
        if (hasGrey) RL.UnloadShader(greyShader);
        if (hasFlat) RL.UnloadShader(flatShader);
        if (hasTexels) RL.UnloadShader(texelShader);
        lastFrame = null;
    }

    private void Draw(DrawList commands, float scale)
    {
        framePixels = 0;
        frameSolidPixels = 0;
        frameBatches = 1;
        batchTexture = 0;
        var screen = new Rect(0, 0, ScreenWidth, ScreenHeight);
        var material = Material.Normal;
        var shading = 0;
        var unblended = false;
        var clipping = false;
        var clip = default(Rect);
        var span = commands.AsSpan();
        for (var i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            // Scissor, shader and blend changes each flush raylib's batch, so they change only when they must.
            if (c.HasClip != clipping || (clipping && c.ClipRect != clip))
            {
                if (clipping) RL.EndScissorMode();
                Flushed();
                clipping = c.HasClip;
                clip = c.ClipRect;
                if (clipping) BeginClip(clip, scale);
            }
            var m = MaterialOf(in c);
            // Normal rectangles and gradients take the shader without a texture, untinted sprites the one without
            // a tint (0: raylib's, or the material's; 1: flat; 2: texels): fewer operations on every pixel.
            var f = m != Material.Normal ? 0
                : hasFlat && c.Kind == DrawKind.Quad ? 1
                : hasTexels && c.Kind == DrawKind.Sprite && c.Color == Color.White ? 2
                : 0;
            if (m != material || f != shading)
            {
                Flushed();
                if (shading != 0) RL.EndShaderMode();
                else EndMaterial(material);
                if (f != 0) RL.BeginShaderMode(f == 1 ? flatShader : texelShader);
                else BeginMaterial(m);
                material = m;
                shading = f;
            }
            var solid = IsSolid(in c, m);
            if (solid != unblended)
            {
                // Without blending the rasteriser only writes; each switch flushes the batch, so runs of solid draws share one.
                Rlgl.DrawRenderBatchActive();
                Flushed();
                if (solid) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                unblended = solid;
            }
            if (CountsCoverage)
            {
                var pixels = CoveredPixels(in c, c.HasClip ? Rect.Intersect(screen, c.ClipRect) : screen);
                framePixels += pixels;
                if (solid) frameSolidPixels += pixels;
            }
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(in c); break;
                case DrawKind.Quad:
                    UseTexture(Rlgl.GetTextureIdDefault());
                    DrawQuad(in c);
                    break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.Line:
                    UseTexture(Rlgl.GetTextureIdDefault());
                    RL.DrawLineEx(c.Position, c.Size, c.Thickness > 0 ? c.Thickness : 1f, RaylibColors.ToRaylib(c.Color));
                    break;
                case DrawKind.Circle:
                    UseTexture(Rlgl.GetTextureIdDefault());
                    RL.DrawCircleV(c.Position, c.Size.X, RaylibColors.ToRaylib(c.Color));
                    break;
                default:
                    throw new InvalidOperationException($"Unknown draw command kind {c.Kind}.");
            }
        }
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (shading != 0) RL.EndShaderMode();
        else EndMaterial(material);
        if (clipping) RL.EndScissorMode();
    }

    /// <summary>A flush ends raylib's batch: the next draw is a call of its own whatever its texture.</summary>
    private void Flushed()
    {
        frameBatches++;
        batchTexture = 0;
    }

    /// <summary>Counts the draw call a change of texture within the batch makes.</summary>
    private void UseTexture(uint id)
    {
        if (id == batchTexture) return;
        if (batchTexture != 0) frameBatches++;
        batchTexture = id;
    }

    /// <summary>Whether the command paints every pixel it covers fully opaque, so blending it would change nothing.</summary>
    private static bool IsSolid(in DrawCommand c, Material m)
    {
        if (m != Material.Normal && m != Material.Grey) return false;
        return c.Kind switch
        {
            DrawKind.Sprite => c.Solid,
            DrawKind.Quad => m == Material.Normal && c.Color.A >= 1f && c.Color2.A >= 1f,
            _ => false,
        };
    }

    /// <summary>The scissor works in the pixels of what is drawn to, which the matrix's scale does not reach.</summary>
    private static void BeginClip(Rect r, float scale)
    {
        var x = (int)MathF.Floor(r.X * scale);
        var y = (int)MathF.Floor(r.Y * scale);
        var w = Math.Max(0, (int)MathF.Ceiling(r.XMax * scale) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.YMax * scale) - y);
        RL.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// About how many screen pixels a command shades, for the frame's overdraw figure: rectangles clipped to the
    /// visible area exactly, rotated ones by the share of their bounds inside it, texts as their boxes once per
    /// layer (shadow, outline, glyphs), lines as long thin rectangles.
    /// </summary>
    private double CoveredPixels(in DrawCommand c, Rect visible)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Quad:
            {
                var w = MathF.Abs(c.Size.X);
                var h = MathF.Abs(c.Size.Y);
                var ox = MathF.Abs(c.Origin.X);
                var oy = MathF.Abs(c.Origin.Y);
                if (c.Size.X < 0) ox = w - ox;
                if (c.Size.Y < 0) oy = h - oy;
                if (c.RotationDegrees == 0)
                    return Area(Rect.Intersect(new Rect(c.Position.X - ox, c.Position.Y - oy, w, h), visible));
                var (sin, cos) = MathF.SinCos(c.RotationDegrees * (MathF.PI / 180f));
                var bw = w * MathF.Abs(cos) + h * MathF.Abs(sin);
                var bh = w * MathF.Abs(sin) + h * MathF.Abs(cos);
                // The centre of the rotated rectangle, from which its bounds spread evenly.
                var cx = (w * 0.5f - ox) * cos - (h * 0.5f - oy) * sin + c.Position.X;
                var cy = (w * 0.5f - ox) * sin + (h * 0.5f - oy) * cos + c.Position.Y;
                var bounds = new Rect(cx - bw * 0.5f, cy - bh * 0.5f, bw, bh);
                var boundsArea = Area(bounds);
                return boundsArea <= 0 ? 0 : (double)w * h * Area(Rect.Intersect(bounds, visible)) / boundsArea;
            }
            case DrawKind.Text:
            {
                if (string.IsNullOrEmpty(c.Text)) return 0;
                var size = MeasureText(c.FontId, c.Text, c.FontSize, c.Spacing);
                var layers = 1 + (c.OutlineWidth > 0 && c.OutlineColor.A > 0 ? 1 : 0) + (c.ShadowOffset != Vector2.Zero && c.ShadowColor.A > 0 ? 1 : 0);
                return layers * Area(Rect.Intersect(new Rect(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, size.X, size.Y), visible));
            }
            case DrawKind.Line:
                return Vector2.Distance(c.Position, c.Size) * (c.Thickness > 0 ? c.Thickness : 1f);
            case DrawKind.Circle:
                return MathF.PI * c.Size.X * c.Size.X;
            default:
                return 0;
        }
    }

    private static long TexelBytes(RlTexture t)
    {
        long texels = (long)t.Width * t.Height;
        return t.Format switch
        {
            PixelFormat.CompressedDxt5Rgba => texels,
            PixelFormat.UncompressedGrayAlpha => texels * 2,
            PixelFormat.UncompressedGrayscale => texels,
            _ => texels * 4,
        };
    }

    private static double Area(Rect r) => r.Width <= 0 || r.Height <= 0 ? 0 : (double)r.Width * r.Height;

    /// <summary>Shaders only make sense on textures; additive blending works for anything.</summary>
    private Material MaterialOf(in DrawCommand c) => c.Material switch
    {
        Material.Flash when c.Kind == DrawKind.Sprite && hasFlash => Material.Flash,
        Material.Grey when c.Kind == DrawKind.Sprite && hasGrey => Material.Grey,
        Material.Additive => Material.Additive,
        _ => Material.Normal,
    };

    private void BeginMaterial(Material m)
    {
        switch (m)
        {
            case Material.Flash: RL.BeginShaderMode(flashShader); break;
            case Material.Grey: RL.BeginShaderMode(greyShader); break;
            case Material.Additive: RL.BeginBlendMode(BlendMode.Additive); break;
        }
    }

    private static void EndMaterial(Material m)
    {
        switch (m)
        {
            case Material.Flash:
            case Material.Grey: RL.EndShaderMode(); break;
            case Material.Additive: RL.EndBlendMode(); break;
        }
    }

    /// <summary>A negative size mirrors the image about its origin, as a negative scale does.</summary>
    private void DrawSprite(in DrawCommand c)
    {
        if (c.TextureId == 0) return;
        if (c.TextureId < 0 || c.TextureId > textures.Count)
            throw new InvalidOperationException($"Texture id {c.TextureId} was not issued by this renderer.");
        var source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        var w = c.Size.X;
        var h = c.Size.Y;
        var ox = MathF.Abs(c.Origin.X);
        var oy = MathF.Abs(c.Origin.Y);
        if (w < 0)
        {
            w = -w;
            source.Width = -source.Width;
            ox = w - ox;
        }
        if (h < 0)
        {
            h = -h;
            source.Height = -source.Height;
            oy = h - oy;
        }
        // A flash sprite's colour is an overlay whose alpha is its strength, mostly 0; without the shader that
        // colour as a plain tint would fade the picture out, so it shows unflashed instead.
        var tint = c.Material == Material.Flash && !hasFlash ? Color.White : c.Color;
        var texture = textures[c.TextureId - 1];
        UseTexture(texture.Id);
        RL.DrawTexturePro(texture, source, new Rectangle(c.Position.X, c.Position.Y, w, h),
            new Vector2(ox, oy), c.RotationDegrees, RaylibColors.ToRaylib(tint));
    }

    private static void DrawQuad(in DrawCommand c)
    {
        var w = c.Size.X;
        var h = c.Size.Y;
        var ox = MathF.Abs(c.Origin.X);
        var oy = MathF.Abs(c.Origin.Y);
        var top = c.Color;
        var bottom = c.Color2;
        if (w < 0)
        {
            w = -w;
            ox = w - ox;
        }
        if (h < 0)
        {
            h = -h;
            oy = h - oy;
            (top, bottom) = (bottom, top);
        }
        if (top == bottom)
        {
            RL.DrawRectanglePro(new Rectangle(c.Position.X, c.Position.Y, w, h), new Vector2(ox, oy), c.RotationDegrees,
                RaylibColors.ToRaylib(top));
            return;
        }

        // A gradient is one quad with vertex colours; this also covers rotated gradients, which raylib has no call for.
        var rad = c.RotationDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        var p = c.Position;
        Vector2 Corner(float x, float y) => new(p.X + x * cos - y * sin, p.Y + x * sin + y * cos);
        var tl = Corner(-ox, -oy);
        var bl = Corner(-ox, h - oy);
        var br = Corner(w - ox, h - oy);
        var tr = Corner(w - ox, -oy);
        var ct = RaylibColors.ToRaylib(top);
        var cb = RaylibColors.ToRaylib(bottom);

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        // Counter-clockwise on screen (TL, BL, BR, TR), or back-face culling drops the quad.
        Vertex(tl, ct, 0, 0);
        Vertex(bl, cb, 0, 1);
        Vertex(br, cb, 1, 1);
        Vertex(tr, ct, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RlColor color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// The shadow goes first and has the outline's silhouette (else a shadow nearer than the outline is
    /// hidden by it), then the outline, then the glyphs. The outline is the font's dilated copy drawn in one
    /// colour: one more draw of the text, where copies of the text around a ring cost dozens.
    /// </summary>
    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var font = FontFor(c.FontId);
        var size = c.FontSize > 0 ? c.FontSize : font.BaseSize;
        var text = nativeText.Encode(c.Text);
        var outline = default(RlFont);
        var hasOutline = false;
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            outline = OutlineFont(c.FontId, font, size, c.OutlineWidth);
            hasOutline = outline.Texture.Id != 0;
        }
        if (c.ShadowOffset != Vector2.Zero && c.ShadowColor.A > 0)
            DrawGlyphs(hasOutline ? outline : font, text, c.Position + c.ShadowOffset, size, RaylibColors.ToRaylib(c.ShadowColor), in c);
        if (hasOutline)
            DrawGlyphs(outline, text, c.Position, size, RaylibColors.ToRaylib(c.OutlineColor), in c);
        DrawGlyphs(font, text, c.Position, size, RaylibColors.ToRaylib(c.Color), in c);
    }

    /// <summary>
    /// Starts growing the outline texts of this size will draw with on workers, unless it is built, growing, or
    /// the font has no room for another copy (then the draw reuses the nearest, as it would have). Only the
    /// upload is left for the draw; copies that never get drawn hold no slot of the font's.
    /// </summary>
    public void PrepareOutline(int fontId, float fontSize, float outlineWidth)
    {
        if (disposed) return;
        CheckThread();
        if (fontId <= 0 || fontId > fonts.Count || !(fontSize > 0) || !(outlineWidth > 0)) return;
        var font = fonts[fontId - 1];
        var steps = OutlineSteps(font, fontSize, outlineWidth);
        var key = OutlineKey(fontId, steps);
        if (outlineFonts.ContainsKey(key) || growingOutlines.ContainsKey(key)) return;
        outlinesPerFont.TryGetValue(fontId, out var built);
        growingPerFont.TryGetValue(fontId, out var growing);
        if (built + growing >= MaxOutlinesPerFont) return;
        growingOutlines[key] = Task.Run(() =>
        {
            using (NativeHeapTuning.Loading())
                return FontAtlas.PrepareDilated(font, steps * 0.5f, out _);
        });
        growingPerFont[fontId] = growing + 1;
    }

    private static int OutlineSteps(RlFont font, float size, float widthPixels) =>
        Math.Clamp((int)MathF.Round(widthPixels * font.BaseSize / size * 2f), 1, MaxOutlineSteps);

    private static int OutlineKey(int fontId, int steps) => fontId * (MaxOutlineSteps + 1) + steps;

    /// <summary>The outline started by <see cref="PrepareOutline"/> under this key, waited for; null when none was, or it failed.</summary>
    private PackedFace? TakeGrowing(int fontId, int key, float radius)
    {
        if (!growingOutlines.Remove(key, out var task)) return null;
        growingPerFont[fontId]--;
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"Growing the outline of font {fontId} at {radius} texels on a worker failed ({e.GetType().Name}: {e.Message}); it is grown now.");
            return null;
        }
    }

    /// <summary>Frees the outlines still growing for the font: once it holds all its copies, no draw can take them.</summary>
    private void DropGrowing(int fontId)
    {
        if (!growingPerFont.TryGetValue(fontId, out var n) || n == 0) return;
        for (var s = 1; s <= MaxOutlineSteps; s++)
            if (growingOutlines.Remove(OutlineKey(fontId, s), out var task))
                droppedOutlines.Add(task.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default));
        growingPerFont[fontId] = 0;
    }

    /// <summary>The font grown by the outline width at this size, built on first use (a few milliseconds) unless it grew on a worker.</summary>
    private RlFont OutlineFont(int fontId, RlFont font, float size, float widthPixels)
    {
        var steps = OutlineSteps(font, size, widthPixels);
        if (outlineFonts.TryGetValue(Key(steps), out var built))
            return built;
        var grown = TakeGrowing(fontId, Key(steps), steps * 0.5f);
        outlinesPerFont.TryGetValue(fontId, out var count);
        if (count >= MaxOutlinesPerFont)
        {
            grown?.Dispose();
            grown = null;
            // Widths that keep changing (an animated size) reuse the nearest copy instead of building more.
            for (var d = 1; d <= MaxOutlineSteps; d++)
            {
                if (outlineFonts.TryGetValue(Key(steps - d), out built)) return built;
                if (outlineFonts.TryGetValue(Key(steps + d), out built)) return built;
            }
        }
        using (NativeHeapTuning.Loading())
            built = grown != null ? grown.Upload() : FontAtlas.Dilate(font, steps * 0.5f);
        if (built.Texture.Id != 0)
            TextureBytes += TexelBytes(built.Texture);
        if (built.Texture.Id == 0)
            Log.Error($"Could not build the outline of font {fontId} at {steps * 0.5f} texels; its texts draw without it.");
        outlineFonts[Key(steps)] = built;
        outlinesPerFont[fontId] = count + 1;
        if (count + 1 >= MaxOutlinesPerFont) DropGrowing(fontId);
        return built;

        int Key(int s) => OutlineKey(fontId, s);
    }

    /// <summary>
    /// Rasterises the glyphs and lays out their atlas: all of loading a face but the upload, so any thread may
    /// call it, and it writes no log line. Null, with the line to report, when the file is no face to use.
    /// </summary>
    internal static PackedFace? PrepareFace(string full, int baseSize, int[] codepoints, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Font '{full}' could not be read: {e.Message}";
            return null;
        }
        if (FontFileCheck.FindProblem(bytes) is { } damaged)
        {
            problem = $"Font '{full}' is damaged ({damaged}); its texts use the default face.";
            return null;
        }
        Raylib_cs.GlyphInfo* glyphs = null;
        RaylibLog.BeginHoldingHere();
        try
        {
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
                glyphs = RL.LoadFontData(data, bytes.Length, baseSize, cps, codepoints.Length, Raylib_cs.FontType.Default);
        }
        finally
        {
            RaylibLog.EndHoldingHere(write: glyphs != null);
        }
        if (glyphs == null)
        {
            problem = $"Font '{full}' could not be loaded; its texts use the default face.";
            return null;
        }
        return FontAtlas.Prepare(glyphs, codepoints.Length, baseSize, padding: 4, keepGlyphImages: true, out problem);
    }

    private void DrawGlyphs(RlFont font, sbyte* text, Vector2 at, float size, RlColor color, in DrawCommand c)
    {
        UseTexture(font.Texture.Id);
        if (c.RotationDegrees != 0 || c.Origin != Vector2.Zero)
            RL.DrawTextPro(font, text, at, c.Origin, c.RotationDegrees, size, c.Spacing, color);
        else
            RL.DrawTextEx(font, text, at, size, c.Spacing, color);
    }

    private RlFont FontFor(int fontId)
    {
        if (fontId == 0) return RL.GetFontDefault();
        if (fontId < 0 || fontId > fonts.Count)
            throw new InvalidOperationException($"Font id {fontId} was not issued by this renderer.");
        return fonts[fontId - 1];
    }

    /// <summary>Decodes the file and uploads it, with the colour of transparent edge texels bled in (see <see cref="BleedIntoTransparentEdges"/>).</summary>
    private static RlTexture UploadImage(string full)
    {
        using (NativeHeapTuning.Loading())
            return DecodeAndUploadImage(full);
    }

    private static RlTexture DecodeAndUploadImage(string full)
    {
        var image = default(Raylib_cs.Image);
        var decoded = false;
        RaylibLog.BeginHolding();
        try
        {
            image = RL.LoadImage(full);
            decoded = RL.IsImageValid(image);
        }
        finally
        {
            RaylibLog.EndHolding(write: decoded);
        }
        if (!decoded)
            return default;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            DecodedTexture.BleedIntoTransparentEdges((byte*)image.Data, image.Width, image.Height);
            return RL.LoadTextureFromImage(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private bool Capture(string full)
    {
        // Sprites wait in raylib's batch until something flushes it; the read must see them.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.IsImageValid(image))
            {
                Log.Error($"Could not read the frame back for the screenshot '{full}'.");
                return false;
            }
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (RL.ExportImage(image, full))
                return true;
            Log.Error($"Could not write the screenshot '{full}' (is the extension an image format?).");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the folder of the screenshot '{full}': {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private bool TryLoadShader(string fragment, string name, out RlShader shader, string fallback = "those sprites draw as normal ones")
    {
        // A null vertex stage means raylib's default one.
        shader = RL.LoadShaderFromMemory(null, nativeText.Encode(fragment));
        if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return true;
        Log.Error($"The {name} material's shader did not compile; {fallback}.");
        return false;
    }

    /// <summary>The distinct glyphs asked for, sorted, with '?' (what raylib draws for a glyph it lacks); printable ASCII when none are given.</summary>
    internal static int[] GlyphSet(int[]? codepoints)
    {
        var set = new SortedSet<int> { '?' };
        if (codepoints == null || codepoints.Length == 0)
            for (var cp = 32; cp < 127; cp++) set.Add(cp);
        else
            foreach (var cp in codepoints)
                if (cp > 0) set.Add(cp);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>A glyph asked for but absent from the face loads as an invisible, zero-width one; say so once.</summary>
    private static void ReportMissingGlyphs(RlFont font, string path)
    {
        var missing = 0;
        var first = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if (g.AdvanceX != 0 || g.Image.Width != 0 || char.IsWhiteSpace((char)Math.Min(g.Value, char.MaxValue))) continue;
            if (missing++ == 0) first = g.Value;
        }
        if (missing > 0)
            Log.Warning($"Font '{path}' lacks {missing} of the glyphs asked for (first U+{first:X4}); they draw as nothing.");
    }

    private void CheckUsable()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        CheckThread();
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != ownerThread)
            throw new InvalidOperationException("The renderer belongs to the thread that opened the window.");
    }
}
