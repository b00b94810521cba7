namespace RampRally.Game;

/// <summary>
/// The level about to be raced, as far as the track needs it: its number and the track length range. The
/// level controller makes one per level; <see cref="CurrentLevel"/> says which one the race scene lays.
/// </summary>
public sealed class LevelInfo
{
    public string name = "";
    /// <summary>Level number, counted from 1.</summary>
    public int index;
    public int trackMinLength;
    public int trackMaxLength;

    /// <summary>Level <paramref name="number"/> with the track lengths that <paramref name="trackData"/> gives for that engine class.</summary>
    public static LevelInfo Create(int number, int engineClass, TrackData trackData)
    {
        ArgumentNullException.ThrowIfNull(trackData);
        trackData.GetTrackLengths(number, engineClass, out var min, out var max);
        return new LevelInfo { index = number, trackMinLength = min, trackMaxLength = max };
    }
}
