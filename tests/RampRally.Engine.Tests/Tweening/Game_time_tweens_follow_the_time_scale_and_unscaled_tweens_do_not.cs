/*
 * Checks which clock drives a tween. By default a tween advances by frame time multiplied by the
 * time scale, so it slows, speeds up or stands still with the game; an unscaled one ignores the
 * scale. Each test sets the scale, steps frames and looks at values or completion.
 */
using RampRally.Engine.Tests.Core;

namespace RampRally.Engine.Tests.Tweening;

public class Game_time_tweens_follow_the_time_scale_and_unscaled_tweens_do_not
{
    [Fact]
    public void At_time_scale_zero_only_unscaled_tweens_move()
    {
        using var f = new HostFixture();
        var game = -1f;
        var unscaled = -1f;
        f.Host.Tweens.Value(0f, 1f, 0.5f, v => game = v);
        f.Host.Tweens.Value(0f, 1f, 0.5f, v => unscaled = v).SetUnscaled();
        f.Host.Time.TimeScale = 0f;

        f.Step(60);

        // Both -1 (no step at all) and 0 (stepped with the start value) count as not moving.
        Assert.True(game <= 0f, $"a game-time tween moved to {game} while the game was paused");
        Assert.True(unscaled == 1f, $"an unscaled tween did not finish during the pause ({unscaled})");
        Assert.Equal(1, f.Host.Tweens.RunningCount);
    }

    [Theory]
    [InlineData(1.0f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(2.0f, 15)]
    public void A_game_time_tween_takes_its_duration_in_scaled_seconds(float timeScale, int expectedFrames)
    {
        using var f = new HostFixture();
        f.Host.Time.TimeScale = timeScale;
        var frames = 0;
        var done = false;
        f.Host.Tweens.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() => done = true);
        // The cap turns a tween that never completes into a failed assertion instead of an endless
        // loop.
        while (!done && frames < 1000)
        {
            f.Step();
            frames++;
        }
        Assert.True(frames == expectedFrames, $"a 0.5 s tween at time scale {timeScale} took {frames} frames, not {expectedFrames}");
    }

    [Fact]
    public void Setting_unscaled_back_to_false_returns_the_tween_to_game_time()
    {
        using var f = new HostFixture();
        f.Host.Time.TimeScale = 0f;
        var handle = f.Host.Tweens.Value(0f, 1f, 0.1f, _ => { }).SetUnscaled().SetUnscaled(false);
        // On real time 0.1 s would be over after 6 frames, so 30 leave no doubt.
        f.Step(30);
        Assert.True(handle.IsRunning, "SetUnscaled(false) left the tween on real time");
    }
}
