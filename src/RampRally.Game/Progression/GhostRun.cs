namespace RampRally.Game;

/// <summary>A recorded run: the distance from the start line after each fixed step, and its finishing time.</summary>
public sealed class GhostRun(int level, float timeSeconds, float stepSeconds, float[] distances)
{
    public int Level { get; } = level;
    public float TimeSeconds { get; } = timeSeconds;
    public float StepSeconds { get; } = stepSeconds;
    public float[] Distances { get; } = distances;

    /// <summary>The distance after <paramref name="steps"/> steps (fractions between two), held at the last one.</summary>
    public float DistanceAt(float steps)
    {
        if (steps <= 0) return 0f;
        var last = Distances.Length - 1;
        if (steps >= last + 1) return Distances[last];
        var i = (int)steps;
        var before = i == 0 ? 0f : Distances[i - 1];
        return before + (Distances[i] - before) * (steps - i);
    }
}
