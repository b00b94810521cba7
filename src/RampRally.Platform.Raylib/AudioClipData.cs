namespace RampRally.Platform.Raylib;

/// <summary>
/// A loaded clip: its file bytes, pinned for the life of the clip because a music stream decodes from them
/// while it plays, the decoded sound for short plays, and the channels it lends to voices.
/// </summary>
internal sealed class AudioClipData(string path, string fileType, byte[] bytes, float lengthSeconds)
{
    public string Path { get; } = path;
    /// <summary>The extension with its dot, as raylib's loaders want it (".wav").</summary>
    public string FileType { get; } = fileType;
    public byte[] Bytes { get; } = bytes;
    public float LengthSeconds { get; } = lengthSeconds;
    public bool HasSound;
    public Raylib_cs.Sound Sound;
    public readonly List<AudioChannel> SoundChannels = new();
    public readonly List<AudioChannel> IdleStreams = new();
}
