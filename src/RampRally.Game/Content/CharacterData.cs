namespace RampRally.Game;

/// <summary>The bots' names: the "CharacterData" data asset. A normal race needs four of them.</summary>
public sealed class CharacterData
{
    public const string ResourceName = "CharacterData";

    public string[] CharacterNames = { "Dusty", "Pip", "Rocket", "Juniper" };

    /// <summary>The host's copy of the asset, read once.</summary>
    public static CharacterData Load(EngineHost host) => host.Resources.Load(ResourceName, GameJson.Default.CharacterData);
}
