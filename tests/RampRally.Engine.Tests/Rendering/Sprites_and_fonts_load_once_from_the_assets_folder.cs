/*
 * Tests how the rendering system finds sprites, textures and fonts in the assets folder, and when
 * it hands them to the renderer. Each test fills a TestWorld folder before the host starts, asks
 * for assets by name or path, and then reads the RecordingRenderer's lists or the captured log.
 * Sheets are expected to pass through three stages: looked up with no request to the renderer,
 * prepared when a sprite is put up, and loaded when one is drawn. Broken or missing files must
 * cost one log line and leave everything else working.
 */
namespace RampRally.Engine.Tests.Rendering;

public class Sprites_and_fonts_load_once_from_the_assets_folder
{
    /// <summary>
    /// Listed with run02 before run01, so that a prefix search has to sort to pass. jump01 gives no
    /// pivot and so shows the default. The regions fit the 128×64 sheet that the tests write beside
    /// it.
    /// </summary>
    private const string GoodAtlas = """
        {"texture":"bike01.png","sprites":[
          {"name":"bike01_run02","x":64,"y":0,"w":64,"h":32,"px":0.5,"py":0},
          {"name":"bike01_run01","x":0,"y":0,"w":64,"h":32,"px":0.25,"py":0.75,"border":[1,2,3,4],"points":[[-10,0],[10,5]]},
          {"name":"bike01_jump01","x":0,"y":32,"w":64,"h":32}
        ]}
        """;

    [Fact]
    public void An_atlas_gives_its_sprites_with_pivots_borders_points_and_prefix_order()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer, prepareAssets: w =>
        {
            w.WritePng("sprites/bike01.png", 128, 64);
            // The byte-order mark checks that an atlas saved with one still parses.
            w.WriteFile("sprites/bike01.json", GoodAtlas, byteOrderMark: true);
        });
        var rendering = world.Host.Rendering;

        var run1 = rendering.GetSprite("bike01_run01");
        Assert.NotNull(run1);
        Assert.Equal(new Rect(0, 0, 64, 32), run1.Rect);
        Assert.Equal(new Vector2(0.25f, 0.75f), run1.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), run1.Border);
        Assert.Equal(new[] { new Vector2(-10, 0), new Vector2(10, 5) }, run1.Points);
        Assert.True(run1.Texture.IsValid);
        Assert.Equal(128, run1.Texture.Width);
        // No px or py in the atlas, so the pivot falls to the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), rendering.GetSprite("bike01_jump01")!.Pivot);
        Assert.False(rendering.HasSprite("bike02_run01"));
        // "bike01" is only the start of some names; GetSprite wants the whole name, while
        // GetSprites below takes a prefix.
        Assert.Null(rendering.GetSprite("bike01"));

        var run = new List<Sprite>();
        rendering.GetSprites("bike01_run", run);
        // Name order, not the order in the file, and jump01 is left out because the prefix ends in
        // "run".
        Assert.Equal(new[] { "bike01_run01", "bike01_run02" }, run.Select(s => s.Name));

        // The path leads to the very texture object that the atlas sprites hold, not to a second
        // one.
        Assert.Same(run1.Texture, rendering.LoadTexture("sprites/bike01.png"));
        Assert.NotEqual(0, run1.Texture.Id);
        Assert.NotEqual(0, rendering.GetSprite("bike01_jump01")!.Texture.Id);
        // Two sprites and a direct LoadTexture have used the sheet by now, yet the renderer was
        // asked for it once.
        Assert.Single(renderer.TextureLoads);
    }

    [Fact]
    public void An_atlas_reaches_the_renderer_only_when_one_of_its_sprites_is_first_drawn()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer, prepareAssets: w =>
        {
            w.WritePng("sprites/bike01.png", 128, 64);
            w.WriteFile("sprites/bike01.json", GoodAtlas);
        });
        var sprite = world.Host.Rendering.GetSprite("bike01_run01")!;
        // The width is known although the renderer has loaded nothing, as the check after the
        // empty frame proves.
        Assert.Equal(128, sprite.Texture.Width);
        world.AddCamera();
        // The camera makes this a real frame, but no sprite is up yet.
        world.Step();
        Assert.True(renderer.TextureLoads.Count == 0, "a sheet nothing draws must not be loaded");

        world.AddSprite("bike", Vector3.Zero, sprite);
        // Two frames draw the same sprite; the second must reuse the texture from the first.
        world.Step(2);
        Assert.Single(renderer.TextureLoads);
    }

    [Fact]
    public void Putting_a_sprite_up_lets_the_renderer_start_on_its_sheet_once_before_it_is_drawn()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer, prepareAssets: w =>
        {
            w.WritePng("sprites/bike01.png", 128, 64);
            w.WriteFile("sprites/bike01.json", GoodAtlas);
        });
        var run1 = world.Host.Rendering.GetSprite("bike01_run01")!;
        var run2 = world.Host.Rendering.GetSprite("bike01_run02")!;
        Assert.True(renderer.TexturePreparations.Count == 0, "looking a sprite up is not putting it up");

        world.AddCamera();
        // AddSprite assigns the renderer's Sprite, and that assignment is what starts the
        // preparation; no frame has run yet.
        var bike = world.AddSprite("bike", Vector3.Zero, run1);
        Assert.Single(renderer.TexturePreparations);
        Assert.Empty(renderer.TextureLoads);
        // run2 lies on the same sheet, and the Image below shows run1 again, so neither may cause
        // a second preparation.
        bike.Sprite = run2;
        new GameObject("icon").AddComponent<Image>().Sprite = run1;
        Assert.Single(renderer.TexturePreparations);

        world.Step();
        Assert.Single(renderer.TextureLoads);
        // The two paths must be the same string, or a renderer could not match the load to the
        // work it began earlier.
        Assert.Equal(renderer.TexturePreparations[0], renderer.TextureLoads[0]);
        Assert.Equal(TextureUsage.Sprites, renderer.TextureUsages[renderer.TextureLoads[0]]);
    }

    [Fact]
    public void A_sheet_marked_as_filling_the_screen_says_so_to_the_renderer()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer, prepareAssets: w =>
        {
            w.WritePng("sprites/ground.png", 64, 64);
            // fillsScreen belongs to the whole sheet, not to one sprite. The bike atlas leaves it
            // out and must arrive as plain Sprites.
            w.WriteFile("sprites/ground.json", """{"texture":"ground.png","fillsScreen":true,"sprites":[{"name":"tile","x":0,"y":0,"w":64,"h":64}]}""");
            w.WritePng("sprites/bike01.png", 128, 64);
            w.WriteFile("sprites/bike01.json", GoodAtlas);
        });
        world.AddCamera();
        world.AddSprite("tile", Vector3.Zero, world.Host.Rendering.GetSprite("tile")!);
        world.AddSprite("bike", Vector3.Zero, world.Host.Rendering.GetSprite("bike01_run01")!);
        world.Step();

        // Checked first, because the loop below would pass on an empty list.
        Assert.Equal(2, renderer.TextureLoads.Count);
        foreach (var path in renderer.TextureLoads)
            Assert.True((path.EndsWith("ground.png") ? TextureUsage.FillsScreen : TextureUsage.Sprites) == renderer.TextureUsages[path],
                $"{Path.GetFileName(path)} reached the renderer as {renderer.TextureUsages[path]}");
    }

    /// <summary>
    /// In order: no height, a height past the 64-pixel sheet, no texture, a border of two numbers
    /// instead of four, JSON that is cut off, and a string where a boolean belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"texture\":\"a.png\",\"sprites\":[{\"name\":\"x\",\"x\":0,\"y\":0,\"w\":64}]}", "\"h\"")]
    [InlineData("{\"texture\":\"a.png\",\"sprites\":[{\"name\":\"x\",\"x\":0,\"y\":0,\"w\":64,\"h\":999}]}", "past")]
    [InlineData("{\"sprites\":[]}", "texture")]
    [InlineData("{\"texture\":\"a.png\",\"sprites\":[{\"name\":\"x\",\"x\":0,\"y\":0,\"w\":8,\"h\":8,\"border\":[1,2]}]}", "border")]
    [InlineData("[1, 2", "")]
    [InlineData("{\"texture\":\"a.png\",\"fillsScreen\":\"yes\",\"sprites\":[]}", "fillsScreen")]
    public void A_malformed_atlas_is_skipped_with_one_line_naming_it(string json, string problemWord)
    {
        using var world = new TestWorld(prepareAssets: w =>
        {
            w.WritePng("sprites/a.png", 64, 64);
            w.WriteFile("sprites/broken.json", json);
            w.WritePng("sprites/bike01.png", 128, 64);
            w.WriteFile("sprites/bike01.json", GoodAtlas);
        });

        // Capture starts after the host is built, so the test relies on atlases being read at the
        // first lookup and not during construction.
        using var log = Log.Capture();
        Assert.False(world.Host.Rendering.HasSprite("x"));
        Assert.True(world.Host.Rendering.HasSprite("bike01_run01"), "a broken atlas took a good one down with it");

        // Two lookups have run, but the broken atlas is reported just once.
        var line = Assert.Single(log.Lines);
        Assert.Contains("broken.json", line);
        Assert.Contains(problemWord, line);
    }

    [Fact]
    public void A_missing_texture_logs_once_and_draws_nothing()
    {
        using var world = new TestWorld();
        world.AddCamera();
        using var log = Log.Capture();

        // A missing file gives a texture object with IsValid false, not null or an exception, so a
        // sprite can still be built on it.
        var texture = world.Host.Rendering.LoadTexture("sprites/nothing.png");
        world.Host.Rendering.LoadTexture("sprites/nothing.png");
        var sprite = new Sprite("ghost", texture, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        // Placed at the centre of the camera's view, so the empty frame comes from the invalid
        // texture and not from culling.
        world.AddSprite("ghost", Vector3.Zero, sprite);
        world.Step();

        Assert.False(texture.IsValid);
        Assert.Contains("nothing.png", Assert.Single(log.Lines));
        Assert.Equal(0, world.Host.Rendering.LastFrame.Count);
    }

    [Fact]
    public void Fonts_load_once_with_ascii_latin1_the_question_mark_and_the_language_glyphs_their_face_serves()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer, prepareAssets: w =>
        {
            // Not really fonts: the headless renderer only checks that they exist.
            w.WriteFile("fonts/LuckiestGuy-Regular.ttf", "ui face");
            w.WriteFile("fonts/NotoSansSC-Bold.ttf", "cjk face");
            // The language files are written before the host starts, since their text decides
            // which extra glyphs the fonts are loaded with.
            w.WriteFile("lang/zh-Hans.json", "{\"HELLO\":\"你好\"}");
            w.WriteFile("lang/ja.json", "{\"HELLO\":\"こんにちは\\n\"}");
            // 'Ŝ' (U+015C) lies outside Latin-1, so it can reach the fonts only through this text.
            w.WriteFile("lang/es.json", "{\"HELLO\":\"¡Hola, señor! Ŝ\"}");
        });
        var rendering = world.Host.Rendering;

        var ui = rendering.GetFont("LuckiestGuy-Regular");
        var cjk = rendering.GetFont("NotoSansSC-Bold");
        Assert.Same(ui, rendering.GetFont("LuckiestGuy-Regular"));
        Assert.Equal(2, renderer.FontLoads.Count);
        Assert.Equal((96, 64), (ui.BaseSize, cjk.BaseSize));
        // FontLoads follows the order of the GetFont calls: index 0 is the Latin face, index 1 the
        // CJK one.
        Assert.Equal((96, 64), (renderer.FontLoads[0].BaseSize, renderer.FontLoads[1].BaseSize));
        Assert.NotEqual(0, ui.Id);

        var uiGlyphs = renderer.FontLoads[0].Codepoints.ToHashSet();
        var cjkGlyphs = renderer.FontLoads[1].Codepoints.ToHashSet();
        // The set is as large as the array, so no codepoint was asked for twice, though the
        // languages share letters with ASCII.
        Assert.Equal(renderer.FontLoads[0].Codepoints.Length, uiGlyphs.Count);
        foreach (var c in new[] { 'A', 'z', '~', ' ', '?', 'é', 'ÿ', '¡', 'Ŝ' })
            Assert.True(uiGlyphs.Contains(c) && cjkGlyphs.Contains(c), $"a font lacks '{c}' (U+{(int)c:X4})");
        // These come from the Chinese and Japanese files, and only the CJK face may be asked for
        // them.
        foreach (var c in new[] { '你', '好', 'こ', 'ん' })
        {
            Assert.True(cjkGlyphs.Contains(c), $"the CJK face lacks '{c}' (U+{(int)c:X4})");
            Assert.False(uiGlyphs.Contains(c), $"the Latin face was asked for '{c}', which it cannot draw");
        }
        // The Japanese text holds an escaped line break, which must not be requested as a glyph.
        Assert.DoesNotContain('\n', cjkGlyphs);
    }

    [Fact]
    public void A_missing_font_logs_once_and_falls_back_to_the_default_face()
    {
        var renderer = new RecordingRenderer();
        using var world = new TestWorld(renderer: renderer);
        using var log = Log.Capture();

        // No font file was written, so both calls take the fallback: id 0 at base size 64, with
        // one log line and no request to the renderer.
        var font = world.Host.Rendering.GetFont("NotoSansSC-Bold");
        world.Host.Rendering.GetFont("NotoSansSC-Bold");

        Assert.Equal(0, font.Id);
        Assert.Equal(64, font.BaseSize);
        Assert.Empty(renderer.FontLoads);
        Assert.Contains("NotoSansSC-Bold.ttf", Assert.Single(log.Lines));
    }
}
