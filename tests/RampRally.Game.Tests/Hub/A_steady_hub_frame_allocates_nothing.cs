using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Hub;

/// <summary>
/// The level select at rest, with the world drifting behind it and the current level's shine turning,
/// allocates nothing per frame once the drifting layers have filled their pools, draw lists included; so does the
/// garage at rest. Measured on this thread only,
/// and alone, like the race's count: beside other tests a few kilobytes have now and then turned up that the hub never makes.
/// </summary>
[Collection(nameof(WholeHeap))]
public sealed class A_steady_hub_frame_allocates_nothing
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_minute_of_the_hub_at_rest_allocates_nothing(bool inTheGarage)
    {
        using var world = new RaceFlowWorld(SceneNames.LevelSelect, drawing: true);
        Assert.True(world.RunUntil(() => world.Host.FindObjectOfType<LevelSelectController>() is { IsReady: true }, 2f), "the hub never came up");
        if (inTheGarage)
        {
            world.Step(60);
            world.Host.FindObjectOfType<LevelSelectController>()!.TransitionToBikeSelect();
        }
        world.Step(1800);

        var worst = (Frame: -1, Bytes: 0L);
        long allocated = 0;
        for (var frame = 0; frame < 3600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step(RaceFlowWorld.Dt);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (bytes > worst.Bytes) worst = (frame, bytes);
        }
        Assert.True(allocated == 0, $"a minute of the hub{(inTheGarage ? " in the garage" : "")} allocated {allocated} bytes; frame {worst.Frame} alone {worst.Bytes}");
    }
}
