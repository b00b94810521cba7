namespace RampRally.Engine;

/// <summary>
/// The named object layers. Lane k's ground is on "Lane" + k. The table is fixed for the process.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int FirstLane = 8;
    public const int LaneCount = 8;

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[3] = "Bike";
        n[4] = "Water";
        n[5] = "UI";
        n[6] = "Pickup";
        for (var k = 0; k < LaneCount; k++)
            n[FirstLane + k] = "Lane" + k;
        return n;
    }

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
            if (names[i] == name)
                return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>The layer of lane k's ground.</summary>
    public static int Lane(int k) => FirstLane + k;
}

/// <summary>A set of layers as bits.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask All = new(-1);
    public static readonly LayerMask None = new(0);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask FromLayer(int layer) => new(1 << layer);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var v = 0;
        foreach (var n in layerNames)
        {
            var l = Layers.NameToLayer(n);
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }

    public static implicit operator int(LayerMask m) => m.Value;
}
