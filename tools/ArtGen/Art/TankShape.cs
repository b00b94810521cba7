namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// The few parts that change outline from bike to bike, so two bikes of one colour still read apart. The
/// frame, wheels, rider and axles never change: every bike rides and animates on the same geometry.
/// </summary>
public enum TankShape
{
    /// <summary>The starter's slim wedge.</summary>
    Classic,
    /// <summary>A taller, rounder dome.</summary>
    Round,
    /// <summary>A sharp forward-pointing wedge with a scoop.</summary>
    Angular,
}
