namespace RampRally.Game;

/// <summary>
/// Something on the track the player's bike collects by touching it (coins, the reward box). The probe decides
/// what the player earns from the object's tag; the pickup itself plays its own animation and sound.
/// </summary>
public interface IPickup
{
    /// <summary>True until the first hit; a pickup pays once however many frames it is touched.</summary>
    bool IsCollectable { get; }

    /// <summary>Called by the player's probe when it touches a collectable pickup.</summary>
    void HitByPlayer();
}
