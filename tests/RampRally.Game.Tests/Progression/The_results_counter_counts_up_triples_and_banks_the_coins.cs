/*
 * Checks the coin counter on the results screen from the count-up through the triple offer to the
 * payout. SetCoins fixes the race total and adds it to the pending preference, a watched video
 * triples it, and SaveCoins pays it into the saved balance. The pending preference stays after the
 * payout because the level select uses it to show the coins arriving. The tests step the game by
 * hand, since the count-up and the video answer need frames to pass.
 */
using Norvik;
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_results_counter_counts_up_triples_and_banks_the_coins
{
    [Fact]
    public void The_race_coins_then_the_total_count_up_in_half_a_second_each_and_the_triple_offer_appears()
    {
        using var world = new ShopWorld();
        var rig = CoinCounterRig.Build(world);
        // One frame lets the counter start and hide the offer before anything is counted.
        world.Step();
        Assert.False(rig.triple.GameObject.ActiveSelf, "the triple offer shows before the count-up");
        rig.counter.SetCoins(40, 0.5f);

        var routine = rig.counter.CountUp();
        var seenRace = new List<string>();
        var frames = 0;
        // The limit of 600 frames, ten seconds of game time, turns a routine that never ends into
        // a failed check instead of a hanging test.
        while (routine.IsRunning && frames < 600)
        {
            world.Step();
            frames++;
            // Records changes only, so the length of the list tells a gradual count from a single
            // jump to 40.
            if (seenRace.Count == 0 || seenRace[^1] != rig.race.Value) seenRace.Add(rig.race.Value);
        }

        Assert.False(routine.IsRunning, "the count-up never ended");
        Assert.Equal("40", rig.race.Value);
        Assert.Equal("60", rig.total.Value);
        Assert.True(rig.triple.GameObject.ActiveSelf, "the triple offer did not appear after the count-up");
        // 0.1 s + 0.5 s + 0.1 s + 0.5 s + 0.1 s, give or take a frame at each step.
        Assert.InRange(frames, 72, 84);
        Assert.True(seenRace.Count > 10, $"the race coins jumped instead of counting ({string.Join(",", seenRace)})");
        // Two counts of about 30 frames each, ticking every other frame.
        Assert.InRange(rig.ticks, 28, 34);
    }

    [Fact]
    public void A_watched_video_triples_the_pending_total_and_closing_banks_it()
    {
        using var world = new ShopWorld();
        world.Save.PLAYER_COINS = 500;
        var rig = CoinCounterRig.Build(world);
        rig.counter.SetCoins(40, 0.5f);

        rig.counter.OnTripleCoinsPressed();
        for (var i = 0; i < 60; i++) world.Step();

        Assert.Equal(new[] { "TripleCoins_click" }, rig.videoPlaces);
        // The bonus is tripled along with the race coins: (40 + 20) * 3 = 180.
        Assert.Equal(180, rig.counter.totalCoins);
        Assert.Equal(180, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        Assert.Equal("180", rig.total.Value);
        Assert.False(rig.triple.Interactable, "the triple offer can be taken twice");

        rig.counter.SaveCoins();

        Assert.Equal(680, world.Save.PLAYER_COINS);
        // Reading the file as well shows that the payout was written and not only changed in the
        // shared record.
        Assert.Equal(680, world.ReadSaveFromDisk().PLAYER_COINS);
        Assert.Equal(0, rig.counter.totalCoins);
    }

    /// <summary>
    /// With 25 coins pending the preference goes to 85 and ends at 85 or, after the triple, at 25 +
    /// 180 = 205. Tripling the whole pending amount would give 255.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_pending_from_before_stay_beside_the_race_total_and_the_balance_counts_each_once(bool tripled)
    {
        // A reward box's crate paid 25 over the results before the triple, or the last race left 25 unshown.
        using var world = new ShopWorld();
        // The balance already contains the 25 older coins; the preference only marks them as not
        // yet shown. The payout must therefore add 60 or 180 and leave the 25 out.
        world.Save.PLAYER_COINS = 525;
        world.Host.Prefs.SetInt(CoinMath.CoinsFromRaceKey, 25);
        var rig = CoinCounterRig.Build(world);

        rig.counter.SetCoins(40, 0.5f);
        Assert.True(world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1) == 85,
            "the race total replaced the coins already pending instead of joining them");
        if (tripled)
        {
            rig.counter.OnTripleCoinsPressed();
            for (var i = 0; i < 60; i++) world.Step();
        }
        rig.counter.SaveCoins();

        var total = tripled ? 180 : 60;
        Assert.True(world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1) == 25 + total,
            $"the level select would fly in {world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1)} coins, not the 25 from before and the race's {total}");
        Assert.True(world.ReadSaveFromDisk().PLAYER_COINS == 525 + total, "the balance took the race's coins other than once");
    }

    /// <summary>
    /// Failing, cancelling and closing count alike: the total stays at 60 and the offer can still
    /// be taken.
    /// </summary>
    [Theory]
    [InlineData(QuenbyVideoStatus.FAIL)]
    [InlineData(QuenbyVideoStatus.CANCEL)]
    [InlineData(QuenbyVideoStatus.CLOSE)]
    public void A_video_that_was_not_watched_changes_nothing(QuenbyVideoStatus status)
    {
        using var world = new ShopWorld();
        var rig = CoinCounterRig.Build(world);
        rig.videoAnswer = status;
        rig.counter.SetCoins(40, 0.5f);

        rig.counter.OnTripleCoinsPressed();
        for (var i = 0; i < 60; i++) world.Step();

        Assert.Equal(60, rig.counter.totalCoins);
        Assert.Equal(60, world.Host.Prefs.GetInt(CoinMath.CoinsFromRaceKey, -1));
        Assert.True(rig.triple.Interactable);
    }
}
