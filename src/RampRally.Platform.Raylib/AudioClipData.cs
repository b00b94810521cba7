namespace RampRally.Platform.Raylib;

/// <summary>
/// A loaded clip: the decoded sound for short plays, and the channels it lends to voices. Long clips stream:
/// from their file, or, when the length had to be learnt by decoding, from the file bytes kept here (pinned
/// for the life of the clip, since the stream decodes from them while it plays). Empty bytes mean the file.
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
