using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// The race screen's top bar at the window shapes players use: the place, the progress bar, the coins and the
/// pause button are all on screen and apart, they cover no more of the view's height than the camera keeps
/// clear for the top lane, and the camera is told how much that is.
/// </summary>
public sealed class The_top_bar_fits_every_window
{
    private static Rect ScreenRect(GameObject obj)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        obj.GetComponent<RectTransform>()!.GetScreenCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static GameObject Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root.GameObject;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var found = FindOrNull(root.GetChild(i), name);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"the race screen has no '{name}'");
    }

    private static GameObject? FindOrNull(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (FindOrNull(t.GetChild(i), name) is { } g) return g;
        return null;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1440, 1080, "4:3")]
    [InlineData(1920, 1080, "16:9")]
    [InlineData(2520, 1080, "21:9")]
    [InlineData(1080, 1080, "1:1")]
    [InlineData(810, 1080, "3:4")]
    public void Place_progress_coins_and_pause_are_on_screen_apart_and_within_the_kept_clear_band(int width, int height, string shape)
    {
        using var w = new ScreenWorld(width: width, height: height);
        var rig = new GameObject(w.Host, "Camera").AddComponent<CameraRig>();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var fit = ui.GameObject.GetComponentInChildren<HudFit>()!;
        fit.rig = rig;
        fit.Fit(force: true);
        w.Step();

        var names = new[] { "Place", "ProgressBar", "CoinIcon", "CoinText", "PauseButton" };
        var rects = new Rect[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var r = rects[i] = ScreenRect(Find(w.Canvas.Transform, names[i]));
            Assert.True(r.X >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y >= -0.5f && r.Y + r.Height <= height + 0.5f,
                $"at {shape} the {names[i]} reaches off the screen: {r}");
            // Screen pixels count down from the top: the bar's pieces end above the band the camera keeps clear.
            Assert.True(r.Y + r.Height <= rig.TopInset * height + 0.5f,
                $"at {shape} the {names[i]} reaches {r.Y + r.Height} px down, below the {rig.TopInset * height} px the camera keeps clear");
        }
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"at {shape} the {names[i]} and the {names[j]} overlap: {rects[i]} and {rects[j]}");
        Assert.True(rig.TopInset > 0.05f && rig.TopInset < 0.2f, $"at {shape} the camera was told the bar covers {rig.TopInset:P0} of the view");
    }
}
