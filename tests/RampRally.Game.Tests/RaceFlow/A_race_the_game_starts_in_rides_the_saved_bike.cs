using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// A race the game starts in (--scene Game) comes before any garage, so the bike the save last confirmed must
/// reach the player another way; one the player no longer owns falls back to the starter bike.
/// </summary>
public sealed class A_race_the_game_starts_in_rides_the_saved_bike
{
    [Theory]
    [InlineData(true, "bike_sprout_")]
    [InlineData(false, "bike_basic_")]
    public void The_player_rides_the_saved_bike_when_it_is_owned_and_the_starter_bike_when_not(bool owned, string look)
    {
        using var world = new RaceFlowWorld(SceneNames.Game, host =>
        {
            host.Prefs.SetInt(GameController.TutorialShownKey, 1);
            var bikes = VanitySettings.LoadBikes(false);
            var sprout = bikes.FindIndex(b => b.name == "bike_sprout");
            Assert.True(sprout > 0, "the catalogue has no bike_sprout after the starter bike to save as chosen");
            if (owned) VanitySettings.UnlockBike(bikes[sprout]);
            var save = SaveSystem.GetState();
            save.SELECTED_BIKE = sprout;
            SaveSystem.SetState(save, true);
        });
        Assert.True(world.RunUntil(() => world.Controller is { player: not null }, 3f), "the race never built the player's bike");
        world.Step();
        var picture = world.Controller!.player!.GetComponentInChildren<BikeAppearance>()!.spriteRenderer.Sprite;
        Assert.True(picture != null && picture.Name.StartsWith(look, StringComparison.Ordinal),
            $"the player's bike wears '{picture?.Name}', not the look '{look}…'");
    }
}
