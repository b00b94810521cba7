namespace RampRally.Engine;

/// <summary>
/// A named, keyframed animation of <see cref="LengthSeconds"/>: tracks of curves over the properties of an
/// object and its children. A clip holds no state, so one clip serves every object that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float lengthSeconds, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lengthSeconds < 0 || !float.IsFinite(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "a clip's length must be 0 or more seconds");
        Name = name;
        LengthSeconds = lengthSeconds;
        Loop = loop;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds a track over a property of the object (or of the descendant at <paramref name="path"/>).</summary>
    public AnimationClip Add(AnimatedProperty property, AnimationCurve curve, string? path = null) =>
        Add(new AnimationTrack(property, curve, path));

    /// <summary>Adds a track from keys given as (time, value) pairs, linear between them.</summary>
    public AnimationClip Add(AnimatedProperty property, string? path, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return Add(new AnimationTrack(property, new AnimationCurve(frames), path));
    }

    /// <summary>Adds a track whose value goes to <paramref name="setter"/>.</summary>
    public AnimationClip Add(AnimationCurve curve, Action<GameObject, float> setter, string? path = null) =>
        Add(new AnimationTrack(curve, setter, path));
}
