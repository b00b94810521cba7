namespace RampRally.Game;

/// <summary>
/// The multipliers a racer's bike applies to its movement model; 1 means no effect. A racer's description and
/// its bike share one instance, so upgrades bought between races reach the next bike built from it.
/// </summary>
public sealed class BikeUpgradeData
{
    /// <summary>Scales the speed lost to a crooked landing.</summary>
    public float wrongDegreePenaltyModifier = 1f;
    public float maxSpeedModifier = 1f;
    public float accModifier = 1f;
    public float spinAccelerationModifier = 1f;
    /// <summary>Scales the spin velocity limit; the upgrade rules keep it equal to <see cref="spinAccelerationModifier"/>.</summary>
    public float spinMaxVelocity = 1f;
    public float boostSpeedModifier = 1f;
    /// <summary>Scales how long boosts last; the upgrade rules keep it equal to <see cref="boostSpeedModifier"/>.</summary>
    public float boostTimeModifier = 1f;
}
