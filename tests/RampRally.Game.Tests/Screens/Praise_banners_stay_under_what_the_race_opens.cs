/*
 * Checks the drawing order and the crash handling of the banner that praises a flip. Both tests
 * start from the same HUD with a player bike: counting a spin prepares a banner in
 * activeFeedbackText, and the landing call then decides whether it is shown. Drawing order is
 * compared as positions in a depth-first walk of the canvas, where a higher position draws later
 * and so on top.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// A praise banner belongs to the race: it draws under the results, the crash pop-up, the pause menu and the
/// tutorial, and a landing of a bike that is down praises nothing.
/// </summary>
public sealed class Praise_banners_stay_under_what_the_race_opens
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do through a using
    /// local.
    /// </summary>
    private static (ScreenWorld w, UIController ui, GameObject bike) Race()
    {
        var w = new ScreenWorld();
        LandingFeedbackPrefab.Register(w.Host);
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        return (w, ui, bike);
    }

    /// <summary>Where <paramref name="obj"/> comes in the canvas's drawing order: a depth-first walk, parents before children.</summary>
    private static int DrawIndex(Transform root, GameObject obj)
    {
        var index = 0;
        return Walk(root, obj, ref index) ? index : -1;
    }

    /// <summary>
    /// The shared index counts the objects visited before the target. For a root with children A
    /// (holding A1) and B, the root is 0, A is 1, A1 is 2 and B is 3.
    /// </summary>
    private static bool Walk(Transform t, GameObject target, ref int index)
    {
        if (t.GameObject == target) return true;
        index++;
        for (var i = 0; i < t.ChildCount; i++)
            if (Walk(t.GetChild(i), target, ref index)) return true;
        return false;
    }

    [Fact]
    public void A_shown_banner_draws_before_every_pop_up_and_menu()
    {
        var (w, ui, _) = Race();
        using var _w = w;
        ui.CountSpins(1);
        var banner = ui.activeFeedbackText!;
        ui.ShowLandingFeedback(0f, 0f, -300f);
        Assert.True(banner.ActiveSelf, "a clean landing after a flip should show the banner");

        var root = w.Canvas.Transform;
        var at = DrawIndex(root, banner);
        // DrawIndex gives -1 for an object outside the canvas, which would otherwise pass every
        // comparison below.
        Assert.True(at >= 0, "the banner is not on the race canvas");
        var above = new (string name, GameObject obj)[]
        {
            ("results", ui.winnerListUI!.GameObject),
            ("crash pop-up", ui.crashPopup!.GameObject),
            ("pause menu", ui.pauseMenu!.GameObject),
            ("tutorial", ui.pauseMenu!.infoPop!.GameObject),
            ("reward-box offer", ui.rewardBoxVideoPop!),
        };
        foreach (var (name, obj) in above)
            Assert.True(DrawIndex(root, obj) > at, $"the praise banner draws over the {name}");
    }

    [Fact]
    public void A_crash_drops_the_prepared_banner_and_the_tumbles_landing_praises_nothing()
    {
        var (w, ui, bike) = Race();
        using var _w = w;
        ui.CountSpins(1);
        // Kept from before the crash, because the crash clears activeFeedbackText and the banner
        // could no longer be reached through it.
        var banner = ui.activeFeedbackText!;
        var physics = bike.GetComponent<BikePhysics>()!;

        physics.Crash();
        ui.ShowLandingFeedback(0f, 0f, -300f);

        Assert.Null(ui.activeFeedbackText);
        Assert.False(banner.ActiveSelf, "the flip's banner showed after the crash");
        ui.CountSpins(1);
        ui.ShowLandingFeedback(0f, 0f, -300f);
        Assert.False(ui.activeFeedbackText != null && ui.activeFeedbackText.ActiveSelf, "a crashed bike's landing was praised");
    }
}
