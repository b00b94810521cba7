using System.Text.Json;
using SkiaSharp;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The flip labels ("FLIP!", "DOUBLE FLIP!", ...), drawn in each language's own words: the "FLIP_1", "FLIP_2", ...
/// terms of its file in assets/lang. English keeps its place on the pickups sheet as `fx_flip_NN`; every other
/// language gets a sheet of its own, `flip_CODE` with `flip_CODE_NN`, so a race decodes only its language's labels.
/// Chinese and Japanese are drawn in the CJK face.
/// </summary>
public static class FlipLabels
{
    public const string TermPrefix = "FLIP_";
    public const string English = "en";

    /// <summary>The sprite of flip count <paramref name="count"/> (from 1) in language <paramref name="code"/>.</summary>
    public static string SpriteName(string code, int count) =>
        code == English ? $"fx_flip_{count:00}" : $"flip_{code}_{count:00}";

    public static string SheetName(string code) => "flip_" + code;

    /// <summary>The language codes of assets/lang other than English, in ordinal order.</summary>
    public static List<string> OtherLanguages(string assets)
    {
        var codes = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, "lang"), "*.json"))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            if (code != English) codes.Add(code);
        }
        codes.Sort(StringComparer.Ordinal);
        return codes;
    }

    /// <summary>The words of FLIP_1, FLIP_2, ... up to the first term the file lacks.</summary>
    public static List<string> Words(string assets, string code)
    {
        var path = Path.Combine(assets, "lang", code + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var words = new List<string>();
        for (var k = 1; doc.RootElement.TryGetProperty(TermPrefix + k, out var value) && value.GetString() is { Length: > 0 } text; k++)
            words.Add(text);
        if (words.Count == 0) throw new InvalidOperationException($"{path} has no {TermPrefix}1 term for the flip labels.");
        return words;
    }

    private const float CjkScale = 0.8f;

    public static bool IsCjk(string code) =>
        code.StartsWith("zh", StringComparison.OrdinalIgnoreCase) || code.StartsWith("ja", StringComparison.OrdinalIgnoreCase);

    /// <summary>A sheet of one language's flip labels.</summary>
    public static AtlasBuilder Sheet(Fonts fonts, string assets, string code)
    {
        var sheet = new AtlasBuilder(SheetName(code));
        var words = Words(assets, code);
        // The CJK face's glyphs fill much more of their size than the UI face's capitals.
        var (face, scale) = IsCjk(code) ? (fonts.Cjk, CjkScale) : (fonts.Display, 1f);
        for (var i = 0; i < words.Count; i++)
            sheet.Add(Draw(SpriteName(code, i + 1), words[i], i, face, scale));
        return sheet;
    }

    // Each count a warmer colour and a little larger; words longer than the longest English one are drawn smaller,
    // so every label takes about the same room over the bike.
    public static SpriteDef Draw(string name, string text, int level, SKTypeface face, float scale = 1f)
    {
        SKColor[] tops = { Ink.Hex("#FFFFFF"), Ink.Hex("#FFF3A0"), Ink.Hex("#FFE066"), Ink.Hex("#FFD23D"), Ink.Hex("#FFF1F1") };
        SKColor[] bottoms = { Ink.Hex("#FFD27A"), Ink.Hex("#FFB42A"), Ink.Hex("#FF8A2A"), Ink.Hex("#FF5A3C"), Ink.Hex("#E63B7A") };
        const float widest = 520;
        var colour = Math.Min(level, tops.Length - 1);
        var size = (84f + colour * 4) * scale;
        using (var probe = new SKFont(face, size))
        {
            var full = probe.MeasureText(text);
            if (full > widest) size *= widest / full;
        }
        using var font = new SKFont(face, size);
        var width = (int)MathF.Ceiling(font.MeasureText(text)) + 90;
        var height = (int)(size * 1.75f);
        var bmp = Ink.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        c.RotateDegrees(-4, width / 2f, height / 2f);
        using var path = TextArt.Path(text, face, size, width / 2f, height / 2f + size * 0.36f);
        TextArt.Draw(c, path, tops[colour], bottoms[colour], Palette.Outline, size * 0.1f, size * 0.08f);
        c.Save();
        c.ClipPath(path, antialias: true);
        var b = path.Bounds;
        using (var shine = Ink.Fill(Ink.Alpha(SKColors.White, 0.5f)))
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.2f), shine);
        c.Restore();
        return new SpriteDef { Name = name, Image = bmp };
    }
}
