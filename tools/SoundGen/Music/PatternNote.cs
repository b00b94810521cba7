namespace RampRally.Tools.SoundGen.Music;

/// <summary>A note of a melody pattern: its first sixteenth, its length in sixteenths and its MIDI pitch.</summary>
public readonly record struct PatternNote(int Step, int Steps, int Midi);
