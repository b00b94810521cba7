namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>One sample through a stateful stereo effect (reverb, echo).</summary>
public delegate void StereoStep(float inL, float inR, out float outL, out float outR);
