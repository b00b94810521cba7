namespace RampRally.Game;

/// <summary>
/// What every race-like scene lays the same way: the terrain and its seeded layout in the level's world, the
/// ground marker the camera frames, and the bike builder that puts the riders on their lanes.
/// </summary>
public sealed record RaceTrackRig(TerrainCreater Terrain, RandomLevelCreator Layout, GroundLevel GroundLevel, BikeBuilder Builder)
{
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

        var builder = new GameObject(host, "BikeBuilder").AddComponent<BikeBuilder>();
        builder.targetGroup = rig;
        builder.groundLevel = groundLevel;
        return new RaceTrackRig(terrain, layout, groundLevel, builder);
    }
}
