/*
 * Makes sure that a collider takes part in physics queries only while it is active. The first test
 * switches one ground edge off and on in three ways and repeats the same ray after each change.
 * The second destroys the collider and casts after the frame has ended.
 */
namespace RampRally.Engine.Tests.Physics;

public class A_collider_leaves_queries_while_disabled
{
    public enum Switch { Component, Object, Parent }

    [Theory]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void It_is_missed_while_off_and_found_again_when_back_on(Switch how)
    {
        using var world = new PhysicsWorld();
        var piece = new GameObject(world.Host, "Piece");
        var ground = world.Edge(Layers.Lane(0), piece.Transform, new Vector2(-100, 0), new Vector2(100, 0));
        var mask = LayerMask.GetMask("Lane0");
        // Casts anew on each call, so it reflects the state at that moment.
        bool Hits() => world.Physics.Raycast(new Vector2(0, 50), -Vector2.UnitY, 100, mask, out _);
        Assert.True(Hits(), "the ground was not hit before being switched off");

        Set(false);
        Assert.False(Hits(), $"the ground was still hit after switching off its {how}");
        // The collider has to leave the physics world altogether, not merely be skipped by the
        // ray.
        Assert.Equal(0, world.Physics.ColliderCount);

        Set(true);
        Assert.True(Hits(), $"the ground was not hit after switching its {how} back on");

        // Off and on go through the same switch, so what is turned back on is exactly what was
        // turned off.
        void Set(bool on)
        {
            switch (how)
            {
                case Switch.Component: ground.Enabled = on; break;
                case Switch.Object: ground.GameObject.SetActive(on); break;
                case Switch.Parent: piece.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void A_destroyed_collider_is_gone_after_the_frame()
    {
        using var world = new PhysicsWorld();
        var ground = world.Edge(Layers.Lane(0), new Vector2(-100, 0), new Vector2(100, 0));

        GameObject.Destroy(ground.GameObject);
        // Destroy takes effect at the end of the frame, so the ray is only meaningful after a
        // step.
        world.Step();

        Assert.False(world.Physics.Raycast(new Vector2(0, 50), -Vector2.UnitY, 100, LayerMask.All, out _),
            "a destroyed collider was still hit");
    }
}
