using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;

namespace RampRally.Bench;

/// <summary>
/// Casts against a race-sized track: 5 lanes (Lane1..Lane5) of 400 edge segments each, built as pieces with a
/// lane-collider child, the way the terrain lays them. The casts do not move anything, so they measure the
/// query alone; <see cref="SyncUnmoved"/> is the once-per-phase check of every collider's transform.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RaycastBench
{
    private const int LaneCount = 5;
    private const int PiecesPerLane = 20;
    private const int RampSegments = 19;
    private const float FlatWidth = 270;
    private const float RampWidth = 810;
    private const float RampHeight = 150;
    private const int OriginCount = 64;

    private string dataDir = "";
    private EngineHost host = null!;
    private Physics2D physics = null!;
    private readonly Vector2[] origins = new Vector2[OriginCount];
    private readonly RaycastHit2D[] castResults = new RaycastHit2D[16];
    private int laneMask;
    private int next;

    public int SegmentCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDir, RandomSeed = 1 }, platform.Renderer, platform.Audio, platform.Input);
        physics = host.Physics;

        var ramp = new Vector2[RampSegments + 1];
        for (var i = 0; i <= RampSegments; i++)
        {
            var u = i / (float)RampSegments;
            ramp[i] = new Vector2((u - 0.5f) * RampWidth, RampHeight * MathF.Sin(MathF.PI * u));
        }
        var flat = new[] { new Vector2(-FlatWidth / 2, 0), new Vector2(FlatWidth / 2, 0) };

        for (var lane = 1; lane <= LaneCount; lane++)
        {
            var x = 0f;
            for (var p = 0; p < PiecesPerLane; p++)
            {
                AddPiece(lane, x + FlatWidth / 2, flat);
                x += FlatWidth;
                AddPiece(lane, x + RampWidth / 2, ramp);
                x += RampWidth;
            }
        }

        // Bikes on lane 3 spread along the track, 90 above the ground, casting from 50 ahead as the bike does.
        var rng = new Random(7);
        var length = PiecesPerLane * (FlatWidth + RampWidth);
        for (var i = 0; i < OriginCount; i++)
        {
            var bx = (float)rng.NextDouble() * (length - 200);
            var gx = bx + 50;
            origins[i] = new Vector2(gx, 192 * 3 + GroundHeight(gx) + 90);
        }
        laneMask = LayerMask.GetMask("Lane3");

        if (SegmentCount != LaneCount * PiecesPerLane * (RampSegments + 1))
            throw new InvalidOperationException($"built {SegmentCount} segments");
        for (var i = 0; i < OriginCount; i++)
            if (!physics.Raycast(origins[i], -Vector2.UnitY, 120, laneMask, out _))
                throw new InvalidOperationException($"ground ray {i} at {origins[i]} found no ground");
    }

    private void AddPiece(int lane, float x, Vector2[] points)
    {
        var piece = new GameObject(host, "Piece");
        piece.Transform.Position = new Vector3(x, 0, 0);
        var copy = new GameObject(host, "LaneCollider", piece.Transform) { Layer = Layers.Lane(lane) };
        copy.Transform.LocalPosition = new Vector3(0, 192 * lane, lane);
        copy.AddComponent<EdgeCollider2D>().SetPoints(points);
        SegmentCount += points.Length - 1;
    }

    private static float GroundHeight(float x)
    {
        var local = x % (FlatWidth + RampWidth);
        if (local < FlatWidth) return 0;
        var u = (local - FlatWidth) / RampWidth;
        return RampHeight * MathF.Sin(MathF.PI * u);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>The bike's downward ground ray: 100 units plus a fall step.</summary>
    [Benchmark]
    public float GroundRay()
    {
        var o = origins[next++ & (OriginCount - 1)];
        physics.Raycast(o, -Vector2.UnitY, 100 + 20, laneMask, out var hit);
        return hit.Distance;
    }

    /// <summary>A falling bot's slanted ray, 4000 units long.</summary>
    [Benchmark]
    public float BotRay()
    {
        var o = origins[next++ & (OriginCount - 1)] + new Vector2(0, 600);
        physics.Raycast(o, new Vector2(1, -0.6f), 4000, laneMask, out var hit);
        return hit.Distance;
    }

    /// <summary>The player's pick-up sweep: a circle against all layers.</summary>
    [Benchmark]
    public int PickupCircleCast()
    {
        var o = origins[next++ & (OriginCount - 1)];
        return physics.CircleCastAll(o, 60, Vector2.UnitY, 1, LayerMask.All, castResults, hitTriggers: true);
    }

    /// <summary>The per-phase transform check over the track's 200 colliders when nothing moved.</summary>
    [Benchmark]
    public int SyncUnmoved()
    {
        physics.SyncTransforms();
        return physics.ColliderCount;
    }
}
