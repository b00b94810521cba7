using RampRally.Engine;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// A face the check refused used to be kept as a font without a texture, so its texts drew from texture 0
/// instead of the default face. Every failure before the rasteriser must leave no face and one log line.
/// </summary>
public sealed class A_font_that_cannot_be_used_falls_back_to_the_default_face : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ramprally-font-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("missing")]
    [InlineData("cut to a tenth")]
    [InlineData("a text file renamed")]
    public void It_is_left_out_with_one_line(string damage)
    {
        var path = Path.Combine(dir, "face.ttf");
        var good = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "LuckiestGuy-Regular.ttf"));
        if (damage == "cut to a tenth") File.WriteAllBytes(path, good[..(good.Length / 10)]);
        else if (damage == "a text file renamed") File.WriteAllText(path, "not a font at all");

        using var log = Log.Capture();
        var usable = RaylibRenderer.TryLoadFace(path, 48, ['A', 'B', '?'], out var font);

        Assert.False(usable, $"a {damage} face was taken as usable");
        Assert.True(font.Texture.Id == 0 && font.GlyphCount == 0, $"a {damage} face handed back a font to draw with");
        Assert.True(log.Lines.Count == 1, $"a {damage} face logged {log.Lines.Count} lines: {string.Join(" | ", log.Lines)}");
        Assert.Contains(path, log.Lines[0]);
    }
}
