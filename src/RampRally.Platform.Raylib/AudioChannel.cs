namespace RampRally.Platform.Raylib;

/// <summary>
/// One thing raylib can play at a time: a decoded sound (the clip's own or an alias of it) or a music
/// stream. A voice borrows a channel from its clip for as long as it plays.
/// </summary>
internal sealed class AudioChannel(int clipId, bool isStream)
{
    public int ClipId { get; } = clipId;
    public bool IsStream { get; } = isStream;
    public Raylib_cs.Sound Sound;
    public Raylib_cs.Music Music;
    /// <summary>True for an alias, which shares the clip's samples and is unloaded with UnloadSoundAlias.</summary>
    public bool IsAlias;
    /// <summary>The voice now playing here, or 0.</summary>
    public int VoiceId;
    public bool Paused;
    /// <summary>When the current voice started, to find the oldest one to cut off when every channel is busy.</summary>
    public long StartOrder;
}
