using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// A bike past the goal rides on under its own input until it touches the ground: at once when it is grounded,
/// at its next landing when it crosses in the air. Later landings change nothing.
/// </summary>
public sealed class A_finisher_loses_its_input_at_its_next_landing
{
    [Fact]
    public void A_grounded_finisher_lets_go_at_once()
    {
        using var line = new FinishLine(2);
        line.PastTheGoal(1);
        line.Controller.CheckForWinners();
        Assert.False(line.Inputs[1].active, "a grounded finisher kept its input");
        Assert.True(line.Inputs[0].active, "a bike that has not finished lost its input");
    }

    [Fact]
    public void A_finisher_in_the_air_keeps_its_input_until_it_lands()
    {
        using var line = new FinishLine(2);
        var bike = line.Bikes[1];
        var t = bike.Transform;
        t.Position = new Vector3(FinishLine.GoalX + 10f, BikePhysics.RideHeight + 150f, t.Position.Z);
        RaceWorld.Fly(bike, gravity: 0f);
        line.Controller.CheckForWinners();
        Assert.True(line.Inputs[1].active, "a finisher in the air lost its input before it landed");

        var frames = 0;
        while (!bike.IsGrounded() && frames++ < 120)
        {
            Assert.True(line.Inputs[1].active, "the input went off while the finisher was still in the air");
            line.World.Frames(1);
        }
        Assert.True(bike.IsGrounded(), "the finisher never came down");
        Assert.False(line.Inputs[1].active, "the finisher kept its input after landing");

        // The switch-off ran once: an input switched on again stays on through the next landing.
        line.Inputs[1].SetActive(true);
        RaceWorld.Fly(bike, gravity: 300f);
        line.World.Frames(60);
        Assert.True(bike.IsGrounded(), "the second flight never came down");
        Assert.True(line.Inputs[1].active, "a later landing switched the finisher's input off again");
    }

    [Fact]
    public void Only_the_winner_celebrates_when_it_lets_go()
    {
        using var line = new FinishLine(2, dressed: true);
        line.PastTheGoal(1);
        line.Controller.CheckForWinners();
        line.PastTheGoal(0);
        line.Controller.CheckForWinners();
        line.World.Frames(2);

        string Playing(int i) => line.Bikes[i].GetComponentInChildren<SpriteAnimator>(includeInactive: true)!.GetCurrentAnimation()!.name;
        Assert.Equal(AnimationNames.WIN, Playing(1));
        Assert.NotEqual(AnimationNames.WIN, Playing(0));
    }
}
