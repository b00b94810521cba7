/*
 * Implements IRaceSounds so that tests can compare exact totals after a crash: OnCrash and
 * VibrateHeavy each add one to a field, while the remaining callbacks are empty.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

/// <summary>Counts what a crash asks of the sound sink.</summary>
internal sealed class CrashSounds : IRaceSounds
{
    public int Crashes;
    public int HeavyVibrations;

    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed) { }
    public void OnSpeedBoost() { }
    public void OnCoinEject() { }
    public void OnCoinPickup() { }
    public void VibrateMedium() { }
    public void OnUIShoutout() { }
    public void OnCrash() => Crashes++;
    public void VibrateHeavy() => HeavyVibrations++;
}
