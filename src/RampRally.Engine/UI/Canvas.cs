namespace RampRally.Engine;

/// <summary>
/// The root of a UI tree, drawn over the world as a screen overlay. The canvas is scaled from a reference
/// resolution of 1920 × 1080 to match the screen's height: one reference unit is screen height / 1080 pixels,
/// and the canvas is (screen width / that scale) × 1080 units, with its origin at the screen's centre.
/// Canvases draw in <see cref="SortingOrder"/> (then creation) order, each in hierarchy order: parent before
/// children, siblings in order. A canvas placed inside another UI tree is an ordinary element of that tree.
/// The canvas object's own transform is ignored for drawing and the pointer; left at the origin, unscaled,
/// it makes Transform.Position of every UI object read canvas units.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in reference units, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Creates a root object with a canvas.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected internal override void OnEnable() => Host.UI.AddCanvas(this);

    protected internal override void OnDisable() => Host.UI.RemoveCanvas(this);

    protected internal override void OnDestroy() => Host.UI.RemoveCanvas(this);

    internal void ApplyScreen(int screenWidth, int screenHeight)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        ScaleFactor = h / ReferenceHeight;
        Size = new Vector2(w / ScaleFactor, ReferenceHeight);
        // Canvas units (origin at the centre, y up) to screen pixels (origin top-left, y down).
        var toScreen = new Matrix3x2(ScaleFactor, 0, 0, -ScaleFactor, w * 0.5f, h * 0.5f);
        RectTransform.SetAsCanvasRoot(Size, toScreen);
    }
}
