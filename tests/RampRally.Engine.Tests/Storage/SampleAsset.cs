namespace RampRally.Engine.Tests.Storage;

/// <summary>A data record shaped like the game's: public fields with defaults, a list, an enum, a property.</summary>
public sealed class SampleAsset
{
    public int minLength = 5;
    public float speed = 1.5f;
    public string label = "default";
    public AssetRarity rarity = AssetRarity.COMMON;
    public List<string> _feedbackText = new();
    public int Count { get; set; } = 3;
}
