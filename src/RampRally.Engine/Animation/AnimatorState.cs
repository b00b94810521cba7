namespace RampRally.Engine;

/// <summary>A named state of one <see cref="Animator"/>: its clip and, once played, the objects its tracks drive.</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public GameObject[]? Targets;
    public ITintable?[]? Tints;
}
