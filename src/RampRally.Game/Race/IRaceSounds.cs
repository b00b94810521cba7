namespace RampRally.Game;

/// <summary>
/// The sounds and vibrations the bikes ask for. The sound manager implements it and plugs itself in through
/// <see cref="RaceSounds"/>; until then the bikes talk to a sink that does nothing.
/// </summary>
public interface IRaceSounds
{
    /// <summary>The engine mix, every frame: volume is the speed over the template's top speed, halved.</summary>
    void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed);

    void OnSpeedBoost();

    /// <summary>A burst of coins thrown after a flip.</summary>
    void OnCoinEject();

    /// <summary>A coin or the reward box picked up on the track.</summary>
    void OnCoinPickup();

    void VibrateMedium();

    /// <summary>The praise banner's shout-out after a clean landing.</summary>
    void OnUIShoutout();

    /// <summary>The player's bike went down. Silent unless the sink has a crash sound.</summary>
    void OnCrash() { }

    /// <summary>The strong pulse of the player's crash. Nothing unless the sink can vibrate.</summary>
    void VibrateHeavy() { }
}
