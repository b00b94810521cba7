namespace RampRally.Engine;

/// <summary>A named bus of the mixer. Its volume multiplies the volumes of the sources routed to it and of its child groups.</summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;
    private float duck = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear gain, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>
    /// A gain of its own on top of <see cref="Volume"/>, 0..1, for whoever must hush the group for a while (an
    /// advert over the music) without fighting the snapshots, which move <see cref="Volume"/>.
    /// </summary>
    public float Duck
    {
        get => duck;
        set => duck = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    private float playerVolume = 1f;

    /// <summary>The player's own level for the group (the settings' sliders), 0..1, apart from what the game moves.</summary>
    public float PlayerVolume
    {
        get => playerVolume;
        set => playerVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>This group's volume, duck and player level times its parents'.</summary>
    public float EffectiveVolume
    {
        get
        {
            var v = volume * duck * playerVolume;
            for (var p = Parent; p != null; p = p.Parent) v *= p.volume * p.duck * p.playerVolume;
            return v;
        }
    }

    public override string ToString() => Name;
}
