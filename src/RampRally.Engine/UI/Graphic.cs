namespace RampRally.Engine;

/// <summary>
/// A visible UI element: it draws into its rectangle and, with <see cref="RaycastTarget"/>, catches the pointer.
/// Its colour is multiplied by the tint of a selectable that targets it and by the alpha of its canvas groups.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double tintStartSeconds;
    private float tintDurationSeconds;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set the element is found by the pointer and stops it from reaching what lies beneath.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>Appends the element's draw commands.</summary>
    internal abstract void Populate(DrawList list, in UIDrawContext context);

    /// <summary>True when a point in the element's own space hits it.</summary>
    internal virtual bool HitsLocalPoint(Vector2 local, Rect localRect) => localRect.Contains(local);

    /// <summary>Fades the tint multiplier to <paramref name="target"/> over unscaled time.</summary>
    internal void FadeTint(Color target, float durationSeconds, double nowSeconds)
    {
        if (target == tintTo) return;
        tintFrom = CurrentTint(nowSeconds);
        tintTo = target;
        tintStartSeconds = nowSeconds;
        tintDurationSeconds = durationSeconds;
    }

    internal Color CurrentTint(double nowSeconds)
    {
        if (tintDurationSeconds <= 0) return tintTo;
        var t = (float)((nowSeconds - tintStartSeconds) / tintDurationSeconds);
        return t >= 1 ? tintTo : Color.Lerp(tintFrom, tintTo, t);
    }
}
