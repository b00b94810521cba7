using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_tutorial_pages_stop_at_the_first_and_last
{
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
        popup.gameController = () => started++;
        popup.Show();
        popup.OnNextBtn();
        popup.OnNextBtn();
        popup.Close();
        Assert.Equal(1, started);
        w.Run(0.7f);
        Assert.False(popup.GameObject.ActiveSelf, "the tutorial should hide once its fade has ended");

        popup.Show();
        Assert.Equal(1, ShownPage(popup));
    }

    [Fact]
    public void Closed_in_the_race_it_lets_the_back_key_reopen_it_until_the_scene_goes()
    {
        using var w = new ScreenWorld();
        SceneChanger.Instance!.LoadSceneAsync(SceneNames.Game, false);
        var popup = InfoPopupPrefab.Build(w.Root);
        var back = AndroidBackButton.Instance!;
        popup.Show();
        popup.Close();
        w.Run(0.7f);
        Assert.Equal(1, back.HandlerCount);

        w.Platform.Input.TapKey(Key.Escape);
        w.Step();
        Assert.True(popup.GameObject.ActiveSelf, "in the race the back key should reopen the tutorial");
        Assert.Equal(1, popup.pageindex);
        popup.Close();
        w.Run(0.7f);

        GameObject.Destroy(popup.GameObject);
        w.Step();
        Assert.True(back.HandlerCount == 0, "a destroyed tutorial left a handler on the back key, which outlives the scene");
    }
}
