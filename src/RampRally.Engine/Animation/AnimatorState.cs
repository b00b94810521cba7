namespace RampRally.Engine;

/// <summary>A named state of one <see cref="Animator"/>: its clip and, once played, the objects its tracks drive.</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    // Sized with the state, filled the first time it is played, so that first play (a pooled puff's, say) allocates nothing.
    public GameObject[] Targets = new GameObject[clip.Tracks.Count];
    public ITintable?[] Tints = new ITintable?[clip.Tracks.Count];
    public bool Bound;
}
