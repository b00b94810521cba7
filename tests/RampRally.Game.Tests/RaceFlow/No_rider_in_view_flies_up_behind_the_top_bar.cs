using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Over a whole level-1 race, at the window shapes players use, no bike on screen reaches up into the band the
/// race screen's top bar covers: not the top lane's rider on its flat ground and not a bot high over a big jump.
/// The view widens for them without running away: the player's bike stays a bike, not a speck.
/// </summary>
public sealed class No_rider_in_view_flies_up_behind_the_top_bar
{
    /// <summary>The widest view a level-1 race needs, with room to spare: past it the bikes get too small to read.</summary>
    private const float ReadableSize = 1600f;

    [Theory]
    [InlineData(1440, 1080, "4:3", 1)]
    [InlineData(1920, 1080, "16:9", 1)]
    [InlineData(2520, 1080, "21:9", 1)]
    [InlineData(1440, 1080, "4:3", 3)]
    [InlineData(1920, 1080, "16:9", 3)]
    [InlineData(2520, 1080, "21:9", 3)]
    public void Every_bike_on_screen_stays_below_the_bar(int width, int height, string shape, int seed)
    {
        using var world = new RaceFlowWorld(SceneNames.Game, host => host.Prefs.SetInt(GameController.TutorialShownKey, 1),
            seed, width: width, height: height);
        world.Step();
        var controller = world.Controller!;
        world.Ride(controller.player!);
        var rig = world.Host.FindObjectOfType<CameraRig>()!;
        var cam = rig.Camera!;
        var pictures = controller.bikes.Select(b => b.GetComponent<BikeAppearance>()!.spriteRenderer).ToArray();

        var worst = float.PositiveInfinity;
        var worstAt = "";
        var widest = 0f;
        var framesInAir = 0;
        world.RunUntil(() => controller.PlayerPlacement > 0 || controller.player!.GetComponent<BikePhysics>()!.IsCrashed(), 90f, () =>
        {
            widest = MathF.Max(widest, cam.OrthographicSize);
            var barBottom = rig.TopInset * cam.PixelHeight;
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
                    var p = controller.bikes[i].Transform.Position;
                    worstAt = $"{controller.bikeInfo[i].name} at ({p.X:F0}, {p.Y:F0}) with the camera at {cam.Transform.Position} and size {cam.OrthographicSize:F0}";
                }
            }
        });
        Assert.True(controller.raceStarted && framesInAir > 600, $"at {shape} the race showed too little flying to judge ({framesInAir} bike-frames in the air)");
        Assert.True(worst >= 0f, $"at {shape} {worstAt} reached {-worst:F0} px up behind the top bar");
        Assert.True(widest <= ReadableSize, $"at {shape} the view widened to a size of {widest:F0}");
    }
}
