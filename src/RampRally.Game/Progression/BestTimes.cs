namespace RampRally.Game;

/// <summary>
/// The player's best finishing time per level and per bike, kept in the preferences under "BestTime_" + level +
/// "_" + the bike's catalogue name. Times are compared as the results show them, in hundredths, so a race never
/// "beats" a best by a difference nobody can see.
/// </summary>
public static class BestTimes
{
    public const string KeyPrefix = "BestTime_";

    public static string Key(int level, string bike) => KeyPrefix + level + "_" + bike;

    /// <summary>The best time of a level and bike, or null when there is none (or the stored one is unusable).</summary>
    public static float? Get(PlayerPrefs prefs, int level, string bike)
    {
        var key = Key(level, bike);
        if (!prefs.HasKey(key)) return null;
        var t = prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(t) && t > 0) return t;
        Log.Warning($"The best time under '{key}' is not a time ({t}); it is forgotten.");
        prefs.DeleteKey(key);
        return null;
    }

    /// <summary>Counts a finish: writes it when it is the first or beats the best, and tells how it compares.</summary>
    public static BestTimeResult Record(PlayerPrefs prefs, int level, string bike, float seconds)
    {
        var time = Hundredths(seconds);
        var previous = Get(prefs, level, bike);
        var isNew = previous == null || time < Hundredths(previous.Value);
        if (isNew) prefs.SetFloat(Key(level, bike), time);
        return new BestTimeResult(time, previous, isNew);
    }

    /// <summary>The time the results show: hundredths, halves to even.</summary>
    public static float Hundredths(float seconds) => (float)(Math.Round(seconds * 100.0, MidpointRounding.ToEven) / 100.0);
}
