namespace RampRally.Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target object.</summary>
public enum AnimatedProperty : byte
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local z rotation in degrees.</summary>
    LocalRotation,
    LocalScaleX,
    LocalScaleY,
    /// <summary>Local x and y scale together.</summary>
    LocalScale,
    /// <summary>Channels of the first <see cref="ITintable"/> component (sprite, world text, UI graphic).</summary>
    ColorR,
    ColorG,
    ColorB,
    Alpha,
    /// <summary>The object is active while the value is 0.5 or more.</summary>
    Active,
    /// <summary>A setter given with the track.</summary>
    Custom,
}
