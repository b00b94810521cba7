/*
 * Checks what reaches the disk when the host is disposed while a reward screen is open. Each case
 * awards a coins-only crate, spins, runs the world to a chosen moment, then quits and compares the
 * saved balance with the crate's coins.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Loot;

public sealed class Closing_the_game_on_a_reward_screen_pays_the_shown_result_once
{
    private static SaveState Quit(WheelWorld w, RewardScreen screen, Action? before = null)
    {
        before?.Invoke();
        w.Host.Dispose();
        return w.World.SavedOnDisk();
    }

    [Fact]
    public void A_result_on_screen_is_paid_when_the_game_closes()
    {
        using var w = new WheelWorld();
        var screen = w.Free();
        var crate = w.Crate(false, c => c.PaysCoinsOnly);
        screen.AwardLootCrate(crate);
        screen.Spin();
        w.World.Run(6.5f);
        Assert.Equal(RewardScreen.Stage.Result, screen.CurrentStage);
        Assert.Equal(crate.coins, Quit(w, screen).PLAYER_COINS);
    }

    [Fact]
    public void A_crate_not_yet_shown_pays_nothing_and_one_closed_with_OK_is_not_paid_again()
    {
        // After 2 seconds the wheel is still turning, so quitting pays nothing; after 6.5 seconds
        // the result is up. Each half needs its own world because quitting disposes the host. In
        // the second half Close has already paid, and quitting must not add the amount again.
        using (var w = new WheelWorld())
        {
            var screen = w.Free();
            var crate = w.Crate(false, c => c.PaysCoinsOnly);
            screen.AwardLootCrate(crate);
            screen.Spin();
            w.World.Run(2f);
            Assert.Equal(0, Quit(w, screen).PLAYER_COINS);
        }
        using (var w = new WheelWorld())
        {
            var screen = w.Free();
            var crate = w.Crate(false, c => c.PaysCoinsOnly);
            screen.AwardLootCrate(crate);
            screen.Spin();
            w.World.Run(6.5f);
            screen.Close();
            Assert.Equal(crate.coins, Quit(w, screen).PLAYER_COINS);
        }
    }
}
