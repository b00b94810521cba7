namespace RampRally.Game;

/// <summary>The bike catalogue as shipped: the data asset "VanityItems/VanityLoader", bikes in the order written.</summary>
public sealed class VanityLoader
{
    public const string ResourceName = "VanityItems/VanityLoader";

    public List<VanityItemBike> bikes = new();

    public static VanityLoader Load(EngineHost host) => host.Resources.Load(ResourceName, GameJson.Default.VanityLoader);
}
