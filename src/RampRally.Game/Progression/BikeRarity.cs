namespace RampRally.Game;

/// <summary>How rare a catalogue bike is; the values are stored in the catalogue and the drop tables.</summary>
public enum BikeRarity
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    LEGENDARY = 3,
}
