/*
 * Sends two vibration calls through a headless host and reads back what the simulated gamepad
 * recorded. The host is disposed before its data folder is deleted, and the recorded rumbles are
 * checked last because the platform outlives the host.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Shell;

/// <summary>The vibration calls rumble the gamepad for their length, harder for a crash; without a pad they do nothing.</summary>
public sealed class A_vibration_rumbles_a_connected_gamepad
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_rumbles_hard_for_half_a_second_and_a_boost_gently(bool padConnected)
    {
        // A fresh name for each case keeps one run's data from reaching another.
        var folder = Path.Combine(Path.GetTempPath(), "rr-rumble-" + Guid.NewGuid().ToString("N"));
        var platform = new HeadlessPlatform();
        platform.Input.PadConnected = padConnected;
        using (var host = new EngineHost(new EngineOptions { DataDirectory = folder, RandomSeed = 1, SkipDrawing = true },
                   platform.Renderer, platform.Audio, platform.Input))
        {
            host.Step(HeadlessPlatform.FrameSeconds);
            Assert.Equal(padConnected, Vibrator.HasVibrator);
            Vibrator.VibrateHeavy();
            // A frame passes between the two calls, so they reach the pad as two separate rumbles.
            host.Step(HeadlessPlatform.FrameSeconds);
            Vibrator.VibrateMedium();
            host.Step(HeadlessPlatform.FrameSeconds);
            host.Step(HeadlessPlatform.FrameSeconds);
        }
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        if (!padConnected)
        {
            Assert.Empty(platform.Input.Rumbles);
            return;
        }
        // Strength, then seconds: the heavy call gives full strength for 0.5 s, the medium one
        // half strength for 0.2 s, in the order they were made.
        Assert.Equal(new[] { (1f, 0.5f), (0.5f, 0.2f) }, platform.Input.Rumbles);
    }
}
