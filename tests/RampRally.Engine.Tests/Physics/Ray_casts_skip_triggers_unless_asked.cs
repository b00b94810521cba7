/*
 * Checks that a ray passes through trigger colliders unless hitTriggers is set, using a coin that
 * lies between the ray's origin and the ground.
 */
namespace RampRally.Engine.Tests.Physics;

public class Ray_casts_skip_triggers_unless_asked
{
    [Fact]
    public void A_coin_in_front_of_the_ground_is_seen_only_when_triggers_are_wanted()
    {
        using var world = new PhysicsWorld();
        var ground = world.Edge(Layers.Default, new Vector2(-100, 0), new Vector2(100, 0));
        var coin = world.Circle(new Vector2(0, 50), 10, trigger: true);

        Assert.Same(ground, world.Physics.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, LayerMask.All).Collider);
        Assert.Same(coin, world.Physics.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, LayerMask.All, hitTriggers: true).Collider);

        // Nothing moves and no step runs, so the flag alone turns the default cast from the ground
        // to the coin.
        coin.IsTrigger = false;
        Assert.Same(coin, world.Physics.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, LayerMask.All).Collider);
    }
}
