namespace RampRally.Game;

/// <summary>
/// How long the races are: the "TrackData" data asset. The values and the reasons for them are in
/// docs/tuning.md, "Track". The defaults here are the shipped values, so a missing file still gives a race.
/// </summary>
public sealed class TrackData
{
    public const string ResourceName = "TrackData";

    /// <summary>Where the run-up to the goal begins, in world units, before the engine-class bonus.</summary>
    public TrackInterval baseTrackLength = new(44000, 54000);

    /// <summary>World units added to both bounds per engine class.</summary>
    public int extraLengthPerCC = 6000;

    /// <summary>Tiles added to every flat strip of the layout per engine class (rounded down after multiplying).</summary>
    public float extraFlatTerrainPerCC = 0.5f;

    /// <summary>Factor on both bounds of a finals level.</summary>
    public float finalsMultiplier = 1.25f;

    /// <summary>The host's copy of the asset, read once; values that cannot make a track are replaced, with a log line each.</summary>
    public static TrackData Load(EngineHost host)
    {
        var data = host.Resources.Load(ResourceName, GameJson.Default.TrackData);
        data.Sanitize();
        return data;
    }

    /// <summary>Puts back the shipped value of every field that would break the layout (idempotent).</summary>
    public void Sanitize()
    {
        var shipped = new TrackData();
        if (baseTrackLength == null || baseTrackLength.min < 1 || baseTrackLength.max <= baseTrackLength.min)
        {
            Log.Warning($"{ResourceName}: baseTrackLength must have 0 < min < max; using {shipped.baseTrackLength.min}–{shipped.baseTrackLength.max}.");
            baseTrackLength = shipped.baseTrackLength;
        }
        if (extraLengthPerCC < 0)
        {
            Log.Warning($"{ResourceName}: extraLengthPerCC {extraLengthPerCC} is negative; using {shipped.extraLengthPerCC}.");
            extraLengthPerCC = shipped.extraLengthPerCC;
        }
        // A negative bonus could shrink a flat strip to nothing.
        if (!(extraFlatTerrainPerCC >= 0f) || float.IsInfinity(extraFlatTerrainPerCC))
        {
            Log.Warning($"{ResourceName}: extraFlatTerrainPerCC {extraFlatTerrainPerCC} is not a number of tiles 0 or more; using {shipped.extraFlatTerrainPerCC}.");
            extraFlatTerrainPerCC = shipped.extraFlatTerrainPerCC;
        }
        if (!(finalsMultiplier > 0f) || float.IsInfinity(finalsMultiplier))
        {
            Log.Warning($"{ResourceName}: finalsMultiplier {finalsMultiplier} is not a positive factor; using {shipped.finalsMultiplier}.");
            finalsMultiplier = shipped.finalsMultiplier;
        }
    }

    /// <summary>
    /// The track length bounds of a level raced with engine class <paramref name="engineClass"/>: the base bounds
    /// plus the class bonus, and on a finals level (a number divisible by 3) both times the finals factor,
    /// rounded to the nearest whole unit with halves to even.
    /// </summary>
    public void GetTrackLengths(int levelIndex, int engineClass, out int minLength, out int maxLength)
    {
        minLength = baseTrackLength.min + engineClass * extraLengthPerCC;
        maxLength = baseTrackLength.max + engineClass * extraLengthPerCC;
        if (levelIndex % 3 != 0) return;
        minLength = (int)Math.Round(minLength * (double)finalsMultiplier, MidpointRounding.ToEven);
        maxLength = (int)Math.Round(maxLength * (double)finalsMultiplier, MidpointRounding.ToEven);
    }
}
