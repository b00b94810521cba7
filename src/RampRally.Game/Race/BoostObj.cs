namespace RampRally.Game;

/// <summary>One timed boost: full strength for <see cref="time"/> seconds, then a fade to no effect.</summary>
public sealed class BoostObj
{
    /// <summary>How long every boost takes to fade out once its time is up.</summary>
    public const float FadeSeconds = 0.2f;

    public int boostStrength;
    /// <summary>Top-speed multiplier at full strength.</summary>
    public float startMaxSpeedMod;
    /// <summary>Current top-speed multiplier; fades to 1 after the time runs out.</summary>
    public float maxSpeedMod;
    /// <summary>Seconds of full strength left; negative during the fade.</summary>
    public float time;
    public float lerpDownTime = FadeSeconds;

    public BoostObj(int boostStrength, float maxSpeedMod, float time) => Set(boostStrength, maxSpeedMod, time);

    /// <summary>Makes this entry a fresh boost (entries are reused once they have faded).</summary>
    internal void Set(int strength, float mod, float seconds)
    {
        boostStrength = strength;
        startMaxSpeedMod = mod;
        maxSpeedMod = mod;
        time = seconds;
        lerpDownTime = FadeSeconds;
    }
}
