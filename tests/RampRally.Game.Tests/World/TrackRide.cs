using RampRally.Game;

namespace RampRally.Game.Tests.World;

/// <summary>What a scripted ride saw: every piece ever laid (key, template, where it was laid, its stretch), and the per-frame changes.</summary>
internal sealed class TrackRide
{
    public readonly List<(float Key, string Name, float X, float ScaleX)> Laid = new();
    public int MostAddedInAFrame;
    public int MostRemovedInAFrame;
    /// <summary>A piece went while an older one was already out of sight behind the last bike.</summary>
    public bool RemovedOutOfOrder;
    public int GoalFrame = -1;

    /// <summary>Moves every bike <paramref name="unitsPerFrame"/> a frame from x = 0 up to <paramref name="toX"/>.</summary>
    public static TrackRide Run(TrackWorld world, float toX, float unitsPerFrame = 25f)
    {
        var ride = new TrackRide();
        var known = new List<float>();
        foreach (var (key, _) in world.Pieces()) known.Add(key);
        var frame = 0;
        for (var x = 0f; x < toX; x += unitsPerFrame)
        {
            world.MoveBikesTo(x);
            world.Frames(1);
            frame++;
            var camWidth = RandomLevelCreator.DefaultViewReach;
            var lastX = world.Bikes.Min(b => b.Transform.Position.X);
            ride.Observe(world, known, frame, lastX - camWidth);
        }
        return ride;
    }

    private void Observe(TrackWorld world, List<float> known, int frame, float behind)
    {
        var now = world.Pieces();
        var removed = 0;
        for (var i = 0; i < known.Count; i++)
        {
            if (now.Any(p => p.Key == known[i])) continue;
            removed++;
            for (var j = 0; j < i; j++)
                if (known[j] < behind) RemovedOutOfOrder = true;
        }
        var added = 0;
        foreach (var (key, piece) in now)
        {
            if (known.Contains(key)) continue;
            added++;
            Laid.Add((key, piece.Name, piece.Transform.Position.X, piece.Transform.LocalScale.X));
        }
        MostAddedInAFrame = Math.Max(MostAddedInAFrame, added);
        MostRemovedInAFrame = Math.Max(MostRemovedInAFrame, removed);
        if (GoalFrame < 0 && world.Terrain.goalObject != null) GoalFrame = frame;
        known.Clear();
        foreach (var (key, _) in now) known.Add(key);
    }
}
