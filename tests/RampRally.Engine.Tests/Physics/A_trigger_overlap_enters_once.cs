/*
 * Checks when trigger enters are reported: once per overlap, to both sides, and again after the
 * two were apart or one was switched off. The tests place or switch objects, call Step so that
 * overlaps are worked out, and then read the lists kept by TriggerRecorder. A pair counts when one
 * side is a trigger and the other has a body, and two colliders of the same body do not count.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_trigger_overlap_enters_once
{
    public enum Shape { Circle, Box, Edge }

    /// <summary>
    /// The three shapes are centred on the origin, so a bike of radius 15 at x = -5 or 5 overlaps
    /// whichever one is chosen.
    /// </summary>
    private static Collider2D Pickup(PhysicsWorld world, Shape shape) => shape switch
    {
        Shape.Circle => world.Circle(new Vector2(0, 0), 10, trigger: true),
        Shape.Box => world.Box(new Vector2(0, 0), new Vector2(20, 20), trigger: true),
        _ => TriggerEdge(world),
    };

    private static Collider2D TriggerEdge(PhysicsWorld world)
    {
        // The Edge helper has no trigger argument, so the flag is set afterwards. The line is
        // vertical at x = 0, across the bike's path.
        var e = world.Edge(Layers.Default, new Vector2(0, -50), new Vector2(0, 50));
        e.IsTrigger = true;
        return e;
    }

    /// <summary>A bike: a body on the root, its circle collider on a child.</summary>
    private static (GameObject root, CircleCollider2D collider) Bike(PhysicsWorld world, float x)
    {
        // The root gets the body but no collider. A recorder on the root therefore hears an enter
        // only if the child's contact is passed up to the object with the body.
        var root = new GameObject(world.Host, "Bike");
        root.AddComponent<Rigidbody2D>();
        root.Transform.Position = new Vector3(x, 0, 0);
        var body = new GameObject(world.Host, "Collider", root.Transform);
        var c = body.AddComponent<CircleCollider2D>();
        c.Radius = 15;
        return (root, c);
    }

    [Theory]
    [InlineData(Shape.Circle)]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Edge)]
    public void Both_sides_hear_the_enter_once_and_again_after_leaving(Shape shape)
    {
        using var world = new PhysicsWorld();
        var pickup = Pickup(world, shape);
        var pickupEars = pickup.GameObject.AddComponent<TriggerRecorder>();
        var (bike, bikeCollider) = Bike(world, -200);
        var bikeEars = bike.AddComponent<TriggerRecorder>();

        // At x = -200 the bike is far from the pickup, so this step shows that nothing is reported
        // before they touch.
        world.Step();
        Assert.Empty(bikeEars.Entered);

        // Three steps with the overlap unchanged must still give one enter, not one per step.
        bike.Transform.Position = new Vector3(-5, 0, 0);
        world.Step(3);
        // The argument is the other side's collider: the bike hears the pickup, and the pickup
        // hears the child's circle, not something on the root.
        Assert.Equal(new Collider2D[] { pickup }, bikeEars.Entered);
        Assert.Equal(new Collider2D[] { bikeCollider }, pickupEars.Entered);

        // The step after this move is what lets the separation be noticed. Moving straight from -5
        // to 5 without it would look like one unbroken overlap.
        bike.Transform.Position = new Vector3(200, 0, 0);
        world.Step();
        bike.Transform.Position = new Vector3(5, 0, 0);
        world.Step(2);
        Assert.Equal(2, bikeEars.Entered.Count);
        Assert.Equal(2, pickupEars.Entered.Count);
    }

    [Fact]
    public void A_pickup_switched_off_and_on_while_overlapping_enters_again()
    {
        using var world = new PhysicsWorld();
        var pickup = Pickup(world, Shape.Circle);
        var (bike, _) = Bike(world, 0);
        var ears = bike.AddComponent<TriggerRecorder>();
        world.Step();
        Assert.Single(ears.Entered);

        // Despawned and spawned again between two steps, as a reused pickup is.
        pickup.GameObject.SetActive(false);
        // Neither object has moved, so only the switching off can make the next step treat the
        // overlap as new.
        pickup.GameObject.SetActive(true);
        world.Step();

        Assert.Equal(2, ears.Entered.Count);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    public void A_pair_needs_a_trigger_on_one_side_and_a_body_on_the_other(bool pickupIsTrigger, bool bikeIsTrigger, bool pickupHasBody, bool enters)
    {
        using var world = new PhysicsWorld();
        var pickup = world.Circle(Vector2.Zero, 10, trigger: pickupIsTrigger);
        // The bike below gets a body in every case, so this one decides whether a trigger on the
        // bike's side can count. With only the bike as trigger and no body here, the bike's own
        // body is not enough and nothing enters.
        if (pickupHasBody) pickup.GameObject.AddComponent<Rigidbody2D>();
        // The centres are 5 apart and the radii are 10 each, so the circles overlap in all cases
        // and only the flags and bodies decide.
        var bike = world.Circle(new Vector2(5, 0), 10, trigger: bikeIsTrigger);
        bike.GameObject.AddComponent<Rigidbody2D>();
        var ears = bike.GameObject.AddComponent<TriggerRecorder>();

        world.Step();

        Assert.True(enters == (ears.Entered.Count == 1),
            $"trigger={pickupIsTrigger}/{bikeIsTrigger}, pickup body={pickupHasBody}: {ears.Entered.Count} enters");
    }

    [Fact]
    public void Two_colliders_of_one_body_do_not_trigger_each_other()
    {
        using var world = new PhysicsWorld();
        var (bike, _) = Bike(world, 0);
        // The sensor hangs under the root that has the body, as the bike's own circle does. Radius
        // 40 encloses that circle of 15, so they surely overlap and only the shared body keeps
        // them silent.
        var sensor = new GameObject(world.Host, "Sensor", bike.Transform).AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 40;
        var ears = bike.AddComponent<TriggerRecorder>();

        world.Step();

        Assert.Empty(ears.Entered);
    }
}
