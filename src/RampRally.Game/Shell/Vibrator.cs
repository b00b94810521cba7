namespace RampRally.Game;

/// <summary>
/// Short haptic pulses for the player's boosts and crashes. On the desktop the vibrator is the gamepad's rumble:
/// with a pad plugged in each pulse rumbles it for its length, harder for the heavier ones; without one, or on a
/// pad without motors, a pulse does nothing, as on a phone without a vibrator.
/// </summary>
public static class Vibrator
{
    public const long LightMs = 100;
    public const long MediumMs = 200;
    public const long HeavyMs = 500;

    public const float LightStrength = 0.25f;
    public const float MediumStrength = 0.5f;
    public const float HeavyStrength = 1f;

    /// <summary>True while a gamepad is connected to the running game.</summary>
    public static bool HasVibrator => EngineHost.CurrentOrNull?.Input.GamepadConnected ?? false;

    /// <summary>A <see cref="LightMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateLight() => Pulse(LightStrength, LightMs);

    /// <summary>The player's bike got a boost: a <see cref="MediumMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateMedium() => Pulse(MediumStrength, MediumMs);

    /// <summary>The player crashed: a <see cref="HeavyMs"/> pulse where a vibrator exists.</summary>
    public static void VibrateHeavy() => Pulse(HeavyStrength, HeavyMs);

    private static void Pulse(float strength, long milliseconds) =>
        EngineHost.CurrentOrNull?.Input.Rumble(strength, milliseconds / 1000f);
}
