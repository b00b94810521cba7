/*
 * Checks that the loot wheel's prepared resting angle, its animation and its reveal agree with the
 * crate being paid out. Each test builds a WheelWorld, takes the wheel from its reward screen,
 * draws a crate of a wanted kind and calls Prepare, which sets the result and the wedge display
 * that the assertions read. Spin or DonotSpin then plays the same crate, and the tests step the
 * world until OnSpinCompleted has been raised. Prepare has to come first, since both endings are
 * measured against the result it leaves.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Loot;

public sealed class The_wheel_lands_inside_a_wedge_that_matches_the_result
{
    public enum Kind { Coins, NewBike, OwnedBike }

    /// <summary>
    /// Every kind runs as a won and as a daily crate, because the two follow different wedge rules
    /// for bikes: a daily bike has one wedge per rarity, while a won bike may stop on wedge 1 or 5.
    /// </summary>
    [Theory]
    [InlineData(false, Kind.Coins)]
    [InlineData(true, Kind.Coins)]
    [InlineData(false, Kind.NewBike)]
    [InlineData(true, Kind.NewBike)]
    [InlineData(false, Kind.OwnedBike)]
    [InlineData(true, Kind.OwnedBike)]
    public void Over_many_seeds_the_result_is_inside_the_right_wedges_zone(bool daily, Kind kind)
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            using var w = new WheelWorld(seed);
            // Bikes are unlocked before the crate is drawn, since w.Crate tests each draw against
            // PaysOwnedBike and throws after 100000 draws without a match.
            if (kind == Kind.OwnedBike)
                foreach (var bike in VanitySettings.bikes) bike.unlocked = true;
            var wheel = w.Free().lootWheel!;
            var crate = w.Crate(daily, kind switch
            {
                Kind.Coins => c => c.PaysCoinsOnly,
                Kind.NewBike => c => c.PaysNewBike,
                _ => c => c.PaysOwnedBike,
            });
            wheel.Prepare(crate);

            // The wedge is looked up from the angle alone and then compared with that wedge's own
            // zone, so the drawn layout and the target angles have to agree. Both ends of the zone
            // count as inside.
            var wedge = LootWheelLayout.DrawnWedgeAt(wheel.result);
            var zone = wheel.wedgeDisplay[wedge].minTarget;
            Assert.True(wheel.result >= zone && wheel.result <= zone + LootWheel.wedgeDegrees,
                $"seed {seed}: the result {wheel.result} lies outside the landing zone of wedge {wedge} ({zone}..{zone + LootWheel.wedgeDegrees})");
            var landed = wheel.wedgeDisplay[wedge];
            if (kind == Kind.Coins)
                Assert.True(landed.isCoin && landed.txt!.Value == crate.coins.ToString(),
                    $"seed {seed}: a {crate.coins}-coin crate stops on wedge {wedge} showing '{landed.txt?.Value}'");
            else if (daily)
            {
                // A daily crate's rarity alone fixes the wedge: common 7, rare 5, epic 1 and any
                // other rarity 3. An epic bike resting on wedge 5 would fail here, though a won
                // bike may stop there.
                var expected = crate.bikeLoot!.rarity switch
                {
                    BikeRarity.COMMON => 7, BikeRarity.RARE => 5, BikeRarity.EPIC => 1, _ => 3,
                };
                Assert.True(wedge == expected, $"seed {seed}: a daily {crate.bikeLoot.rarity} bike stops on wedge {wedge}, not {expected}");
            }
            else
                Assert.True(!landed.isCoin && wedge is 1 or 5, $"seed {seed}: a won bike stops on wedge {wedge}, not on a prize wedge");
        }
    }

    [Fact]
    public void A_coin_amount_written_on_two_wedges_lands_on_the_later_one()
    {
        using var w = new WheelWorld();
        // The win table holds 50 twice, as its first and fourth entries, so two wedges can show
        // the amount that is drawn below.
        LootTables.Use(w.Host, win: [LootTables.Coins(50), LootTables.Coins(10), LootTables.Coins(20), LootTables.Coins(50),
            LootTables.Coins(30), LootTables.Coins(40)]);
        var wheel = w.Free().lootWheel!;
        for (var i = 0; i < 30; i++)
        {
            var crate = w.Crate(false, c => c.coins == 50);
            wheel.Prepare(crate);
            // The scan keeps overwriting its find, so it ends on the highest matching index. If no
            // wedge showed 50, last would stay -1 and the assertion would fail.
            var last = -1;
            for (var j = 0; j < wheel.wedgeDisplay.Length; j++)
                if (wheel.wedgeDisplay[j].isCoin && wheel.wedgeDisplay[j].txt!.Value == "50") last = j;
            Assert.True(LootWheelLayout.DrawnWedgeAt(wheel.result) == last, $"the wheel stops on wedge {LootWheelLayout.DrawnWedgeAt(wheel.result)}, not the later 50 on wedge {last}");
        }
    }

    [Fact]
    public void A_spin_turns_four_turns_and_the_result_and_raises_its_event_once_with_the_coins_shown()
    {
        using var w = new WheelWorld(7);
        var wheel = w.Free().lootWheel!;
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        wheel.Prepare(crate);
        var raised = 0;
        wheel.OnSpinCompleted += () => raised++;
        // Rotation runs negative, so the furthest turn is the smallest value seen. Four turns are
        // 1440 degrees, and a result from 0 to 359 puts the furthest point between 1440 and 1799;
        // swinging past that range fails even if the wheel settles correctly.
        var least = 0f;
        wheel.Spin(crate);
        // The loop stops at the first event or after 360 steps, so a spin that never completes
        // fails on the count below instead of hanging.
        for (var i = 0; i < 60 * 6 && raised == 0; i++)
        {
            w.World.Step();
            least = MathF.Min(least, wheel.spinPivot!.LocalRotation);
        }
        // Stepping on after the event gives a second, unwanted one the chance to show up in the
        // count.
        w.World.Step(120);

        Assert.Equal(1, raised);
        Assert.InRange(-least, 1440f, 1799f);
        Assert.True(MathF.Abs(wheel.spinPivot!.LocalRotation - (-1440 - wheel.result)) < 1e-3f, "the wheel did not stop on its result");
        Assert.True(wheel.coinContainer!.ActiveSelf && !wheel.wheelGraphics!.ActiveSelf, "the coin view is not up after the spin");
        Assert.Equal("+" + crate.coins, wheel.coinResult!.Value);
    }

    /// <summary>
    /// DonotSpin gets only two steps, yet must reach the same rotation, coin view and single event
    /// as a full spin.
    /// </summary>
    [Fact]
    public void Without_spinning_the_wheel_reaches_the_same_end_at_once()
    {
        using var w = new WheelWorld(3);
        var wheel = w.Free().lootWheel!;
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        wheel.Prepare(crate);
        var raised = 0;
        wheel.OnSpinCompleted += () => raised++;
        wheel.DonotSpin(crate);
        w.World.Step(2);
        Assert.Equal(1, raised);
        Assert.True(MathF.Abs(wheel.spinPivot!.LocalRotation - (-1440 - wheel.result)) < 1e-3f, "the wheel is not at its result");
        Assert.True(wheel.coinContainer!.ActiveSelf, "the coin view is not up");
    }

    [Fact]
    public void An_owned_bike_shows_its_silhouette_then_the_stamp_then_the_coins_and_a_new_one_is_done_in_colour_a_second_in()
    {
        using var w = new WheelWorld(5);
        var screen = w.Free();
        screen.GameObject.SetActive(true);
        var wheel = screen.lootWheel!;
        // Times are stored rather than counted, so that the delay from the start of each reveal
        // can be checked as well as the number of events.
        var raisedAt = new List<double>();
        wheel.OnSpinCompleted += () => raisedAt.Add(w.Host.Time.ElapsedSeconds);

        var fresh = w.Crate(false, c => c.PaysNewBike);
        wheel.Prepare(fresh);
        wheel.DonotSpin(fresh);
        w.World.Step(2);
        var start = w.Host.Time.ElapsedSeconds;
        Assert.True(wheel.bikeContainer!.ActiveSelf && wheel.bikeRenderer!.Color == Color.Black, "the new bike does not open as a silhouette");
        w.World.Run(1.1f);
        Assert.Single(raisedAt);
        Assert.InRange(raisedAt[0] - start, 0.9, 1.1);
        Assert.True(wheel.bikeRenderer.Color.A == 0 && wheel.rarityFlag!.GameObject.ActiveSelf, "the new bike is not shown in colour with its flag");
        Assert.False(wheel.recollectedStamp!.GameObject.ActiveSelf, "a new bike is stamped as recollected");

        // The unlock waits until the new-bike half is over, because the first crate had to pay a
        // bike that was still locked.
        foreach (var bike in VanitySettings.bikes) bike.unlocked = true;
        var owned = w.Crate(false, c => c.PaysOwnedBike);
        raisedAt.Clear();
        wheel.Prepare(owned);
        wheel.DonotSpin(owned);
        w.World.Step(2);
        start = w.Host.Time.ElapsedSeconds;
        // At 1.5 seconds the stamp is up but the event is still due; the further 0.7 seconds reach
        // 2.2, past the expected completion at about 2 seconds.
        w.World.Run(1.5f);
        Assert.True(wheel.recollectedStamp.GameObject.ActiveSelf && wheel.recollectedStampGroup!.Alpha > 0.99f, "the owned bike is not stamped");
        Assert.Empty(raisedAt);
        w.World.Run(0.7f);
        Assert.Single(raisedAt);
        Assert.InRange(raisedAt[0] - start, 1.9, 2.1);
        Assert.True(wheel.coinContainer!.ActiveSelf && wheel.coinResult!.Value == "+" + owned.coins, "the owned bike's coins are not shown");
    }
}
