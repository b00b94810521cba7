namespace RampRally.Engine;

/// <summary>
/// What the renderer is asked to load for one of the game's faces: its file, its base size in pixels and its
/// glyphs (sorted, each once). The one place that decides them, so that a face started before the host exists
/// (while the window opens) is the face the host asks for afterwards.
/// </summary>
public sealed record FontRequest(string Path, int BaseSize, int[] Codepoints)
{
    /// <summary>The face <paramref name="name"/> under assets/fonts with the glyphs of the host's language tables.</summary>
    public static FontRequest For(string assetsDirectory, string name, Localizer tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var fromTables = new HashSet<int>();
        tables.CollectCodepoints(fromTables);
        return Make(assetsDirectory, name, fromTables);
    }

    /// <summary>
    /// The same request made from the language tables on disk, for use before there is a host; reading them
    /// writes no log lines (the host reports a broken table when it reads it).
    /// </summary>
    public static FontRequest ReadFor(string assetsDirectory, string name)
    {
        var fromTables = new HashSet<int>();
        Localizer.CollectCodepoints(System.IO.Path.Combine(assetsDirectory, "lang"), fromTables);
        return Make(assetsDirectory, name, fromTables);
    }

    private static FontRequest Make(string assetsDirectory, string name, HashSet<int> fromTables)
    {
        ArgumentNullException.ThrowIfNull(name);
        var baseSize = name switch
        {
            RenderSystem.UiFontName => 96,
            RenderSystem.CjkFontName => 64,
            _ => 64,
        };
        var path = System.IO.Path.Combine(assetsDirectory, "fonts", name + ".ttf");
        return new FontRequest(path, baseSize, Glyphs(fromTables, latinOnly: name == RenderSystem.UiFontName));
    }

    // Printable ASCII, Latin-1 and the tables' characters. The Latin UI face has no CJK glyphs; asking for them
    // only costs atlas space (the CJK face serves them).
    private static int[] Glyphs(HashSet<int> fromTables, bool latinOnly)
    {
        var set = new HashSet<int> { '?' };
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var c in fromTables)
            if (c >= 0x20 && (!latinOnly || c <= 0x24F)) set.Add(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        Array.Sort(result);
        return result;
    }
}
