/*
 * Tests for deadzones, the stretches of a parallax layer in which no object may begin. SpawnAtEnd
 * takes the left edge stored in nextPosition, pushes it out of the layer's zones, places the
 * object there and moves nextPosition on by its width. ParallaxDeadzones hands zones to the layers
 * listed for them when an EnvironmentContainer is told that the start or goal tile has spawned.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

public class Parallax_objects_never_begin_inside_a_deadzone
{
    /// <summary>
    /// Both edges of the zone count as outside, so 100 stays at 100. At -50 the block reaches to
    /// 150, over the zone, yet stays put, because what counts is where an object begins.
    /// </summary>
    [Theory]
    [InlineData(250f, 400f)]
    [InlineData(100f, 100f)]
    [InlineData(400f, 400f)]
    [InlineData(399.5f, 400f)]
    [InlineData(-50f, -50f)]
    public void An_object_that_would_begin_inside_moves_to_the_zones_right_edge(float wouldStart, float starts)
    {
        using var world = new EnvWorld();
        var layer = world.Layer();
        layer.AddDeadzone(100, 400);
        layer.nextPosition = new Vector3(wouldStart, 0f, 0f);

        layer.SpawnAtEnd();

        var obj = layer.objectList.Last!.Value;
        // The block's pivot is its centre, so half its width of 200 is taken off to get the left
        // edge.
        var left = obj.Transform.LocalPosition.X - EnvWorld.BlockWidth * 0.5f;
        Assert.True(MathF.Abs(left - starts) < 1e-3f, $"an object due at {wouldStart} began at {left}, not {starts}");
        // The layer has no extra distance between objects, so a block begun at 400 leaves the next
        // one due at 600.
        Assert.True(MathF.Abs(layer.nextPosition.X - (starts + EnvWorld.BlockWidth)) < 1e-3f,
            $"the next object is due at {layer.nextPosition.X}, not one width after {starts}");
    }

    [Fact]
    public void Zones_apply_in_the_order_they_were_added()
    {
        using var world = new EnvWorld();
        var layer = world.Layer();
        // The zones overlap so that order matters: 250 goes to 400 and then to 600. Added the
        // other way round, 250 would miss 300..600 first and end at 400, inside it.
        layer.AddDeadzone(100, 400);
        layer.AddDeadzone(300, 600);
        layer.nextPosition = new Vector3(250f, 0f, 0f);

        layer.SpawnAtEnd();

        var left = layer.objectList.Last!.Value.Transform.LocalPosition.X - EnvWorld.BlockWidth * 0.5f;
        Assert.True(MathF.Abs(left - 600f) < 1e-3f, $"pushed out of the first zone into the second, the object should begin at 600, not {left}");
    }

    /// <summary>
    /// Truncation differs from rounding down for negative values: -2.7 gives -2, so the zone
    /// 100..400 becomes 98..398, where rounding down would give 97..397.
    /// </summary>
    [Theory]
    [InlineData(-2.7f, -2)]
    [InlineData(2.7f, 2)]
    [InlineData(5400f, 5400)]
    public void The_goal_zone_is_shifted_by_the_goals_x_truncated_towards_zero(float goalX, int shift)
    {
        using var world = new EnvWorld();
        var group = new GameObject(world.Host, "Layers");
        var deadzones = group.AddComponent<ParallaxDeadzones>();
        var kept = world.Layer();
        // Made the same way as the other layer but put in neither list, to show that zones go by
        // the lists.
        var other = world.Layer();
        deadzones.onStartDeadzone = new Deadzone(-10, 20);
        deadzones.onStartDeadzoneObjects.Add(kept);
        deadzones.onGoalSpawnDeadzone = new Deadzone(100, 400);
        deadzones.onGoalSpawnDeadzoneObjects.Add(kept);
        var container = new EnvironmentContainer(new EnvironmentData(), parallaxlayers: group);
        var goal = new GameObject(world.Host, "Goal");
        goal.Transform.Position = new Vector3(goalX, 0f, 0f);

        // The start is announced first, so its zone is at index 0 and the goal's at index 1 in the
        // checks below.
        container.OnStartTileSpawned();
        container.OnGoalTileSpawned(goal.Transform);

        Assert.Equal(2, kept.deadzones.Count);
        Assert.True(kept.deadzones[0].left == -10 && kept.deadzones[0].right == 20, "the start zone reached the layer changed");
        var zone = kept.deadzones[1];
        Assert.True(zone.left == 100 + shift && zone.right == 400 + shift,
            $"a goal at {goalX} gave the zone {zone.left}..{zone.right}, not {100 + shift}..{400 + shift}");
        Assert.True(other.deadzones.Count == 0, "a layer not listed for the zones got one");
    }

    [Fact]
    public void A_layer_group_without_deadzones_ignores_the_gate_and_the_goal()
    {
        using var world = new EnvWorld();
        // The group object carries no ParallaxDeadzones component, so both announcements have to
        // cope with finding none.
        var container = new EnvironmentContainer(new EnvironmentData(), parallaxlayers: new GameObject(world.Host, "Layers"));
        var heard = 0;
        container.StartTileSpawned += () => heard++;
        container.GoalTileSpawned += _ => heard++;

        container.OnStartTileSpawned();
        container.OnGoalTileSpawned(new GameObject(world.Host, "Goal").Transform);

        Assert.True(heard == 2, "the container's own listeners should still hear of the gate and the goal");
    }
}
