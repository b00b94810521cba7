namespace RampRally.Engine;

/// <summary>
/// One frame's mapping from world units to screen pixels: world y up, screen y down, the camera's position
/// at the centre of the screen. Cameras do not rotate.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector2 center, float orthographicSize, int pixelWidth, int pixelHeight)
    {
        if (orthographicSize <= 0 || float.IsNaN(orthographicSize))
            throw new ArgumentOutOfRangeException(nameof(orthographicSize), orthographicSize, "a camera's orthographic size must be positive");
        Center = center;
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        PixelsPerUnit = PixelHeight / (2f * orthographicSize);
        HalfHeight = orthographicSize;
        HalfWidth = orthographicSize * PixelWidth / PixelHeight;
    }

    public Vector2 Center { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }
    public float HalfWidth { get; }
    public float HalfHeight { get; }

    /// <summary>The world rectangle the view shows.</summary>
    public Rect WorldRect => new(Center.X - HalfWidth, Center.Y - HalfHeight, HalfWidth * 2, HalfHeight * 2);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(PixelWidth * 0.5f + (world.X - Center.X) * PixelsPerUnit,
            PixelHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Center.X + (screen.X - PixelWidth * 0.5f) / PixelsPerUnit,
            Center.Y - (screen.Y - PixelHeight * 0.5f) / PixelsPerUnit);

    /// <summary>True when the world rectangle overlaps the view.</summary>
    public bool Overlaps(in Rect r) =>
        r.XMax >= Center.X - HalfWidth && r.X <= Center.X + HalfWidth &&
        r.YMax >= Center.Y - HalfHeight && r.Y <= Center.Y + HalfHeight;
}
