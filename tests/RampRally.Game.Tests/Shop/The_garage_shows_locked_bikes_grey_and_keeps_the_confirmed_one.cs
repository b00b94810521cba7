/*
 * Drives the garage screen through a ShopScreens world and checks what the player sees and what is
 * stored when bikes are locked, owned, new or lent. The starting save is edited in the
 * constructor's callback, then the tests tap bike buttons and Select. Tapping a bike previews it
 * and Select confirms it, so the order of taps matters. The checks compare three places that can
 * differ: the selection's own index, the bike in VanitySettings.playerVanity, and SELECTED_BIKE in
 * the save. VanitySettings is static and so shared between tests, which is why it is touched only
 * after a test has built its own world.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Shop;

public sealed class The_garage_shows_locked_bikes_grey_and_keeps_the_confirmed_one
{
    /// <summary>
    /// Unlocks bikes by name, while the tests address them by position: bike_sprout is at index 1
    /// and bike_ranger at index 2.
    /// </summary>
    private static void Own(SaveState s, params string[] names)
    {
        foreach (var name in names) s.BIKES_UNLOCKED[name] = true;
    }

    /// <summary>
    /// Bike 3 tells the two rows apart: it carries a class label at class 0 and loses it at class
    /// 1, while bikes 4 and 5 keep theirs in both.
    /// </summary>
    [Theory]
    // class 0 (50CC): bikes of 100CC and 150CC name their class; those of 50CC only grey out
    [InlineData(0, new[] { false, false, false, true, true, true })]
    // class 1 (100CC): only the 150CC bikes still name theirs
    [InlineData(1, new[] { false, false, false, false, true, true })]
    public void Locked_bikes_are_grey_in_the_common_frame_and_name_a_class_the_player_has_not_reached(int level, bool[] labelled)
    {
        using var w = new ShopScreens(s => s.BIKE_UPGRADE_LEVEL = level);
        var buttons = w.Selection.bikeSelectionButtons;
        Assert.Equal(6, buttons.Count);
        var common = buttons[0].commonSprite;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            // This save unlocks nothing, so the first bike alone counts as owned.
            var owned = i == 0;
            // Comparing the two booleans checks both directions: a locked bike that is not grey
            // fails, and so does an owned bike that is.
            Assert.True((b.bikeRenderer!.Material == Material.Grey) == !owned, $"bike {i} should be grey exactly when it is locked");
            Assert.True(b.tryItButton!.ActiveSelf == !owned, $"bike {i} should offer the try-out exactly when it is locked");
            if (!owned) Assert.Same(common, b.buttonRenderer!.Sprite);
            Assert.True(b.lockAtCCContainer!.ActiveSelf == labelled[i], $"bike {i}'s class label is wrong at class {level}");
        }
        Assert.Equal("150CC", buttons[5].CCLockText!.Value);
    }

    [Fact]
    public void An_owned_bike_shows_its_rarity_frame_and_a_new_one_its_badge()
    {
        using var w = new ShopScreens(s => Own(s, "bike_ranger"));
        // The flag is raised after the screens were built, so UpdateButtons has to run before the
        // button can show it.
        VanitySettings.bikes[2].isNew = true;
        w.Selection.UpdateButtons();
        var ranger = w.Selection.bikeSelectionButtons[2];
        Assert.Same(ranger.rareSprite, ranger.buttonRenderer!.Sprite);
        Assert.Equal(Material.Normal, ranger.bikeRenderer!.Material);
        Assert.True(ranger.newBadge!.GameObject.ActiveSelf);
        Assert.Equal(2, w.Selection.IsNewIndex);

        w.Breadcrumb.Refresh();
        Assert.True(w.Breadcrumb.breadcrumb!.ActiveSelf, "a new bike should put the badge on the garage button");
        w.Tap(w.Garage);
        Assert.False(w.Breadcrumb.breadcrumb.ActiveSelf, "opening the garage should take the badge off");
        Assert.False(VanitySettings.bikes[2].isNew, "opening the garage should clear every bike's new flag");
    }

    [Fact]
    public void Previewing_a_locked_bike_then_confirming_brings_back_the_saved_selection()
    {
        using var w = new ShopScreens(s =>
        {
            Own(s, "bike_sprout", "bike_ranger");
            // Starting from bike 2 instead of 0 lets the test tell a return to the saved bike from
            // a fall back to the first one.
            s.SELECTED_BIKE = 2;
        });
        var selection = w.Selection;
        Assert.Same(VanitySettings.bikes[2], VanitySettings.playerVanity.bike);

        w.Tap(selection.bikeSelectionButtons[4]);
        Assert.Equal(4, selection.currentIndex);
        Assert.True(selection.lockContainer!.ActiveSelf, "a locked bike should show under the lock");
        Assert.Equal(selection.lockColor, selection.bikeRenderer!.Color);
        Assert.True(w.Message.GameObject.ActiveSelf, "with no video ready the player should be told so");
        Assert.Equal(w.Host.Localization.GetTerm("VIDEO_NOT_READY"), w.Message.messageText!.Value);
        // The preview has moved currentIndex to 4, but the rider still has bike 2.
        Assert.Same(VanitySettings.bikes[2], VanitySettings.playerVanity.bike);
        w.Message.Close();
        w.Run(0.7f);

        w.Tap(w.Select);
        Assert.True(selection.currentIndex == 2, "confirming a locked bike should return to the last confirmed one, not to the first");
        Assert.False(selection.lockContainer.ActiveSelf);
        Assert.Equal(selection.unlockPreviewColor, selection.bikeRenderer.Color);
        Assert.Same(VanitySettings.bikes[2], VanitySettings.playerVanity.bike);
    }

    [Fact]
    public void A_watched_video_lends_the_locked_bike_for_the_next_race_without_unlocking_it()
    {
        using var w = new ShopScreens(s => Own(s, "bike_sprout"), videosReady: true);
        var selection = w.Selection;
        w.Tap(selection.bikeSelectionButtons[5]);
        Assert.True(w.Host.Localization.GetTerm("49") == w.Select.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value,
            "a locked bike's select button should offer the try-out");
        // The video needs frames to play through, so the test steps until the pop-up shows and
        // gives up after 10 seconds.
        Assert.True(w.RunUntil(() => selection.tryItPopup!.ActiveSelf, 10f), "the try-it pop-up should show after a watched video");
        Assert.Same(VanitySettings.bikes[5], VanitySettings.playerVanity.bike);
        Assert.Equal(selection.unlockPreviewColor, selection.bikeRenderer!.Color);
        Assert.False(selection.lockContainer!.ActiveSelf, "the lent bike's preview behind the pop-up should not show the lock");
        // The loan lives in VIDEO_TRY_BIKE and in the rider's current bike; the saved selection
        // stays at 0 and the bike stays locked.
        Assert.Equal(5, w.Save.VIDEO_TRY_BIKE);
        Assert.Equal(0, w.Save.SELECTED_BIKE);
        Assert.False(VanitySettings.bikes[5].unlocked, "trying a bike must not unlock it");

        w.Run(0.6f);
        w.Tap(selection.tryItPopup!.GetComponentsInChildren<CustomButton>().Find(b => b.Name == "OkButton")!);
        Assert.False(selection.tryItPopup.ActiveSelf);
        Assert.False(selection.lockContainer.ActiveSelf, "closing the pop-up should leave the lent bike uncovered");

        // Tapping the lent bike again shows it lent, and asks for no second video.
        w.Tap(selection.bikeSelectionButtons[5]);
        // A second of frames gives an unwanted second video time to bring up its pop-up; checked
        // at once, its absence would prove little.
        w.Run(1f);
        Assert.False(selection.lockContainer.ActiveSelf, "tapping the lent bike again should not put the lock back");
        Assert.False(selection.tryItPopup.ActiveSelf, "the lent bike should not ask for another video");

        // Confirming the lent bike keeps it for the race; previewing an owned one ends the loan.
        w.Tap(w.Select);
        Assert.True(VanitySettings.playerVanity.bike == VanitySettings.bikes[5], "confirming the tried bike should not take it away again");
        // The lent bike is not owned, so confirming it must leave the selection on disk at bike 0.
        Assert.Equal(0, w.SavedOnDisk().SELECTED_BIKE);
        w.Tap(selection.bikeSelectionButtons[1]);
        Assert.Same(VanitySettings.bikes[1], VanitySettings.playerVanity.bike);
    }

    [Fact]
    public void Confirming_an_owned_bike_writes_it_as_the_selection()
    {
        using var w = new ShopScreens(s => Own(s, "bike_sprout"));
        w.Tap(w.Selection.bikeSelectionButtons[1]);
        Assert.Same(VanitySettings.bikes[1], VanitySettings.playerVanity.bike);
        w.Tap(w.Select);
        Assert.Equal(1, w.SavedOnDisk().SELECTED_BIKE);
        Assert.Equal(1, w.Selection.previousIndex);
    }

    [Fact]
    public void A_saved_selection_beyond_the_catalogue_falls_back_to_the_first_bike()
    {
        // The catalogue holds six bikes, so 40 is out of range; the index is corrected in the save
        // as well as on the screen.
        using var w = new ShopScreens(s => s.SELECTED_BIKE = 40);
        Assert.Equal(0, w.Selection.currentIndex);
        Assert.Equal(0, w.Save.SELECTED_BIKE);
        Assert.Same(VanitySettings.bikes[0], VanitySettings.playerVanity.bike);
    }

    /// <summary>
    /// Outer spaces are trimmed before the name is judged empty: "  Ada  " becomes "Ada", while
    /// three spaces trim to nothing and the rider stays "Player".
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("   ", "Player")]
    public void The_name_field_renames_the_rider_and_keeps_the_old_name_for_an_empty_edit(string typed, string expected)
    {
        using var w = new ShopScreens();
        var field = w.Host.FindObjectOfType<NameField>()!.field!;
        Assert.Equal("Player", field.Text);
        field.Focus();
        field.Text = typed;
        field.EndEdit();
        Assert.Equal(expected, w.Save.PLAYER_NAME);
        Assert.Equal(expected, field.Text);
    }
}
