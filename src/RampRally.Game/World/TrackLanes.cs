namespace RampRally.Game;

/// <summary>The lanes of a race: five grounds, each 192 higher and one deeper than the one before.</summary>
public static class TrackLanes
{
    public const int Count = 5;
    public const float Rise = 192f;

    /// <summary>From one lane to the next: up in y, back in z.</summary>
    public static readonly Vector3 Spacing = new(0f, Rise, 1f);
}
