using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Atlas;

namespace RampRally.Tools.ArtGen.Sheets;

/// <summary>
/// The props every world's race stands up (start gate and arm, goal arch, confetti cannon). They live on a small
/// sheet of their own so that a race loads only its own world's ground sheet beside it.
/// </summary>
public static class TrackPropsSheet
{
    public static AtlasBuilder Build()
    {
        var sheet = new AtlasBuilder("track_props");
        sheet.Add(PropPainter.StartGate());
        sheet.Add(PropPainter.StartGateArm());
        sheet.Add(PropPainter.GoalArch());
        sheet.Add(PropPainter.ConfettiCannon());
        return sheet;
    }
}
