/*
 * Checks when the desktop channel may show interstitials and the banner, and how an interstitial
 * is closed. Time moves only when the world steps its frames, so the waits are computed from the
 * channel's own constants and minutes of play pass without real waiting. A test first calls the
 * advert manager, which starts the channel's clock, then runs time up to just before or just after
 * a limit and asks again. The resulting state is read from the advert screen component found in
 * the host, which may not exist yet.
 */
namespace Norvik.Tests;

public sealed class The_desktop_channel_paces_its_interstitials
{
    private static DesktopAdScreen? Screen(ServicesWorld w) => w.Host.FindObjectOfType<DesktopAdScreen>();

    /// <summary>
    /// Requests an interstitial, steps one frame so the request can take effect, and reports
    /// whether one is up. A missing screen counts as not showing. When the answer is true the
    /// interstitial stays open, so the caller has to close it before going on.
    /// </summary>
    private static bool Ask(ServicesWorld w)
    {
        QuenbyAdManager.Instance!.ShowInterstitial(null);
        w.Step();
        return Screen(w)?.IsInterstitialShowing ?? false;
    }

    [Fact]
    public void None_in_the_first_three_minutes_then_at_most_one_every_three_minutes()
    {
        using var w = new ServicesWorld();
        QuenbyAdManager.Instance!.ShowBanner(); // the manager and the channel start with the game
        w.Step();
        Assert.False(Ask(w), "no interstitial at the start");
        // With the two frames already stepped, the next request falls almost two seconds short of
        // the limit; the 2.5 seconds after it carry the following one about half a second past.
        w.Run(DesktopChannelActivity.InterstitialQuietSeconds - 2f);
        Assert.False(Ask(w), "no interstitial inside the first three minutes");
        w.Run(2.5f);
        Assert.True(Ask(w), "an interstitial may come after three minutes of play");
        Assert.True(w.Logged("显示插屏"));

        var screen = Screen(w)!;
        // Closing is tried half a second too early and must be ignored; the 0.6 seconds that
        // follow bring the total to about 0.1 past the limit.
        w.Run(DesktopAdScreen.InterstitialCloseAfterSeconds - 0.5f);
        screen.CloseInterstitial();
        Assert.True(screen.IsInterstitialShowing, "the interstitial may not close in its first two seconds");
        w.Run(0.6f);
        // Layout is refreshed first so that the click meets the button at its current position.
        w.Host.UI.RefreshLayout();
        Assert.True(w.Host.UI.Click(screen.CloseButton!), "after two seconds the close button should take a click");
        Assert.False(screen.IsInterstitialShowing);

        // About a minute has passed since the first interstitial, well inside the spacing. A full
        // spacing more then satisfies the rule whether it is counted from showing or from closing.
        w.Run(60f);
        Assert.False(Ask(w), "a second interstitial may not come within three minutes of the first");
        w.Run(DesktopChannelActivity.InterstitialSpacingSeconds);
        Assert.True(Ask(w), "three minutes after the last one another may come");
    }

    [Fact]
    public void The_back_key_closes_an_interstitial_only_once_it_may_close()
    {
        using var w = new ServicesWorld();
        QuenbyAdManager.Instance!.ShowBanner();
        w.Run(DesktopChannelActivity.InterstitialQuietSeconds + 1f);
        Assert.True(Ask(w));
        var screen = Screen(w)!;
        Assert.True(QuenbyAdManager.Instance.IsAdvertOnScreen);
        // The first tap comes right after the interstitial appears, the second after two more
        // seconds; each needs a stepped frame to be read.
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.True(screen.IsInterstitialShowing, "Escape in the first two seconds should do nothing");
        w.Run(2f);
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.False(screen.IsInterstitialShowing, "Escape should close the interstitial after two seconds");
        Assert.False(QuenbyAdManager.Instance.IsAdvertOnScreen);
    }

    [Fact]
    public void Switched_off_in_the_configuration_there_are_none()
    {
        using var w = new ServicesWorld();
        var activity = new DesktopChannelActivity(w.Host);
        AndroidActivity.Use(w.Host, activity);
        // Both flags are changed on the loaded asset object itself, so the test counts on the
        // channel reading that same object afterwards.
        w.Host.Resources.Load(AppConfigAsset.ResourceName, NorvikJsonContext.Default.AppConfigAsset).DESKTOP_INTERSTITIALS = false;
        w.Host.Resources.Load(AppConfigAsset.ResourceName, NorvikJsonContext.Default.AppConfigAsset).DESKTOP_BANNER = false;
        QuenbyAdManager.Instance!.ShowBanner();
        // Running past the quiet period matters: before it, adverts would be absent anyway and the
        // switches would prove nothing.
        w.Run(DesktopChannelActivity.InterstitialQuietSeconds + 1f);
        Assert.False(Ask(w), "interstitials switched off should never show");
        Assert.False(Screen(w)?.IsBannerShowing ?? false, "a banner switched off should never show");
    }

    [Fact]
    public void The_banner_waits_out_the_first_three_minutes_takes_a_strip_of_its_own_and_never_the_pointer()
    {
        using var w = new ServicesWorld();
        var camera = new GameObject(w.Host, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Half the view's height, so the view spans 1240 world units and its bottom edge lies at y
        // = -620.
        camera.OrthographicSize = 620;
        QuenbyAdManager.Instance!.ShowBanner();
        w.Step(2);
        var screen = Screen(w)!;
        Assert.False(screen.IsBannerShowing, "a newcomer sees no advert in the first three minutes, the banner neither");
        // Hiding must also cancel a request that is still waiting; otherwise the banner would
        // appear during the run below.
        QuenbyAdManager.Instance.HideBanner();
        w.Run(DesktopChannelActivity.InterstitialQuietSeconds);
        Assert.False(screen.IsBannerShowing, "a banner hidden before its time should not come later");
        QuenbyAdManager.Instance.ShowBanner();
        w.Step(2);
        Assert.True(screen.IsBannerShowing, "after three minutes a race shows its banner");
        // The race's whole view is drawn above the bar: the view's bottom edge lands on the bar's top.
        var screenHeight = w.Host.Renderer.ScreenHeight;
        // Screen y grows downward, so the bar's top is the full height less the bar's share of the
        // reference height.
        var barTop = screenHeight * (1f - DesktopAdScreen.BannerBarHeight / Canvas.ReferenceHeight);
        var viewBottom = camera.WorldToScreen(new Vector2(0, -camera.OrthographicSize)).Y;
        Assert.True(MathF.Abs(viewBottom - barTop) <= 1f, $"the view should end at the bar's top ({barTop}), not at {viewBottom}");
        // The world height in view must stay at 1240, which shows that the picture is shrunk to
        // fit above the bar and not cropped.
        Assert.Equal(camera.OrthographicSize * 2, camera.ViewRect.Height, 3);
        w.Host.UI.RefreshLayout();
        var bottom = new Vector2(w.Host.Renderer.ScreenWidth * 0.5f, w.Host.Renderer.ScreenHeight - 20);
        // A point 20 pixels above the bottom centre must hit no UI element, so the banner cannot
        // swallow clicks.
        Assert.Null(w.Host.UI.Raycast(bottom));
        QuenbyAdManager.Instance.HideBanner();
        w.Step(2);
        Assert.False(screen.IsBannerShowing);
        Assert.True(camera.PixelHeight == screenHeight, "without the banner the view takes the whole screen again");
        Assert.True(w.Logged("显示banner") && w.Logged("隐藏banner"));
    }
}
