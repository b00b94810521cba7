/*
 * Exercises the GroundLevel marker, which follows a bike and dips when LandBounce reports a
 * landing. The bounce runs over frames, so the test steps the world and reads bounceOffset on the
 * way down, on the way back and after a second landing in mid-return.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_second_landing_restarts_the_camera_dip
{
    [Fact]
    public void The_marker_dips_by_the_fall_and_a_new_landing_starts_again_from_zero()
    {
        using var world = new TrackWorld();
        var bikeObject = BikeTemplate.Build(world.Host);
        bikeObject.Transform.Position = new Vector3(500f, 90f, 0f);
        var bike = bikeObject.GetComponent<BikePhysics>()!;
        var marker = new GameObject(world.Host, "GroundLevel");
        marker.Transform.Position = new Vector3(0f, -40f, 0f);
        var ground = marker.AddComponent<GroundLevel>();
        ground.bikeTransform = bikeObject.Transform;
        world.StartAll();

        // Falling at twice the bike's gravity: intensity 2, a dip of 300 over 0.1 s, back up over 0.4 s.
        var fall = -2f * bike.gravityAcc;
        ground.LandBounce(0f, 0f, fall);
        world.Frames(6);
        Assert.Equal(300f, ground.bounceOffset, 1);
        world.Frames(1);
        // X comes from the bike at 500; Y is the marker's resting -40 less the dip of 300. The
        // bike's height of 90 plays no part.
        Assert.Equal(new Vector3(500f, -340f, 0f), marker.Transform.Position);
        world.Frames(5);
        var rising = ground.bounceOffset;
        Assert.True(rising is > 0f and < 300f, $"the marker should be on its way back, at {rising}");

        ground.LandBounce(0f, 0f, fall);
        world.Frames(1);
        // One frame into a fresh dip the offset is still small, whereas a dip continued from the
        // old offset would already be deeper.
        Assert.True(ground.bounceOffset < rising, "a new landing continued the old dip instead of starting from zero");
        world.Frames(40);
        Assert.Equal(0f, ground.bounceOffset, 3);
    }
}
