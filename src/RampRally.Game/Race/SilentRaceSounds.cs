namespace RampRally.Game;

/// <summary>The sink used while no sound manager is plugged in.</summary>
public sealed class SilentRaceSounds : IRaceSounds
{
    public static readonly SilentRaceSounds Instance = new();

    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed) { }
    public void OnSpeedBoost() { }
    public void OnCoinEject() { }
    public void OnCoinPickup() { }
    public void VibrateMedium() { }
    public void OnUIShoutout() { }
}
