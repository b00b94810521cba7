namespace RampRally.Game;

/// <summary>
/// How strong the bots are: the "AIUpgradeData" data asset. Both arrays are indexed by the player's engine class.
/// The values and the reasons for them are in docs/tuning.md, "Opponents".
/// </summary>
public sealed class AIUpgradeData
{
    public const string ResourceName = "AIUpgradeData";
    public const int DefaultClassCount = 15;

    /// <summary>Stat steps the bots gain per level unlocked in the class, in quarters of a bar step.</summary>
    public float[] aiUpgradesPerTrack = new float[DefaultClassCount];

    /// <summary>Added to every bot modifier after the cap.</summary>
    public float[] aiUpgradeOffset = new float[DefaultClassCount];

    /// <summary>How many levels' worth of strength a finals level adds.</summary>
    public float finalsUpgradeModifier = 2f;

    /// <summary>The host's copy of the asset, read once.</summary>
    public static AIUpgradeData Load(EngineHost host) => host.Resources.Load(ResourceName, GameJson.Default.AIUpgradeData);
}
