namespace RampRally.Tools.SoundGen.Music;

/// <summary>A hit of a drum pattern: its sixteenth within the bar and its velocity (0..1).</summary>
public readonly record struct DrumHit(int Step, float Velocity);
