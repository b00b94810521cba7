/*
 * Sound calls go to the one manager given at construction, while the two vibration calls go to the
 * static Vibrator and never touch that manager.
 */
namespace RampRally.Game;

/// <summary>Hands the bikes' sound and vibration requests to the sound manager and the vibrator.</summary>
public sealed class SoundManagerRaceSink(SoundManager manager) : IRaceSounds
{
    /// <summary>
    /// A null manager throws at construction, so the forwarding methods need no null check.
    /// </summary>
    public SoundManager Manager { get; } = manager ?? throw new ArgumentNullException(nameof(manager));

    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed) =>
        Manager.OnBikeDrive(volume, isGrounded, inputDown, isCrashed);

    public void OnSpeedBoost() => Manager.OnSpeedBoost();
    public void OnCoinEject() => Manager.OnCoinEject();
    public void OnCoinPickup() => Manager.OnCoinPickup();
    public void VibrateMedium() => Vibrator.VibrateMedium();
    public void OnUIShoutout() => Manager.OnUIShoutout();
    public void OnCrash() => Manager.OnCrash();
    /// <summary>
    /// Rumbles at strength 1 for 500 ms, passed on as 0.5 seconds; with no engine host running it
    /// does nothing.
    /// </summary>
    public void VibrateHeavy() => Vibrator.VibrateHeavy();
}
