namespace RampRally.Tools.SoundGen;

/// <summary>How a sound is levelled and checked.</summary>
public enum SoundKind
{
    /// <summary>A one-shot: starts and ends on silence, peaks near −1 dBFS.</summary>
    Effect,

    /// <summary>An engine layer: loops seamlessly, 1–2 s, takes pitch changes.</summary>
    EngineLoop,

    /// <summary>A music loop: stereo, whole bars, seamless, quieter than the effects.</summary>
    Music,
}
