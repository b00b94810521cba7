using RampRally.Game;

namespace RampRally.Game.Tests.Ride;

/// <summary>Counts the coins the player's probe picked up off the track.</summary>
public sealed class CountingSounds : IRaceSounds
{
    public int CoinPickups;

    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed) { }
    public void OnSpeedBoost() { }
    public void OnCoinEject() { }
    public void OnCoinPickup() => CoinPickups++;
    public void VibrateMedium() { }
    public void OnUIShoutout() { }
}
