namespace RampRally.Game;

/// <summary>A length range in world units: <see cref="min"/> included, <see cref="max"/> excluded when drawn.</summary>
public sealed class TrackInterval
{
    public int min;
    public int max;

    public TrackInterval()
    {
    }

    public TrackInterval(int min, int max)
    {
        this.min = min;
        this.max = max;
    }
}
