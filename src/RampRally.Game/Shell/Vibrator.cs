namespace RampRally.Game;

/// <summary>
/// Short haptic pulses for the player's boosts and crashes. On the desktop there is no vibrator to reach:
/// the engine's input seam reads gamepads but cannot rumble them, so every pulse does nothing, just as it
/// does on a phone without a vibrator. The lengths are kept for a platform that can play them.
/// </summary>
public static class Vibrator
{
    public const long LightMs = 100;
    public const long MediumMs = 200;
    public const long HeavyMs = 500;

    /// <summary>False on every platform we ship.</summary>
    public static bool HasVibrator => false;

    /// <summary>A <see cref="LightMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateLight() { }

    /// <summary>The player's bike got a boost: a <see cref="MediumMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateMedium() { }

    /// <summary>The player crashed: a <see cref="HeavyMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateHeavy() { }
}
