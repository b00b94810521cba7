namespace RampRally.Game;

/// <summary>A trail behind the bike: the pool template of its trail object and where it sits on the bike.</summary>
public sealed class VanityItemTrail : AbstractVanityItem
{
    /// <summary>Name of the object-pool template that builds the trail.</summary>
    public string trailTemplate = "";

    /// <summary>Offset of the trail from the bike's centre.</summary>
    public Vector3 position;
}
