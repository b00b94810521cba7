namespace RampRally.Game;

/// <summary>
/// The reward tables: the "LootDropChances" data asset. So far it holds the rarity weights the bots' bikes are
/// drawn with; the values and the reasons for them are in docs/tuning.md, "Shop and catalogue".
/// </summary>
public sealed partial class LootDropChances
{
    public const string ResourceName = "LootDropChances";

    /// <summary>Rarity weights of the bots' bikes.</summary>
    public BikeTickets[] bikeTickets = Array.Empty<BikeTickets>();

    /// <summary>The host's copy of the asset, read once.</summary>
    public static LootDropChances Load(EngineHost host) => host.Resources.Load<LootDropChances>(ResourceName);
}
