using SkiaSharp;

namespace RampRally.Tools.ArtGen.Drawing;

/// <summary>The game's own fonts, read from assets/fonts so labels drawn into sprites match the UI text.</summary>
public sealed class Fonts(string assetsDirectory) : IDisposable
{
    private SKTypeface? display;
    private SKTypeface? cjk;

    public SKTypeface Display => display ??= Load("LuckiestGuy-Regular.ttf");
    public SKTypeface Cjk => cjk ??= Load("NotoSansSC-Bold.ttf");

    private SKTypeface Load(string file)
    {
        var path = Path.Combine(assetsDirectory, "fonts", file);
        return SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"Font {path} is missing or unreadable.");
    }

    public void Dispose()
    {
        display?.Dispose();
        cjk?.Dispose();
    }
}
