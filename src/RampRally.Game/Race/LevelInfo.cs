namespace RampRally.Game;

/// <summary>
/// One level about to be raced: its number, kind, track length range and racers. The level controller makes a
/// new one for every level it sets up; <see cref="CurrentLevel"/> says which one the race scene lays.
/// </summary>
public sealed class LevelInfo
{
    /// <summary>The placement a level starts with, worse than any real one.</summary>
    public const int NoPlacement = 99;

    public string name = "";
    /// <summary>Level number, counted from 1.</summary>
    public int index;
    /// <summary>The player's best placement over the races of this level so far.</summary>
    public int playerPlacement = NoPlacement;
    /// <summary>A win here unlocked the next level.</summary>
    public bool completed;
    public LevelType levelType;
    /// <summary>Every racer of the race, the player first.</summary>
    public List<BikeInfo> raceInfoList = new();
    /// <summary>Lower bound of the track length, in world units (included when drawn).</summary>
    public int trackMinLength;
    /// <summary>Upper bound of the track length, in world units (excluded when drawn).</summary>
    public int trackMaxLength;

    /// <summary>
    /// A bare level <paramref name="number"/> with the track lengths <paramref name="trackData"/> gives for that
    /// engine class and no racers, for code that lays a track without the level controller.
    /// </summary>
    public static LevelInfo Create(int number, int engineClass, TrackData trackData)
    {
        ArgumentNullException.ThrowIfNull(trackData);
        trackData.GetTrackLengths(number, engineClass, out var min, out var max);
        return new LevelInfo
        {
            index = number,
            levelType = LevelController.CalculateLevelType(number),
            trackMinLength = min,
            trackMaxLength = max,
        };
    }
}
