using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

/// <summary>
/// Before the start the place label shows no place (nobody has a place yet), and the hold hint that a standing
/// player gets goes away as soon as the player rides.
/// </summary>
public sealed class The_hud_says_nothing_it_does_not_know_yet
{
    [Fact]
    public void The_place_label_is_empty_until_the_race_places_the_player_even_in_first()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var label = ui.placement!.placementLbl[0];
        Assert.True(label.Value == "", $"before the start the place label reads '{label.Value}'");

        var player = new GameObject(w.Host, "Player");
        var bot = new GameObject(w.Host, "Bot");
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        ui.UpdatePlacement([player, bot], player);

        Assert.Equal("1ST", label.Value);
        Assert.Equal("1ST", ui.placement.placementLbl[1].Value);
    }

    [Fact]
    public void The_hold_hint_goes_once_the_player_rides()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bike = w.PlayerBike();
        ui.SetPlayerBike(bike);
        var physics = bike.GetComponent<BikePhysics>()!;
        var hint = ui.playText!.GameObject;
        physics.needShowPlayText = true;
        w.Step();
        Assert.True(hint.ActiveSelf, "a player standing still after the start should get the hold hint");

        physics.moveSpeed = 50f;
        w.Step();

        Assert.False(hint.ActiveSelf, "the hold hint stayed up while the player rode");
        physics.moveSpeed = 0f;
        w.Step(30);
        Assert.False(hint.ActiveSelf, "the hold hint came back in the same race");
    }
}
