/*
 * Checks that OverlapCircle lists a touching collider once, leaves out distant ones and other
 * layers, and stops when a fixed buffer is full.
 */
namespace RampRally.Engine.Tests.Physics;

public class An_overlap_circle_finds_each_touching_collider_once
{
    [Fact]
    public void Touching_shapes_are_listed_and_others_are_not()
    {
        using var world = new PhysicsWorld();
        // Two of the three segments cross the query circle of radius 20, so a search that reports
        // per segment would list this collider twice.
        var zigzag = world.Edge(Layers.Default, new Vector2(-30, -5), new Vector2(0, 5), new Vector2(30, -5), new Vector2(60, 5));
        var circle = world.Circle(new Vector2(22, 0), 5);
        var box = world.Box(new Vector2(-15, 15), new Vector2(10, 10));
        world.Circle(new Vector2(50, 50), 5);
        // Lies inside the query circle, so only its layer keeps it out of the result.
        world.Box(new Vector2(0, 10), new Vector2(4, 4), Layers.Lane(3));
        var list = new List<Collider2D>();

        var n = world.Physics.OverlapCircle(Vector2.Zero, 20, LayerMask.FromLayer(Layers.Default), list);

        Assert.Equal(3, n);
        Assert.Equal(3, list.Count);
        Assert.Contains(zigzag, list);
        Assert.Contains(circle, list);
        Assert.Contains(box, list);

        // Three colliders touch but there are two slots: the returned count is what was written,
        // not what was found.
        var span = new Collider2D?[2];
        Assert.Equal(2, world.Physics.OverlapCircle(Vector2.Zero, 20, LayerMask.FromLayer(Layers.Default), span));
        Assert.NotSame(span[0], span[1]);
    }
}
