/*
 * Checks the player's place label and the markers on the track bar against bike positions along x.
 * UpdatePlacement gets the list of bikes and the player's bike, and writes the place to two labels
 * that must agree. The label freezes once the player has finished or crashed. Markers need
 * SetUpMarkers first, which gives each bike an arrow that later updates move.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Screens;

public sealed class The_place_label_and_markers_follow_the_bikes
{
    /// <summary>
    /// Bikes keep the order of the given positions, so a test can address a bike by its index.
    /// </summary>
    private static List<GameObject> Bikes(params float[] xs)
    {
        var list = new List<GameObject>();
        foreach (var x in xs)
        {
            var bike = new GameObject("Bike");
            bike.Transform.Position = new Vector3(x, 0, 0);
            list.Add(bike);
        }
        return list;
    }

    /// <summary>
    /// The first position is the player's. At 150 against 100 and 200, one bot is ahead, which
    /// makes 2ND.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500f, 100f, 200f }, "1ST")]
    [InlineData(new[] { 150f, 100f, 200f }, "2ND")]
    [InlineData(new[] { 100f, 100f, 50f }, "2ND")] // a bot level with the player counts as ahead
    [InlineData(new[] { 0f, 10f, 20f, 30f, 40f }, "5TH")]
    public void The_player_is_placed_behind_every_bike_not_strictly_behind_it(float[] xs, string expected)
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bikes = Bikes(xs);
        ui.UpdatePlacement(bikes, bikes[0]);
        Assert.Equal(expected, ui.placement!.placementLbl[0].Value);
        Assert.Equal(expected, ui.placement.placementLbl[1].Value);
    }

    [Fact]
    public void A_finished_player_keeps_the_place_it_finished_on()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var bikes = Bikes(300f, 100f);
        ui.UpdatePlacement(bikes, bikes[0]);
        ui.placement!.StopUpdating();
        // The bot is now at 900 against the player's 300, so a label still updating would read
        // 2ND.
        bikes[1].Transform.Position = new Vector3(900, 0, 0);
        ui.UpdatePlacement(bikes, bikes[0]);
        Assert.Equal("1ST", ui.placement.placementLbl[0].Value);
    }

    [Fact]
    public void A_crashed_player_keeps_the_place_it_crashed_on_as_the_bots_ride_past()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var player = w.PlayerBike();
        ui.SetPlayerBike(player);
        player.Transform.Position = new Vector3(300, 0, 0);
        // The two bots come first and the player last, so indexes 0 and 1 below are the bots that
        // ride past.
        var bikes = Bikes(100f, 200f);
        bikes.Add(player);
        ui.UpdatePlacement(bikes, player);
        Assert.Equal("1ST", ui.placement!.placementLbl[0].Value);

        // The crash by itself has to freeze the label, as StopUpdating is not called here.
        player.GetComponent<BikePhysics>()!.Crash();
        bikes[0].Transform.Position = new Vector3(900, 0, 0);
        bikes[1].Transform.Position = new Vector3(800, 0, 0);
        ui.UpdatePlacement(bikes, player);
        Assert.True(ui.placement.placementLbl[0].Value == "1ST" && ui.placement.placementLbl[1].Value == "1ST",
            $"the place label of a crashed player followed the bots past it to {ui.placement.placementLbl[0].Value}");
    }

    [Fact]
    public void Markers_sit_at_each_bikes_share_of_the_track_within_the_bar()
    {
        using var w = new ScreenWorld();
        var ui = RaceHudPrefab.Build(w.Canvas);
        var marker = ui.placementMarker!;
        // The positions cover one bike behind the start, one on it, one on the track and one far
        // past its end. The outer two must be held to the ends of the bar, 0 and lineLength.
        var bikes = Bikes(-50f, 0f, 2000f, 90000f);
        marker.SetUpMarkers(bikes, bikes[1]);
        Assert.Equal(4, marker.bikeArrows.Count);
        Assert.Equal(4, marker.markers.Count(m => m.GameObject.ActiveSelf));
        // Later siblings draw on top, so the player's marker has to be the last child.
        Assert.True(marker.bikeArrows[bikes[1]].Transform.GetSiblingIndex() == marker.Transform.ChildCount - 1,
            "the player's marker should be drawn over the others");

        ui.UpdatePlacement(bikes, bikes[1]);
        float X(int i) => marker.bikeArrows[bikes[i]].RectTransform.AnchoredPosition.X;
        Assert.Equal(0f, X(0));
        Assert.Equal(0f, X(1));
        // A bike's offset is its share of the track length times the bar's length, compared to
        // three decimals.
        Assert.Equal(marker.lineLength * 2000f / marker.trackLength, X(2), 3);
        Assert.Equal(marker.lineLength, X(3));

        // A second set-up keeps the markers it handed out.
        var first = marker.bikeArrows[bikes[2]];
        marker.SetUpMarkers(bikes, bikes[1]);
        Assert.Same(first, marker.bikeArrows[bikes[2]]);
    }
}
