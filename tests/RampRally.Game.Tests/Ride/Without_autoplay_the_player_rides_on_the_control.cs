/*
 * Runs the Ride scene without autoplay and with the space bar held throughout, checking that the
 * player's bike stands still during the opening pause and rides off afterwards. The host gets its
 * own temporary data folder, which is removed at the end.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Ride;

public sealed class Without_autoplay_the_player_rides_on_the_control
{
    [Fact]
    public void The_players_bike_waits_for_the_start_then_goes_while_the_space_bar_is_held()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rr-ridehand-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var platform = new HeadlessPlatform();
        try
        {
            using var host = new EngineHost(new EngineOptions { DataDirectory = folder, RandomSeed = 3 }, platform.Renderer, platform.Audio, platform.Input);
            host.SetService(new LaunchSettings { StartScene = RideScene.Name });
            GameSetup.RegisterScenes(host);
            host.SceneManager.LoadScene(RideScene.Name);
            // The key is down before the first step, so a bike standing still can only be waiting
            // for the start, not for input.
            platform.Input.HoldKey(Key.Space);
            host.Step(1f / 60f);
            var director = host.FindObjectOfType<RideDirector>()!;
            var player = director.bikes[0];
            Assert.True(player.GetComponent<PlayerInput>() != null, "without autoplay the player's bike is not on the player's control");
            var startX = player.Transform.Position.X;

            // Twenty frames are a third of a second, still inside the pause.
            for (var i = 0; i < 20; i++) host.Step(1f / 60f);
            Assert.False(director.Started, "the ride started before its short pause was over");
            Assert.True(player.Transform.Position.X == startX, "the player's bike moved before the inputs were switched on");

            // These 240 frames make four seconds, including what is left of the pause.
            for (var i = 0; i < 240; i++) host.Step(1f / 60f);
            Assert.True(director.Started, "the ride never started");
            var held = player.Transform.Position.X - startX;
            Assert.True(held > 2000f, $"holding the space bar for four seconds rode only {held:0} units");
        }
        finally
        {
            // The host's using scope ends with the try block, so it is disposed before its folder
            // is deleted. An IOException here is only reported, so a failed cleanup does not fail
            // the test.
            try { Directory.Delete(folder, true); }
            catch (IOException e) { Console.Error.WriteLine($"could not remove {folder}: {e.Message}"); }
        }
    }
}
