namespace RampRally.Engine.Tests.UI;

// The tests' own Text folder would otherwise hide the UI text type.
using Text = RampRally.Engine.Text;

public class Text_lays_out_lines_in_its_rectangle
{
    // The headless renderer measures a glyph as 0.6 of the size wide, so at size 20 a character is 12 wide.
    private static Text Label(UIFixture ui, string value, float width, float height, float size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = ui.Element("label", null, 0, 0, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    [Theory]
    [InlineData("one two three", 100, false, new[] { "one two three" })]
    [InlineData("one two three", 100, true, new[] { "one two", "three" })]
    [InlineData("abcdefghijkl", 100, true, new[] { "abcdefgh", "ijkl" })]
    [InlineData("hi\nthere you", 120, true, new[] { "hi", "there you" })]
    [InlineData("a  b\n\nc", 1000, false, new[] { "a  b", "", "c" })]
    public void Lines_break_at_newlines_and_wrap_at_spaces_or_characters(string value, float width, bool wrap, string[] expected)
    {
        using var ui = new UIFixture();
        var text = Label(ui, value, width, 500, 20);
        text.WordWrap = wrap;

        var lines = new string[text.LineCount];
        for (var i = 0; i < lines.Length; i++) lines[i] = text.GetLine(i);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Lines_are_placed_by_the_alignment_and_scaled_with_the_screen()
    {
        using var ui = new UIFixture(1280, 720);
        var text = Label(ui, "AB\nCDEF", 400, 200, 50, TextAnchor.MiddleCenter);
        text.Material = TextMaterials.ThreeDOutline;
        ui.Step();

        var lines = ui.Drawn(DrawKind.Text);
        Assert.Equal(2, lines.Count);
        const float s = 720f / 1080f;
        // Block of two lines: 55 + 50 = 105 tall, centred on the canvas centre (960, 540 in reference pixels).
        var top = 540 - 105 / 2f;
        AssertNear(new Vector2(960 - 30, top) * s, lines[0].Position, "first line");
        AssertNear(new Vector2(960 - 60, top + 55) * s, lines[1].Position, "second line");
        Assert.Equal(50 * s, lines[0].FontSize, 3);
        var uiFont = ui.Host.Rendering.GetFont(RenderSystem.UiFontName);
        Assert.True(uiFont.Id != 0 && lines[0].FontId == uiFont.Id, "a text without a font of its own did not use the UI font");
        Assert.Equal(5 * s, lines[0].OutlineWidth, 3);
        AssertNear(new Vector2(0, 9 * s), lines[0].ShadowOffset, "the drop shadow falls down the screen");
    }

    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "ABCDEFGHIJ", 300, 100, 100);
        text.BestFit = true;
        Assert.Equal(50, text.ResolvedFontSize);

        text.Value = "AB";
        Assert.Equal(100, text.ResolvedFontSize);
    }

    // The CJK face draws larger than asked, so its words stand as tall as the UI face's; a fitted label still fits.
    [Theory]
    [InlineData(RenderSystem.UiFontName, "AB", 100f)]
    [InlineData(RenderSystem.CjkFontName, "AB", 100f * RenderSystem.CjkSizeScale)]
    [InlineData(RenderSystem.CjkFontName, "ABCDEFGHIJ", 50f)]   // ten glyphs 0.6 of the size wide in 300
    public void A_face_with_a_size_scale_draws_and_fits_at_the_scaled_size(string face, string value, float drawn)
    {
        using var ui = new UIFixture();
        var text = Label(ui, value, 300, 200, 100);
        text.Font = ui.Host.Rendering.GetFont(face);
        text.BestFit = true;
        ui.Step();

        Assert.True(MathF.Abs(text.ResolvedFontSize - drawn) < 0.01f, $"'{value}' in {face} was laid out at {text.ResolvedFontSize}, not {drawn}");
        var line = ui.Drawn(DrawKind.Text)[0];
        Assert.True(MathF.Abs(line.FontSize - drawn * ui.Canvas.ScaleFactor) < 0.01f, $"'{value}' in {face} drew at {line.FontSize}");
        Assert.True(text.GetLine(0) == value, "the label should keep to one line");
    }

    // The headless renderer's capitals run from the line's top to 0.7 of the size, and an accent rises 0.27 above it;
    // the 3D outline is 5 wide. A pill 66 tall holds "NO" at 44; "SÍ" at 44 would put its accent over the pill's edge.
    [Theory]
    [InlineData("NO", TextAnchor.MiddleCenter, false, 44f, 0f)]
    [InlineData("SÍ", TextAnchor.MiddleCenter, false, 36f, 0f)]     // shrinks until accent and outline fit above
    [InlineData("SÍ", TextAnchor.MiddleCenter, true, 44f, 5.94f)]   // keeps its size and moves down by half the accent
    [InlineData("SÍ", TextAnchor.LowerCenter, false, 44f, 0f)]      // 22 of room above: enough
    [InlineData("SÍ", TextAnchor.UpperCenter, false, 44f, 0f)]      // shrinking gives no room above: left alone
    public void Marks_over_capitals_keep_inside_a_small_pill(string word, TextAnchor alignment, bool centreWithMarks, float size, float lowered)
    {
        using var ui = new UIFixture();
        var text = Label(ui, word, 200, 66, 44, alignment);
        text.Material = TextMaterials.ThreeDOutline;
        text.BestFit = true;
        text.CentreWithMarks = centreWithMarks;
        ui.Step();

        Assert.True(MathF.Abs(text.ResolvedFontSize - size) < 0.01f, $"'{word}' ({alignment}) drew at {text.ResolvedFontSize}, not {size}");
        var rect = text.GetComponent<RectTransform>()!.GetScreenRect();
        var lineTop = ui.Drawn(DrawKind.Text)[0].Position.Y;
        var plainTop = alignment switch
        {
            TextAnchor.UpperCenter => rect.Y,
            TextAnchor.LowerCenter => rect.YMax - size,
            _ => rect.Center.Y - size / 2f,
        };
        Assert.True(MathF.Abs(lineTop - plainTop - lowered) < 0.01f, $"'{word}' ({alignment}) sits {lineTop - plainTop} lower than its line box's place, not {lowered}");
    }

    [Fact]
    public void Ink_centring_puts_digits_in_the_middle_instead_of_their_line()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "20", 200, 66, 40, TextAnchor.MiddleCenter);
        ui.Step();
        var lineBoxTop = ui.Drawn(DrawKind.Text)[0].Position.Y;

        text.CentreInk = true;
        ui.Step();
        var inkTop = ui.Drawn(DrawKind.Text)[0].Position.Y;

        // Digits 0.7 of the size tall centred in the rectangle: their line's top moves down by 0.15 of the size.
        Assert.True(MathF.Abs(inkTop - lineBoxTop - 6f) < 0.01f, $"ink centring moved the digits {inkTop - lineBoxTop} down, not 6");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{what}: expected {expected}, got {actual}");
}
