/*
 * Checks the race's results panel from two sides: what its rows say and which buttons it offers.
 * The first theory builds the panel alone, fills it through AddBike in finishing order and reads
 * the rows back. The second goes through the race screen's AddBikeToWinnerList and steps the clock
 * past the opening delay and the coin count, because the buttons depend on both. Each case makes
 * its own ScreenWorld and disposes it, so no state passes between cases.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_results_list_a_row_per_finisher_in_finishing_order
{
    // Rows made ahead of the race (as the race does) must show exactly what rows made at each finish show.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rows_show_place_time_and_name_in_order_with_the_player_and_stripes_marked(bool rowsPrepared)
    {
        using var w = new ScreenWorld();
        var list = ResultsPrefab.Build(w.Root);
        // The template row is reused as the first finisher's row (see the Same check below), so
        // its parent holds the rows and its child count tells how many were built.
        var rowParent = RectTransform.Of(list.listItem!.GameObject).Transform.Parent!;
        if (rowsPrepared) list.PrepareRows(5);
        // Counted after PrepareRows and before the first AddBike, so a row built during a finish
        // shows up as a difference.
        var rowsMade = rowParent.ChildCount;
        // The times probe the rounding to hundredths: 41.004 drops to 41:00, 42.555 goes up to
        // 42:56, and 59.996 rounds to a full minute, so it must read 01:00:00 and not 60:00.
        list.AddBike("Ayla", false, 41.004f);
        list.AddBike("Player", true, 42.555f);
        list.AddBike("Bruno", false, 59.996f);
        list.AddBike("Cosmo", false, 61.2f);
        list.AddBike("Dara", false, 75.37f);
        if (rowsPrepared)
            Assert.True(rowParent.ChildCount == rowsMade, $"{rowParent.ChildCount - rowsMade} rows were built at the finish although all five were made ahead");

        // The rows' time texts are there once the results show, whenever the rows were filled.
        list.GameObject.SetActive(true);
        var rows = list.addedListItems;
        Assert.Equal(["41:00", "42:56", "01:00:00", "01:01:20", "01:15:37"], rows.Select(r => r.timeField!.Value));
        Assert.Equal(5, rows.Count);
        Assert.Same(list.listItem, rows[0]);
        Assert.Equal(["1ST", "2ND", "3RD", "4TH", "5TH"], rows.Select(r => r.PlacementText));
        Assert.Equal(["Ayla", "Player", "Bruno", "Cosmo", "Dara"], rows.Select(r => r.NameText));
        Assert.Equal(["41:00", "42:56", "01:00:00", "01:01:20", "01:15:37"], rows.Select(r => r.TimeText));
        // The place is drawn by two labels, which must be changed together or the row shows two
        // different places.
        Assert.All(rows, r => Assert.Equal(r.placementLbl[0].Value, r.placementLbl[1].Value));

        // Indexes count from 0 and places from 1, so indexes 0, 2 and 4 are the odd places. Index
        // 1 is the player.
        bool Stripe(int i) => rows[i].botLine!.ActiveSelf;
        Assert.True(Stripe(0) && Stripe(2) && Stripe(4), "bots on odd places should be striped");
        Assert.False(Stripe(3), "a bot on an even place should not be striped");
        Assert.False(Stripe(1), "the player's row never carries the bot stripe");
        Assert.True(rows[1].playerLine!.ActiveSelf, "the player's row should be marked as the player's");
        Assert.False(rows[0].playerLine!.ActiveSelf, "a bot's row was marked as the player's");
        Assert.Equal(rows[1].playerHeight, rows[1].Height);
        Assert.Equal(rows[0].botHeight, rows[0].Height);
        Assert.Equal(WinnerListItem.PlayerPlaceFontSize, rows[1].placementLbl[0].FontSize);

        // Each row sits below the one before by the taller of the two.
        for (var i = 1; i < rows.Count; i++)
        {
            // Y grows upwards here, so a lower row has the smaller value and above minus here is
            // positive. The comparison leaves a thousandth for float error.
            var above = RectTransform.Of(rows[i - 1].GameObject).AnchoredPosition.Y;
            var here = RectTransform.Of(rows[i].GameObject).AnchoredPosition.Y;
            Assert.True(Math.Abs(above - here - Math.Max(rows[i - 1].Height, rows[i].Height)) < 1e-3f,
                $"row {i + 1} should sit {Math.Max(rows[i - 1].Height, rows[i].Height)} below row {i}, not {above - here}");
        }

        Assert.True(list.trophyImage!.GameObject.ActiveSelf, "the player's place should show a trophy");
        // Second place: the drawn silver trophy when the sheet has it, else the tinted stand-in.
        var silver = list.trophySprites.Length > 1 ? list.trophySprites[1] : null;
        // Either outcome passes only with the entry at index 1, the player's second place, so the
        // test holds with or without the drawn trophies.
        if (silver != null)
            Assert.Same(silver, list.trophyImage.Sprite);
        else
            Assert.Equal(list.trophyTints[1], list.trophyImage.Color);
    }

    /// <summary>
    /// Places 1 and 2 run with and without a video ready, so the video spin is seen both offered
    /// and withheld; place 5 shows that the rule for second holds further down.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(5, false, true, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, true, true)]
    public void A_winner_is_offered_the_loot_button_and_the_others_continue(int place, bool firstPlace, bool continues, bool videosReady)
    {
        using var w = new ScreenWorld(videosReady: videosReady);
        var ui = RaceHudPrefab.Build(w.Canvas);
        ui.SetPlayerBike(w.PlayerBike());
        // Bots take the places ahead of the player: for place 5 they finish at 31, 32, 33 and 34
        // s, before the player's 40 s. For place 1 the loop adds none.
        for (var p = 1; p < place; p++) ui.AddBikeToWinnerList("Bot" + p, 30f + p, p, false);
        ui.AddBikeToWinnerList("Player", 40f, place, true);
        var list = ui.winnerListUI!;
        // Stops 0.1 s short of the delay; the next run of 0.2 s ends 0.1 s past it, so the opening
        // is pinned from both sides.
        w.Run(UIController.WinnerListDelaySeconds - 0.1f);
        Assert.False(list.GameObject.ActiveSelf, "the results should wait 1.5 s after the player's finish");
        w.Run(0.2f);
        Assert.True(list.GameObject.ActiveSelf, "the results should open 1.5 s after the player's finish");
        Assert.False(list.firstPlaceButton!.GameObject.ActiveSelf || list.continueButton2!.GameObject.ActiveSelf,
            "the buttons should wait for the coins to count up");

        // Long enough for the coin count to end, which is what lets the buttons appear.
        w.Run(5f);
        Assert.True(list.ButtonsShown);
        Assert.Equal(firstPlace, list.firstPlaceButton.GameObject.ActiveSelf);
        Assert.Equal(continues, list.continueButton2!.GameObject.ActiveSelf);
        Assert.False(list.continueButton!.GameObject.ActiveSelf, "the plain continue button is never offered");
        // The video spin sits beside continue: a winner goes on to the loot screen instead.
        var spinOffered = videosReady && continues;
        // Place 2 with a video ready expects the spin; place 1 with a video ready does not, nor
        // does place 2 without one.
        Assert.True(spinOffered == list.videoSpinButton!.GameObject.ActiveSelf,
            spinOffered ? "with a video ready the others should be offered the video spin" : "no video spin may be offered here");
    }
}
