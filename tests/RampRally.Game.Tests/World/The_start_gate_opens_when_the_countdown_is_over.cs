/*
 * Follows one gate arm from the start steps through the countdown's end to its open angle, with
 * the test ending the countdown by hand.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_start_gate_opens_when_the_countdown_is_over
{
    [Fact]
    public void The_arms_stay_down_until_the_countdown_ends_then_swing_up()
    {
        using var world = new TrackWorld();
        world.StartAll();
        var gate = world.Terrain.StartGate!;
        var animator = gate.GetComponent<Animator>()!;
        var arm = gate.Transform.Find("Lane3")!.Find(StartGatePrefab.ArmName)!;
        Assert.Equal(new Vector3(270f, 0f, 0f), gate.Transform.Position);

        world.Frames(30);
        Assert.False(animator.Enabled, "the gate animates before the countdown is over");
        Assert.Equal(0f, arm.LocalRotation);

        world.Countdown.End();
        // No frame runs between the countdown's end and this check, so the animation must start
        // within that call.
        Assert.True(animator.IsPlaying, "the countdown's end did not start the gate");
        Assert.Equal(TerrainCreater.StartGateState, animator.CurrentStateName);
        // Sixty frames are one second, by which time the swing must be complete.
        world.Frames(60);
        Assert.Equal(StartGatePrefab.OpenDegrees, arm.LocalRotation, 2);
    }
}
