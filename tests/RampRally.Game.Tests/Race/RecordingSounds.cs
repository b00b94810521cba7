/*
 * Lets tests read back what the bikes asked for, as totals that start at zero with each recorder
 * or as differences between two moments.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

/// <summary>Counts the sound and vibration requests of the bikes.</summary>
internal sealed class RecordingSounds : IRaceSounds
{
    public int SpeedBoosts;
    public int CoinEjects;
    public int CoinPickups;
    public int MediumVibrations;
    public int DriveReports;
    /// <summary>
    /// Overwritten by each report, so it must be read before further frames run.
    /// </summary>
    public (float Volume, bool Grounded, bool InputDown, bool Crashed) LastDrive;

    public void OnBikeDrive(float volume, bool isGrounded, bool inputDown, bool isCrashed)
    {
        DriveReports++;
        LastDrive = (volume, isGrounded, inputDown, isCrashed);
    }

    public void OnSpeedBoost() => SpeedBoosts++;
    public void OnCoinEject() => CoinEjects++;
    public void OnCoinPickup() => CoinPickups++;
    public void VibrateMedium() => MediumVibrations++;
    /// <summary>
    /// Leaves no trace, so shoutouts cannot be checked through this recorder.
    /// </summary>
    public void OnUIShoutout() { }
}
