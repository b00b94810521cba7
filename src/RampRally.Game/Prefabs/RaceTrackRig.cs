namespace RampRally.Game;

/// <summary>
/// What every race-like scene lays the same way: the terrain and its seeded layout in the level's world, the
/// ground marker the camera frames, and the bike builder that puts the riders on their lanes.
/// </summary>
public sealed record RaceTrackRig(TerrainCreater Terrain, RandomLevelCreator Layout, GroundLevel GroundLevel, BikeBuilder Builder)
{
    /// <summary>The front lane's flat ground: lane 1's bike stands 90 above it at the start.</summary>
    private const float GameSceneStartGround = 0f;

    public static RaceTrackRig Build(EngineHost host, Camera cam, CameraRig rig, EnvironmentDecider environment, LevelInfo level)
    {
        var track = new GameObject(host, "Track");
        var terrain = track.AddComponent<TerrainCreater>();
        terrain.cam = cam;
        terrain.envDecider = environment;
        var layout = track.AddComponent<RandomLevelCreator>();
        layout.cam = cam;
        layout.terrainCreater = terrain;
        layout.level = level;

        var marker = new GameObject(host, "GroundLevel");
        var groundLevel = marker.AddComponent<GroundLevel>();
        rig.AddTarget(marker.Transform, 1f, 0f);

        var topLane = new GameObject(host, "TopLaneMarker").AddComponent<TopLaneMarker>();
        topLane.frontGroundY = GameSceneStartGround;
        topLane.view = cam;
        topLane.Transform.Position = new Vector3(0f, topLane.Height, 0f);
        rig.AddFramedPoint(topLane.Transform);

        var builder = new GameObject(host, "BikeBuilder").AddComponent<BikeBuilder>();
        builder.topLane = topLane;
        builder.targetGroup = rig;
        builder.groundLevel = groundLevel;
        return new RaceTrackRig(terrain, layout, groundLevel, builder);
    }
}
