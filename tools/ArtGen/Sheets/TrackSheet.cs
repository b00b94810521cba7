using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// A world's track sheet: WORLD_tile, the five ramps WORLD_ramp_*, WORLD_reward_mound. Only ground: the props
/// that every world shares are on track_props.
/// </summary>
public static class TrackSheet
{
    public static AtlasBuilder Build(TrackTheme theme)
    {
        var sheet = new AtlasBuilder("track_" + theme.Name) { FillsScreen = true };
        var painter = new GroundPainter(theme);
        sheet.Add(painter.Paint($"{theme.Name}_tile", GroundShapes.FlatTile));
        foreach (var ramp in GroundShapes.Ramps)
        {
            if (ramp.Points.Count is < 6 or > 20)
                throw new InvalidOperationException($"Ramp '{ramp.Name}' has {ramp.Points.Count} points; keep 6 to 20.");
            sheet.Add(painter.Paint($"{theme.Name}_{ramp.Name}", ramp));
        }
        sheet.Add(painter.Paint($"{theme.Name}_{GroundShapes.RewardMound.Name}", GroundShapes.RewardMound));
        return sheet;
    }
}
