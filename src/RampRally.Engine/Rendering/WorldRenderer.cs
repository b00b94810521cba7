namespace RampRally.Engine;

/// <summary>
/// Something drawn in the world through the main camera. While enabled and active it is registered with
/// the host's <see cref="RenderSystem"/>, which each frame culls it against the camera's view, orders it by
/// <see cref="SortingOrder"/> (then farther z first, then creation) and asks it for its draw commands.
/// </summary>
public abstract class WorldRenderer : Component
{
    internal int registryIndex = -1;

    /// <summary>Higher orders are drawn over lower ones.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Host.Rendering.Register(this);

    protected internal override void OnDisable() => Host.Rendering.Unregister(this);

    /// <summary>
    /// Decides whether anything of this renderer falls inside <paramref name="view"/>; a renderer may cache
    /// what it computed here for <see cref="Emit"/>, which follows in the same frame.
    /// </summary>
    internal abstract bool Cull(in CameraView view);

    /// <summary>Appends this renderer's commands, in screen pixels.</summary>
    internal abstract void Emit(DrawList list, in CameraView view);

    /// <summary>
    /// The axis-aligned world rectangle of a box of <paramref name="halfSize"/> whose centre lies
    /// <paramref name="centreOffset"/> from its pivot (before rotation), turned about the pivot at <paramref name="position"/>.
    /// </summary>
    internal static Rect RotatedBounds(Vector2 position, Vector2 halfSize, Vector2 centreOffset, float rotationDegrees)
    {
        var (s, c) = MathF.SinCos(rotationDegrees * MathUtil.Deg2Rad);
        var centre = position + new Vector2(centreOffset.X * c - centreOffset.Y * s, centreOffset.X * s + centreOffset.Y * c);
        var ex = MathF.Abs(halfSize.X * c) + MathF.Abs(halfSize.Y * s);
        var ey = MathF.Abs(halfSize.X * s) + MathF.Abs(halfSize.Y * c);
        return new Rect(centre.X - ex, centre.Y - ey, ex * 2, ey * 2);
    }
}
