using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class The_ground_ray_looks_only_at_the_bikes_own_lane
{
    [Theory]
    [InlineData(0f, "Lane0")]
    [InlineData(2f, "Lane2")]
    [InlineData(4f, "Lane4")]
    public void A_whole_depth_names_its_lane(float z, string layer)
    {
        Assert.Equal(LayerMask.GetMask(layer), LaneMask.ForDepth(z));
        Assert.NotEqual(0, LaneMask.ForDepth(z));
        Assert.Equal(LayerMask.GetMask("Lane0"), LaneMask.ForDepth(-0f));
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    [InlineData(40f)]
    public void A_depth_without_a_lane_layer_sees_no_ground(float z) =>
        Assert.Equal(0, LaneMask.ForDepth(z));

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]   // lane 0's ground is not lane 1's
    [InlineData(0, 1, false)]
    public void A_bike_stands_only_on_the_ground_of_its_depth(int groundLane, int bikeLane, bool grounded)
    {
        using var world = new RaceWorld();
        world.Flat(groundLane);
        var bike = world.Bike(lane: bikeLane);
        bike.HandleTerrainCollision(RaceWorld.Dt);
        Assert.Equal(grounded, bike.IsGrounded());
    }

    // The ground ends at x = 0. The first ray, 50 ahead of the bike, misses; a fast bike looks again from half
    // a step's travel further back.
    [Theory]
    [InlineData(6000f, true)]    // 6000² / 60 > 8100, offset −50: the second ray starts at x = −30
    [InlineData(2000f, false)]   // fast enough for a second ray, but it starts at x ≈ 3, past the end
    [InlineData(600f, false)]    // 600² / 60 = 6000 < 8100: no second ray
    public void A_fast_bike_that_misses_casts_once_more_from_half_a_step_back(float speed, bool grounded)
    {
        using var world = new RaceWorld();
        world.Ground(0, new Vector2(-5000, 0), new Vector2(0, 0));
        var bike = world.Bike(x: -30f);
        bike.velocity = new Vector2(speed, 0f);
        bike.HandleTerrainCollision(RaceWorld.Dt);
        Assert.Equal(grounded, bike.IsGrounded());
    }
}
