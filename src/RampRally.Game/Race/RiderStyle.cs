namespace RampRally.Game;

/// <summary>
/// How a person-like rider plays: the reaction time and its spread (seconds, drawn per decision), how often a
/// release comes late and by how much, how far before a full turn the rider lets go (radians) and whether it
/// goes for a second turn when the flight looks long enough.
/// </summary>
public sealed record RiderStyle(
    float ReactionSeconds,
    float ReactionSpreadSeconds,
    float LateReleaseChance,
    float LateReleaseSeconds,
    float ReleaseLeadRadians,
    bool AimsForDoubles)
{
    /// <summary>Holds on the ground, holds in the air until it sees the bike about to come round, reacts in about 250 ms.</summary>
    public static readonly RiderStyle Novice = new(0.25f, 0.08f, 0.25f, 0.15f, BikeMath.Rad(120f), false);

    /// <summary>The same at about 180 ms, and late less often.</summary>
    public static readonly RiderStyle Casual = new(0.18f, 0.08f, 0.15f, 0.12f, BikeMath.Rad(110f), false);

    /// <summary>About 120 ms, rarely late, and a second turn when the flight leaves room for it.</summary>
    public static readonly RiderStyle Expert = new(0.12f, 0.08f, 0.05f, 0.1f, BikeMath.Rad(100f), true);

    /// <summary>The style of a person-like model; null for the models that are not people.</summary>
    public static RiderStyle? Of(RiderModel model) => model switch
    {
        RiderModel.Novice => Novice,
        RiderModel.Casual => Casual,
        RiderModel.Expert => Expert,
        _ => null,
    };
}
