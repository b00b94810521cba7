/*
 * Puts a bike on a coin or a reward box and follows the pickup from the hit to its destruction.
 * The bike carries the player, score and collision components, with its physics switched off so
 * that the test alone moves it. Payment must happen once however long the overlap lasts, while the
 * pickup rises and fades.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class A_pickup_pays_once_and_floats_away
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_probe_collects_it_once_then_it_rises_fades_and_is_gone(bool rewardBox)
    {
        using var world = new TrackWorld();
        var piece = world.Host.Pool.Spawn(rewardBox ? world.Data.rewardBoxPrefab : world.Data.rampPrefabs[0], new Vector3(2000f, 0f, 0f));
        // Found by interface, because the pickup may sit on a child of the spawned piece and be
        // either kind.
        var pickupObject = piece.GetComponentsInChildren<Component>()
            .First(c => c is IPickup).GameObject;
        var pickup = pickupObject.GetComponent<IPickup>()!;
        var sprite = pickupObject.GetComponent<SpriteRenderer>()!;
        var at = pickupObject.Transform.Position;

        var bike = BikeTemplate.Build(world.Host);
        bike.AddComponent<IsPlayer>();
        var score = bike.AddComponent<PlayerScore>();
        bike.AddComponent<PlayerCollisions>();
        var physics = bike.GetComponent<BikePhysics>()!;
        physics.Enabled = false; // held in the air over the pickup
        // Parked 2000 units away while everything starts, so the coin count below is read before
        // any contact.
        bike.Transform.Position = at + new Vector3(-2000f, 0f, 0f);
        world.StartAll();
        var coins = score.GetCoins();
        bike.Transform.Position = at;

        world.Frames(3); // overlapping on every one of them
        Assert.False(pickup.IsCollectable);
        Assert.Equal(1, world.Sounds.CoinPickups);
        // A reward box sets its own flag and leaves the coins alone; a coin adds one and leaves
        // the flag unset.
        Assert.Equal(rewardBox ? coins : coins + 1, score.GetCoins());
        Assert.Equal(rewardBox, score.GetRewardBox());

        pickup.HitByPlayer(); // a second hit finds it spent
        Assert.Equal(1, world.Sounds.CoinPickups);
        Assert.True(pickupObject.Transform.Position.Y > at.Y && sprite.Color.A < 1f, "the pickup neither rose nor faded");

        world.Frames(15);
        Assert.True(pickupObject.IsDestroyed, "the pickup is still there after its flight");
        // The destroyed object's transform still holds its last position, which shows that the
        // full rise was completed.
        Assert.Equal(at.Y + Coin.RiseDistance, pickupObject.Transform.Position.Y, 2);
        Assert.Equal(0f, sprite.Color.A);
    }
}
