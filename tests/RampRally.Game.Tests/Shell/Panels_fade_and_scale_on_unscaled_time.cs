/*
 * Checks UITransitions against fixed points of its curve and its timing. The scale test stops the
 * game clock and steps the host by chosen lengths, so the panel can only move on unscaled time.
 * The fade test uses a panel with nothing to fade and looks only at when the callback comes.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class Panels_fade_and_scale_on_unscaled_time
{
    [Fact]
    public void Scale_in_overshoots_as_its_curve_says_and_ends_on_the_authored_scale()
    {
        using var w = new ShellWorld();
        var canvas = Canvas.Create("C");
        var rt = RectTransform.Create("Panel", canvas.RectTransform);
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        var t = rt.GameObject.AddComponent<UITransitions>();
        // Keeps the fade out of the way, so that only the scaling runs.
        t.fadeOnEnable = false;
        w.Host.Time.TimeScale = 0; // a paused game still animates its panels

        t.ScaleIn(null);
        w.Step(1, 0.125f); // a quarter of 0.5 s
        var quarter = rt.Transform.LocalScale;
        // The curve stands at 0.6414 here and multiplies each axis: 2 x 0.6414 = 1.2828 for X, and
        // 1 x 0.6414 for Z.
        Assert.Equal(1.2828f, quarter.X, 3);
        Assert.Equal(0.6414f, quarter.Z, 3);

        // Forty steps of 0.01 s on top of the first 0.125 s reach 0.525 s, just past the end, so
        // the peak and the final rest are both seen.
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            w.Step(1, 0.01f);
            peak = MathF.Max(peak, rt.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 2.0120f, 2.0135f); // about 0.64 % above the authored scale
        Assert.Equal(new Vector3(2, 2, 1), rt.Transform.LocalScale);

        // Starts from a changed scale to show that the target is the authored one and not whatever
        // the panel has at the call.
        rt.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        t.ScaleIn(null);
        // One step longer than the whole animation must still land exactly on the target.
        w.Step(1, 0.6f);
        Assert.Equal(new Vector3(2, 2, 1), rt.Transform.LocalScale);
    }

    [Fact]
    public void Fade_in_without_image_or_group_still_calls_back_after_its_time()
    {
        using var w = new ShellWorld();
        var canvas = Canvas.Create("C");
        var rt = RectTransform.Create("Bare", canvas.RectTransform);
        var t = rt.GameObject.AddComponent<UITransitions>();
        var done = 0;
        t.FadeIn(() => done++);
        // Still waiting at 0.55 s and called once by 0.65 s, which brackets the time of the fade.
        w.Step(1, 0.55f);
        Assert.Equal(0, done);
        w.Step(1, 0.1f);
        Assert.Equal(1, done);
    }
}
