namespace RampRally.Game;

/// <summary>The three worlds a cup can take place in; also the index into the decider's environment list.</summary>
public enum EnvType
{
    DESERT = 0,
    ICE = 1,
    BEACH = 2,
}
