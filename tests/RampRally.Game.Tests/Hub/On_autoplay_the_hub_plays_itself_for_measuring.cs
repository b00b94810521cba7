using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// With --autoplay the level select slides to the garage and back round after round while the visit's coins fly
/// in again, which only shows them: the balance and the pending coins stay as a plain visit leaves them. Without
/// it, nothing moves by itself.
/// </summary>
public sealed class On_autoplay_the_hub_plays_itself_for_measuring
{
    private sealed record Watch(int SlidesIn, int Arrivals, int LastShown);

    private static Watch Run(RaceFlowWorld world, float seconds)
    {
        var t = world.Host.FindObjectOfType<ScreenTransitioner>()!;
        var text = world.Host.FindObjectOfType<CoinCountUp>()!.coinText!;
        var inGarage = false;
        var last = -1;
        int slides = 0, arrivals = 0;
        for (var i = 0; i < (int)(seconds / RaceFlowWorld.Dt); i++)
        {
            world.Step();
            var now = t.IsShowingBikeSelect();
            if (now && !inGarage) slides++;
            inGarage = now;
            var shown = int.Parse(text.Value);
            // An arrival starts from the balance less the coins that fly.
            if (shown == 0 && last != 0) arrivals++;
            last = shown;
        }
        return new Watch(slides, arrivals, last);
    }

    private static void Prepare(EngineHost host, bool tutorialSeen)
    {
        var save = SaveSystem.GetState();
        save.PLAYER_COINS = 250;
        save.TUTORIAL_COMPLETE = tutorialSeen;
        host.Prefs.SetInt(CoinMath.CoinsFromRaceKey, 250);
    }

    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, 0, 1)]
    public void Three_rounds_slide_and_fly_the_coins_and_pay_nothing(bool autoplay, int slides, int arrivals)
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, h => Prepare(h, tutorialSeen: true), autoplay: autoplay);

        var seen = Run(world, 3 * HubAutoplay.RoundSeconds - 0.2f);

        Assert.Equal(slides, seen.SlidesIn);
        Assert.Equal(arrivals, seen.Arrivals);
        Assert.Equal(250, seen.LastShown);
        Assert.Equal(250, SaveSystem.GetState().PLAYER_COINS);
        Assert.Equal(0, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        Assert.False(world.Host.FindObjectOfType<ScreenTransitioner>()!.IsShowingBikeSelect(),
            "the last round did not slide back to the level view");
    }

    [Fact]
    public void Under_the_tutorials_dim_the_coins_fly_but_nothing_slides()
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, h => Prepare(h, tutorialSeen: false), autoplay: true);

        var seen = Run(world, 2 * HubAutoplay.RoundSeconds + 1f);

        Assert.True(world.Host.FindObjectOfType<ShopTutorial>()!.GameObject.ActiveSelf, "autoplay closed the tutorial's dim");
        Assert.Equal(0, seen.SlidesIn);
        Assert.Equal(3, seen.Arrivals);
        Assert.Equal(250, SaveSystem.GetState().PLAYER_COINS);
    }
}
