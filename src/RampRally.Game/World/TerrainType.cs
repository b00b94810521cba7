namespace RampRally.Game;

/// <summary>The kinds of layout entries. Only <see cref="Flat"/> and <see cref="AnyRamp"/> lay a piece.</summary>
public static class TerrainType
{
    public const string Flat = "FLAT";
    public const string AnyRamp = "ANYRAMP";
    public const string Ramp25 = "RAMP25";
    public const string Ramp45 = "RAMP45";
    public const string RAMP65 = "RAMP65";
    public const string RampReward = "RAMPREWARD";
}
