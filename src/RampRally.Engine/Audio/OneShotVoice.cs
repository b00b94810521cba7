namespace RampRally.Engine;

/// <summary>A fire-and-forget voice of an <see cref="AudioSource"/>: its device id, its volume scale and the clip seconds left.</summary>
internal struct OneShotVoice
{
    public int VoiceId;
    public float VolumeScale;
    public float SecondsLeft;
    public float SentVolume;
    public float SentPitch;
}
