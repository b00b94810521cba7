namespace RampRally.Game;

/// <summary>A finish measured against the player's best on that level with that bike.</summary>
/// <param name="Time">This race's time, in hundredths as the results show it.</param>
/// <param name="PreviousBest">The best before this race; null for the first finish.</param>
/// <param name="IsNewBest">This race beat the best (or set the first one).</param>
public readonly record struct BestTimeResult(float Time, float? PreviousBest, bool IsNewBest)
{
    /// <summary>The best time now, this race counted.</summary>
    public float Best => IsNewBest || PreviousBest == null ? Time : PreviousBest.Value;
}
