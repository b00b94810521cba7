/*
 * Drives the four-page tutorial pop-up through its own buttons and through the back key. The first
 * test checks the paging limits, the second the start callback, the fade and the return to page
 * one, and the third how the pop-up shares BackKeyStack with the screen beneath it. ShownPage
 * reads the page from what is visible, so the index and the picture are checked apart from each
 * other.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_tutorial_pages_stop_at_the_first_and_last
{
    /// <summary>
    /// Gives the visible page counted from 1, or 0 when none is visible, and fails if two are on at
    /// once.
    /// </summary>
    private static int ShownPage(InfoPopup popup)
    {
        GameObject?[] pages = [popup.page1, popup.page2, popup.page3, popup.page4];
        var shown = 0;
        for (var i = 0; i < pages.Length; i++)
        {
            if (!pages[i]!.ActiveSelf) continue;
            Assert.True(shown == 0, "two tutorial pages are shown at once");
            shown = i + 1;
        }
        return shown;
    }

    /// <summary>
    /// Six nexts and a back give 3, because the nexts stop at 4 and are not saved up; two nexts and
    /// three backs likewise stop at 1.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("N", 2)]
    [InlineData("NNN", 4)]
    [InlineData("NNNN", 4)] // next on the last page stays there
    [InlineData("NNNNNNP", 3)]
    [InlineData("P", 1)] // back on the first page stays there
    [InlineData("NNPPP", 1)]
    public void The_arrows_move_one_page_within_the_four(string presses, int expected)
    {
        using var w = new ScreenWorld();
        var popup = InfoPopupPrefab.Build(w.Root);
        popup.Show();
        foreach (var c in presses)
            if (c == 'N') popup.OnNextBtn();
            else popup.OnPreBtn();
        Assert.Equal(expected, popup.pageindex);
        Assert.Equal(expected, ShownPage(popup));
    }

    [Fact]
    public void Opening_again_starts_on_page_one_and_closing_starts_the_race_it_waited_for()
    {
        using var w = new ScreenWorld();
        var popup = InfoPopupPrefab.Build(w.Root);
        var started = 0;
        // The pop-up calls this when it closes, which is how the waiting race is told to start.
        popup.gameController = () => started++;
        popup.Show();
        popup.OnNextBtn();
        popup.OnNextBtn();
        popup.Close();
        // The callback has already run when Close returns, while the pop-up itself stays until its
        // fade is over.
        Assert.Equal(1, started);
        w.Run(0.7f);
        Assert.False(popup.GameObject.ActiveSelf, "the tutorial should hide once its fade has ended");

        popup.Show();
        Assert.Equal(1, ShownPage(popup));
    }

    [Fact]
    public void Closed_in_the_race_it_hands_the_back_key_to_the_screen_below_and_leaves_nothing_behind()
    {
        using var w = new ScreenWorld();
        SceneChanger.Instance!.LoadSceneAsync(SceneNames.Game, false);
        var popup = InfoPopupPrefab.Build(w.Root);
        var back = AndroidBackButton.Instance!;
        var below = 0;
        Action race = () => below++;
        // Pushed before Show, so the tutorial's own handler lies above it and takes the first
        // press.
        BackKeyStack.Push(race);
        popup.Show();
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        w.Run(0.7f);
        Assert.False(popup.GameObject.ActiveSelf, "the back key did not close the tutorial");
        Assert.True(below == 0, "the press that closed the tutorial also reached the screen below");

        // With the tutorial closed, the second press must reach the race's handler, exactly once.
        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.False(popup.GameObject.ActiveSelf, "in the race the back key reopened the tutorial over the race's own back action");
        Assert.Equal(1, below);

        popup.Show();
        // Destroyed while still open, so Close never gets the chance to take the handler off.
        GameObject.Destroy(popup.GameObject);
        w.Step();
        // The test removes its own handler first; a count above 0 can then only come from
        // something left behind.
        BackKeyStack.Remove(race);
        Assert.True(back.HandlerCount == 0, "a destroyed tutorial left a handler on the back key, which outlives the scene");
    }
}
