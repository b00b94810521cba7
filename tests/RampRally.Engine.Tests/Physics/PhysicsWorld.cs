/*
 * Gives a physics test its own TestHost and puts colliders into it. Edge, Circle and Box create a
 * new GameObject on the given layer, set up its collider and return that collider, through which
 * the test reaches the object. Queries go through Physics, while trigger callbacks need Step.
 * Disposing the world disposes the host, so tests hold it in a using.
 */
namespace RampRally.Engine.Tests.Physics;

/// <summary>A headless host with helpers to put colliders into it; one per test.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly TestHost test;

    public PhysicsWorld()
    {
        test = new TestHost(seed: 1);
    }

    public EngineHost Host => test.Host;
    public Physics2D Physics => Host.Physics;

    /// <summary>
    /// Turns a layer index into a mask with one bit set: layer 3 gives 8. The index must stay
    /// within 0 to 31, since C# uses only the low five bits of the shift count and 32 would give
    /// layer 0.
    /// </summary>
    public static int Mask(int layer) => 1 << layer;

    public EdgeCollider2D Edge(int layer, params Vector2[] points) => Edge(layer, null, points);

    public EdgeCollider2D Edge(int layer, Transform? parent, params Vector2[] points)
    {
        // The points are local to this object, so moving, scaling or turning the parent carries
        // the edge along.
        var obj = new GameObject(Host, "Edge", parent) { Layer = layer };
        var edge = obj.AddComponent<EdgeCollider2D>();
        edge.SetPoints(points);
        return edge;
    }

    public CircleCollider2D Circle(Vector2 at, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new GameObject(Host, "Circle") { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0);
        var c = obj.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public BoxCollider2D Box(Vector2 at, Vector2 size, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new GameObject(Host, "Box") { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0);
        var b = obj.AddComponent<BoxCollider2D>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    public void Step(int frames = 1)
    {
        // A frame lasts a sixtieth of a second. Zero or fewer frames do nothing.
        for (var i = 0; i < frames; i++) Host.Step(1f / 60);
    }

    public void Dispose()
    {
        test.Dispose();
    }
}
