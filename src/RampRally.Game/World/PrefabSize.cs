namespace RampRally.Game;

/// <summary>
/// The width and height of a background object, measured from its pictures the first time it is asked for and
/// kept from then on: its own sprite when it has no children, else the union of its direct children's sprites.
/// </summary>
public sealed class PrefabSize : Component
{
    private const float Far = 99999f;

    public Vector2 _size;

    public Vector2 size
    {
        get
        {
            if (_size == Vector2.Zero) _size = Measure();
            return _size;
        }
    }

    private Vector2 Measure()
    {
        var t = Transform;
        if (t.ChildCount == 0)
        {
            var own = GetComponent<SpriteRenderer>();
            if (own == null) return Vector2.Zero;
            var b = own.Bounds;
            return new Vector2(b.Width, b.Height);
        }
        var min = new Vector2(Far, Far);
        var max = new Vector2(-Far, -Far);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var renderer = t.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (renderer == null) continue;
            var b = renderer.Bounds;
            min = Vector2.Min(min, new Vector2(b.X, b.Y));
            max = Vector2.Max(max, new Vector2(b.X + b.Width, b.Y + b.Height));
        }
        return max.X < min.X ? Vector2.Zero : max - min;
    }
}
