using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// A crash ends the player's race with the coins the counter showed: the coins of a flip still flying to the
/// counter when the bike comes down on its back are not shown and not paid, and a second crash of the tumbling
/// bike pays nothing more.
/// </summary>
public sealed class A_crash_mid_flip_pays_what_the_counter_showed
{
    [Fact]
    public void The_pop_ups_coins_and_the_balance_add_up_to_the_counter_after_the_flying_coins_land()
    {
        using var w = new ScreenWorld();
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = 100;
        SaveSystem.SetState(state, true);
        var camera = new GameObject(w.Host, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        var score = bike.GetComponent<PlayerScore>()!;
        score.AddCoin(20, false);
        // A double in the air: its three coins are thrown and still on their way to the counter.
        var spins = bike.GetComponent<SpinChecker>()!;
        spins.spins = 1;
        spins.CreateCoins();
        spins.spins = 2;
        spins.CreateCoins();
        var shown = ui.coinText!.Value;
        Assert.Equal("120", shown);

        var physics = bike.GetComponent<BikePhysics>()!;
        physics.Crash();
        w.Run(1.5f);
        physics.Respawn();
        physics.Crash();

        Assert.Equal(123, score.GetCoins()); // the flying coins did arrive at the score...
        Assert.True(shown == ui.coinText.Value, $"after the crash the counter moved from {shown} to {ui.coinText.Value}");
        Assert.Equal("20", ui.crashCoins!.Value);
        Assert.True(SaveSystem.GetState().PLAYER_COINS == 120, $"the balance is {SaveSystem.GetState().PLAYER_COINS}: pop-up 20 + 100 saved should be the 120 the counter showed");
        Assert.Equal(120, w.SavedOnDisk().PLAYER_COINS);
        Assert.Equal(20, w.Host.Prefs.GetInt(UIController.CoinsFromRaceKey));
    }
}
