using RampRally.Tools.ArtGen.Art.Backdrops;
using RampRally.Tools.ArtGen.Atlas;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>A world's backdrop: its parallax strips WORLD_parallax_1 (farthest) to _4 (nearest).</summary>
public static class EnvironmentSheet
{
    public static AtlasBuilder Build(string world)
    {
        // The backdrop fills the upper half of every race frame, so its texels stay plain like the ground's.
        var sheet = new AtlasBuilder("env_" + world) { FillsScreen = true };
        var layers = world switch
        {
            "desert" => DesertBackdrop.Layers(),
            "ice" => IceBackdrop.Layers(),
            "beach" => BeachBackdrop.Layers(),
            _ => throw new ArgumentOutOfRangeException(nameof(world), world, "No backdrop for this world."),
        };
        foreach (var layer in layers)
            sheet.Add(layer);
        return sheet;
    }
}
