/*
 * Checks that the upgrade panel takes exactly the price on display, for single steps of a stat bar
 * and for the next bike class, and refuses when coins are short or nothing is left to sell. Each
 * test sets coins, class and bought steps in the starting save, then buys through the buttons or
 * by calling TryToUpgrade directly, which bypasses the button's own state. Filling the bars leads
 * to the class button, buying the class opens a pop-up, and closing that pop-up brings back the
 * bars for the new class. Results are read from the live save and from the copy on disk, so a
 * purchase that was not written at once fails.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Shop;

public sealed class The_upgrade_panel_charges_the_price_it_shows
{
    /// <summary>
    /// Sets each stat's bought steps for one class. The stat whose number equals except gets one
    /// step less: with 4 steps and the boost excepted, the boost has 3 and the others 4. The
    /// default of -1 leaves no bar short.
    /// </summary>
    private static void FillBars(SaveState s, int level, int steps, int except = -1)
    {
        foreach (var stat in UpgradeRules.Stats)
            s.UPGRADE_VALUES[stat][level] = (int)stat == except ? steps - 1 : steps;
    }

    /// <summary>
    /// The rows sit on either side of the price: 15 coins pay for the step and leave 0, while 14
    /// are refused and stay.
    /// </summary>
    [Theory]
    [InlineData(15, true, 0)]
    [InlineData(14, false, 14)]
    public void A_step_is_bought_with_exactly_its_price_and_not_with_a_coin_less(int coins, bool buys, int coinsLeft)
    {
        // One step of speed bought already: the next one costs 10 + 1 × 5.
        using var w = new ShopScreens(s =>
        {
            s.PLAYER_COINS = coins;
            s.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][0] = 1;
        });
        var bar = w.Bar(SaveState.Keys.SPEED_UPGRADE);
        var button = w.BuyButtonOf(SaveState.Keys.SPEED_UPGRADE);
        Assert.Equal("15", bar.priceText!.Value);
        Assert.True(button.Interactable == buys, "the buy button should be pressable exactly when the coins reach the price shown");

        w.Tap(button);
        // This call skips the button, so the bar has to check the balance itself. After a
        // successful purchase the balance is 0 and the next step costs 20, so it must buy nothing
        // more.
        bar.TryToUpgrade(); // a press that arrives anyway
        if (buys) w.Step(); // the button follows the balance on the next frame
        var saved = w.SavedOnDisk();
        Assert.Equal(coinsLeft, w.Save.PLAYER_COINS);
        Assert.True(saved.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][0] == (buys ? 2 : 1), "the bought step should be written at once, and only one");
        if (buys)
        {
            // Two steps are bought by now, so the next costs 10 + 2 × 5.
            Assert.Equal("20", bar.priceText.Value);
            Assert.False(button.Interactable, "with no coins left the buy button should grey out");
        }
    }

    [Fact]
    public void Buying_the_last_block_offers_the_class_and_the_exact_class_price_buys_it()
    {
        // Every bar full but the boost's last step (25 coins); then the class costs 100.
        using var w = new ShopScreens(s =>
        {
            // The boost has 3 of its 4 steps, so the last costs 10 + 3 × 5 = 25, and the remaining
            // 100 is exactly the class price.
            s.PLAYER_COINS = 125;
            // A distinctive number, so that finding 7 in TRACK_AT_CC_UPGRADE later shows it was
            // copied from here.
            s.LEVELS_UNLOCKED = 7;
            FillBars(s, 0, 4, except: (int)SaveState.Keys.BOOST_UPGRADE);
        });
        var upgrader = w.Upgrader;
        Assert.False(upgrader.upgradeButton!.GameObject.ActiveSelf, "no class should be offered before the fourth bar is full");

        w.Tap(w.BuyButtonOf(SaveState.Keys.BOOST_UPGRADE));
        Assert.True(upgrader.upgradeButton.GameObject.ActiveSelf, "the class button should show as soon as the last block is bought");
        Assert.True(upgrader.stamp!.GameObject.ActiveSelf);
        Assert.Equal("100", upgrader.upgradeButtonCoinText!.Value);
        Assert.False(w.Bar(SaveState.Keys.BOOST_UPGRADE).priceText!.Transform.Parent!.GameObject.ActiveSelf,
            "a full bar should hide its price panel");
        // The bars dim over several frames, so the alpha is read after they have had time to
        // finish.
        w.Run(0.4f);
        Assert.Equal(BikeUpgrader.StatsDimmedAlpha, upgrader.statCanvasGroup!.Alpha, 3);

        w.Tap(upgrader.upgradeButton);
        var saved = w.SavedOnDisk();
        Assert.Equal(0, w.Save.PLAYER_COINS);
        Assert.Equal(1, saved.BIKE_UPGRADE_LEVEL);
        Assert.True(saved.TRACK_AT_CC_UPGRADE == 7, "the class upgrade should record the level reached when it was bought");
        Assert.True(AICreator.ccUpgraded, "the bots should hear that the class was just bought");
        Assert.Equal("100CC", upgrader.bikeUpgradeLevelText!.Value);

        var popup = upgrader.upgradeScreen!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("100CC", popup.headlineText!.Value);
        Assert.True(popup.newBikeRenderer!.GameObject.ActiveSelf, "the pop-up should show the bike the new class opens");
        // Bike 3 is the one the 100CC class opens, so its shop picture is expected here.
        Assert.Same(VanitySettings.bikes[3].shopSprite, popup.newBikeRenderer.Sprite);

        // The new class's bars: five empty blocks, priced from the class's own base.
        var bar = w.Bar(SaveState.Keys.SPEED_UPGRADE);
        Assert.Equal(5, bar.totalUpgradeBlocks);
        var slots = 0;
        // The row can hold children that are switched off, so the active ones are counted instead
        // of relying on ChildCount.
        for (var i = 0; i < bar.slotRow!.Transform.ChildCount; i++)
            if (bar.slotRow.Transform.GetChild(i).GameObject.ActiveSelf) slots++;
        Assert.True(slots == 5, $"the empty bar of the new class should show 5 slots, not {slots}");
        // Nothing is bought in this class yet, so 20 is its base price, against 10 in the class
        // before.
        Assert.Equal("20", bar.priceText!.Value);
        Assert.Equal(0f, bar.upgradeBlock[0].Color.A);

        w.Run(0.6f); // the box scales in
        w.Tap(popup.okButton!);
        w.Run(1.8f); // the pop-up fades out, then the bars come back over a second
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(upgrader.upgradeButton.GameObject.ActiveSelf, "closing the pop-up should take the class button away");
        Assert.False(upgrader.stamp.GameObject.ActiveSelf);
        Assert.Equal(1f, upgrader.statCanvasGroup.Alpha, 3);
        Assert.True(upgrader.upgradeButton.Interactable, "the class button should be pressable again the next time it shows");
    }

    [Fact]
    public void A_coin_short_of_the_class_price_leaves_the_class_button_dull_and_buys_nothing()
    {
        using var w = new ShopScreens(s =>
        {
            // One coin below the class price of 100, with the bars full so that money is the one
            // thing missing.
            s.PLAYER_COINS = 99;
            FillBars(s, 0, 4);
        });
        var button = (BuyButton)w.Upgrader.upgradeButton!;
        Assert.True(button.GameObject.ActiveSelf, "full bars should offer the class");
        Assert.False(button.Interactable, "the class button should not be pressable a coin short of its price");
        Assert.Same(button.inactiveCoin, button.coinImg!.Sprite);
        w.Tap(button);
        // Calling the upgrader directly shows that the refusal does not depend on the button being
        // greyed out.
        w.Upgrader.TryToUpgrade();
        Assert.Equal(99, w.Save.PLAYER_COINS);
        Assert.Equal(0, w.SavedOnDisk().BIKE_UPGRADE_LEVEL);
    }

    [Fact]
    public void In_the_last_class_full_bars_show_the_maxed_stamp_and_sell_nothing()
    {
        using var w = new ShopScreens(s =>
        {
            // Plenty of coins, so a refusal can't be put down to the balance. Two steps fill a bar
            // in this class, where the first class needs four.
            s.PLAYER_COINS = 10000;
            s.BIKE_UPGRADE_LEVEL = 2;
            FillBars(s, 2, 2);
        });
        var upgrader = w.Upgrader;
        Assert.True(upgrader.fullyMaxedStamp!.GameObject.ActiveSelf, "full bars in the last class should show the maxed stamp");
        Assert.False(upgrader.upgradeButton!.GameObject.ActiveSelf, "there is no class to sell after the last one");

        upgrader.TryToUpgrade();
        foreach (var bar in upgrader.statbars) bar.TryToUpgrade();
        Assert.Equal(10000, w.Save.PLAYER_COINS);
        Assert.Equal(2, w.Save.BIKE_UPGRADE_LEVEL);
    }

    [Fact]
    public void A_full_bar_opens_filled_without_the_fill_animation()
    {
        using var w = new ShopScreens(s => s.UPGRADE_VALUES[SaveState.Keys.SPIN_UPGRADE][0] = 4);
        var bar = w.Bar(SaveState.Keys.SPIN_UPGRADE);
        Assert.False(bar.priceText!.Transform.Parent!.GameObject.ActiveSelf, "a full bar shows no price panel");
        // No frame is run between building the screens and this loop, so a block still fading or
        // scaling in would be caught.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(bar.upgradeBlock[i].Color.A == 1f, $"block {i} should be filled at once when the panel opens");
            Assert.Equal(Vector3.One, bar.upgradeBlock[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void A_class_beyond_the_table_shows_twenty_blocks_and_sells_nothing()
    {
        using var w = new ShopScreens(s =>
        {
            s.PLAYER_COINS = 1000;
            // The class table ends at 2, so 5 has no row of its own and the bar takes
            // FallbackBlocks, with no price to show or charge.
            s.BIKE_UPGRADE_LEVEL = 5;
        });
        var bar = w.Bar(SaveState.Keys.SPEED_UPGRADE);
        Assert.Equal(Statbar.FallbackBlocks, bar.totalUpgradeBlocks);
        Assert.Equal(Statbar.FallbackBlocks, bar.upgradeBlock.Count);
        Assert.False(bar.priceText!.Transform.Parent!.GameObject.ActiveSelf);
        bar.TryToUpgrade();
        Assert.Equal(1000, w.Save.PLAYER_COINS);
    }

    [Fact]
    public void The_stat_bars_slide_one_after_another_and_report_when_the_last_arrives()
    {
        using var w = new ShopScreens();
        var bars = w.Upgrader.statbars;
        // Start positions are taken before the slide so that each bar's travel can be measured
        // from its own place.
        var start = bars.ConvertAll(b => RectTransform.Of(b.GameObject).AnchoredPosition);
        var done = 0;
        // With a delay of 0.1 seconds per bar, the four bars start at 0.1, 0.2, 0.3 and 0.4
        // seconds; each slides for 0.5, so the last arrives at 0.9.
        w.Upgrader.TweenStatBars(new Vector3(900, 0, 0), 0.5f, Ease.OutExpo, () => done++, 0.1f);
        Assert.True(w.Host.Tweens.IsRunning("statbarTween3"), "each bar's slide should be keyed by its index");

        w.Run(0.15f); // past the first bar's delay, before the second's ends
        Assert.True(RectTransform.Of(bars[0].GameObject).AnchoredPosition.X > start[0].X, "the first bar should start after one delay");
        Assert.Equal(start[3].X, RectTransform.Of(bars[3].GameObject).AnchoredPosition.X);
        // Brings the total to about 1.1 seconds, past the last arrival at 0.9.
        w.Run(0.95f);
        for (var k = 0; k < bars.Count; k++)
            Assert.Equal(start[k].X + 900, RectTransform.Of(bars[k].GameObject).AnchoredPosition.X, 2);
        // The callback belongs to the whole row, so it must have fired once and not once per bar.
        Assert.Equal(1, done);
    }
}
