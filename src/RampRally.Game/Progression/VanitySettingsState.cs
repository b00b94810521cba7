namespace RampRally.Game;

/// <summary>What <see cref="VanitySettings"/> remembers, kept per engine host (one game, one catalogue).</summary>
public sealed class VanitySettingsState
{
    public const int AISlots = 5;

    public bool initialized;
    public readonly List<VanityItemBike> bikes = new();
    public readonly List<VanityItemTrail> trails = new();
    public readonly List<VanityItemSpin> spinEffects = new();
    public readonly VanityContainer[] aiVanity = NewSlots();
    public VanityContainer playerVanity = new();

    /// <summary>The level controller's hand-in for the player's looks.</summary>
    public Action<VanityContainer>? playerVanityUpdated;

    /// <summary>The level controller's hand-in for the bots' looks.</summary>
    public Action<VanityContainer[]>? aiVanityUpdated;

    /// <summary>The bots' skin rule; the catalogue's own ticket draw when none is plugged in.</summary>
    public Func<VanityItemBike>? aiSkinSource;

    private static VanityContainer[] NewSlots()
    {
        var slots = new VanityContainer[AISlots];
        for (var i = 0; i < slots.Length; i++) slots[i] = new VanityContainer();
        return slots;
    }
}
