namespace RampRally.Engine;

/// <summary>
/// One thing a <see cref="CameraRig"/> keeps in view: its weight in the centre and the radius around it that must
/// stay visible. A <see cref="FrameOnly"/> target never pulls the centre; the view only grows to keep it in.
/// </summary>
public readonly record struct CameraTarget(Transform Transform, float Weight, float Radius, bool FrameOnly = false);
