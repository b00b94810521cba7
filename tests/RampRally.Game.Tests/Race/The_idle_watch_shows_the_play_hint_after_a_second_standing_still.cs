/*
 * Gives a bike one chosen speed for its first frame and zero afterwards, then reads whether the
 * play hint is due and whether the check is still armed.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class The_idle_watch_shows_the_play_hint_after_a_second_standing_still
{
    [Theory]
    [InlineData(100f, 120, false, false)]  // moved in the first frame: disarmed for good
    [InlineData(-50f, 62, true, false)]    // rolling backwards is not moving forward
    [InlineData(0f, 58, false, true)]
    [InlineData(0f, 62, true, false)]
    public void The_hint_waits_for_a_full_second_without_forward_speed(float firstFrameSpeed, int frames, bool hint, bool stillArmed)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        world.StartAll();
        bike.ReSetNeedCheckMove();
        bike.moveSpeed = firstFrameSpeed;
        world.Frames(1);
        bike.moveSpeed = 0f;

        // The first frame counts towards the row's total, so 62 means one frame at the given speed
        // and 61 at zero.
        world.Frames(frames - 1);

        Assert.Equal(hint, bike.GetNeedShowPlayText());
        Assert.Equal(stillArmed, bike.needCheckMove);
    }
}
