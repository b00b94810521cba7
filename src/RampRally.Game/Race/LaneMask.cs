using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The ground layer of a bike: "Lane" followed by the bike's z in its shortest invariant form. Bikes stand at
/// whole z, so those masks come from a table built once; any other z takes the name path (and its garbage),
/// which a race never does.
/// </summary>
public static class LaneMask
{
    private static readonly int[] byWholeDepth = BuildTable();

    private static int[] BuildTable()
    {
        var table = new int[Layers.LaneCount];
        for (var k = 0; k < table.Length; k++)
            table[k] = LayerMask.GetMask(NameOf(k));
        return table;
    }

    /// <summary>The mask of the single layer named "Lane" + <paramref name="z"/>; 0 when no layer has that name.</summary>
    public static int ForDepth(float z)
    {
        // −0 would print as "-0"; a bike at −0 stands on lane 0 like one at +0.
        if (z >= 0f && z < byWholeDepth.Length && z == MathF.Floor(z))
            return byWholeDepth[(int)z];
        return LayerMask.GetMask(NameOf(z));
    }

    public static string NameOf(float z) => "Lane" + z.ToString(CultureInfo.InvariantCulture);
}
