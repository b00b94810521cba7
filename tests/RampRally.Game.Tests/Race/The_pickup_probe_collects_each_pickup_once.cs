/*
 * Puts a trigger circle with a FakePickup near a bike that carries PlayerCollisions, steps the
 * world, then reads the hits, coins and reward box that result. One test keeps the two overlapping
 * for several frames, the other keeps them just apart.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class The_pickup_probe_collects_each_pickup_once
{
    [Theory]
    [InlineData(PlayerCollisions.CoinTag, 1, 1, false)]
    [InlineData(PlayerCollisions.RewardBoxTag, 1, 0, true)]
    [InlineData("Untagged", 0, 0, false)]
    public void A_touched_pickup_pays_by_its_tag_and_only_on_the_first_frame(string tag, int hits, int coins, bool box)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(x: 0f);
        bike.AddComponent<IsPlayer>();
        var score = bike.AddComponent<PlayerScore>();
        bike.AddComponent<PlayerCollisions>();
        world.StartAll();
        // Read after StartAll, so the row's coins are checked as a gain over whatever balance the
        // bike starts with.
        var before = score.GetCoins();
        var pickup = new GameObject(world.Host, "Pickup") { Tag = tag, Layer = Layers.NameToLayer("Pickup") };
        pickup.Transform.Position = new Vector3(40f, 120f, 0f);
        pickup.AddComponent<CircleCollider2D>().IsTrigger = true;
        var fake = pickup.AddComponent<FakePickup>();

        world.Frames(4); // overlapped every frame

        Assert.Equal(hits, fake.Hits);
        Assert.Equal(before + coins, score.GetCoins());
        Assert.Equal(box, score.GetRewardBox());
    }

    [Fact]
    public void A_pickup_out_of_reach_is_left_alone()
    {
        using var world = new RaceWorld();
        var bike = world.Bike(x: 0f);
        bike.AddComponent<PlayerScore>();
        bike.AddComponent<PlayerCollisions>();
        var pickup = new GameObject(world.Host, "Coin") { Tag = PlayerCollisions.CoinTag };
        // Measured from a body circle centred at RideHeight, the pickup's centre lies 30 beyond
        // the edge; its radius of 10 leaves a gap of 20.
        pickup.Transform.Position = new Vector3(0f, BikePhysics.RideHeight + BikeTemplate.BodyRadius + 30f, 0f);
        pickup.AddComponent<CircleCollider2D>().Radius = 10f;
        var fake = pickup.AddComponent<FakePickup>();
        world.StartAll();
        world.Frames(2);
        Assert.Equal(0, fake.Hits);
    }
}
