using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Over a whole level-1 race, at the window shapes players use, no bike on screen reaches up into the band the
/// race screen's top bar covers: not the top lane's rider on its flat ground and not a bot high over a big jump.
/// </summary>
public sealed class No_rider_in_view_flies_up_behind_the_top_bar
{
    [Theory]
    [InlineData(1440, 1080, "4:3")]
    [InlineData(1920, 1080, "16:9")]
    [InlineData(2520, 1080, "21:9")]
    public void Every_bike_on_screen_stays_below_the_bar(int width, int height, string shape)
    {
        using var world = new RaceFlowWorld(SceneNames.Game, host => host.Prefs.SetInt(GameController.TutorialShownKey, 1),
            width: width, height: height);
        world.Step();
        var controller = world.Controller!;
        world.Ride(controller.player!);
        var cam = world.Host.FindObjectOfType<Camera>()!;
        var rig = world.Host.FindObjectOfType<CameraRig>()!;
        var pictures = controller.bikes.Select(b => b.GetComponent<BikeAppearance>()!.spriteRenderer).ToArray();

        var worst = float.PositiveInfinity;
        var worstAt = "";
        var framesInAir = 0;
        world.RunUntil(() => controller.PlayerPlacement > 0 || controller.player!.GetComponent<BikePhysics>()!.IsCrashed(), 90f, () =>
        {
            var barBottom = rig.TopInset * height;
            for (var i = 0; i < pictures.Length; i++)
            {
                var picture = pictures[i];
                if (!picture.GameObject.ActiveInHierarchy) continue;
                var b = picture.Bounds;
                var left = cam.WorldToScreen(new Vector2(b.X, b.YMax));
                var right = cam.WorldToScreen(new Vector2(b.XMax, b.YMax));
                // Only what is on screen can be hidden; screen pixels count down from the top.
                if (right.X < 0f || left.X > width) continue;
                if (!controller.bikes[i].GetComponent<BikePhysics>()!.IsGrounded()) framesInAir++;
                var clearance = left.Y - barBottom;
                if (clearance < worst)
                {
                    worst = clearance;
                    worstAt = $"(size {cam.OrthographicSize:F0}, cam x {cam.Transform.Position.X:F0} y {cam.Transform.Position.Y:F0}, marker {world.Host.FindObjectOfType<TopLaneMarker>()!.Transform.Position.Y:F0}) {controller.bikeInfo[i].name} at x {controller.bikes[i].Transform.Position.X:F0}, y {controller.bikes[i].Transform.Position.Y:F0}";
                }
            }
        });
        Assert.True(controller.raceStarted && framesInAir > 600, $"at {shape} the race showed too little flying to judge ({framesInAir} bike-frames in the air)");
        Assert.True(worst >= 0f, $"at {shape} {worstAt} reached {-worst:F0} px up behind the top bar");
    }
}
