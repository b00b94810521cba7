namespace RampRally.Engine;

/// <summary>A sound loaded once by the audio device. A clip that failed to load has length 0 and plays nothing.</summary>
public sealed class AudioClip(string name, int id, float lengthSeconds)
{
    public string Name { get; } = name;
    /// <summary>The device's id; 0 when the device holds nothing for it (no device, or the load failed).</summary>
    public int Id { get; } = id;
    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Name;
}
