/*
 * Runs the sprite generator from its command line. Run reads the options, lists the sheets as
 * named build functions, then builds each one, checks that no sprite name occurs twice and writes
 * the wanted sheets. If a preview folder is given, it reads the atlases back from disk and draws
 * overview pictures from them. Comparing and printing the ramp geometry are separate jobs that
 * return before any sheet is listed. FindCheckout supplies the root for fonts, catalogue and
 * default output.
 */
using RampRally.Tools.ArtGen.Art;
using RampRally.Tools.ArtGen.Art.Backdrops;
using RampRally.Tools.ArtGen.Atlas;
using RampRally.Tools.ArtGen.Drawing;
using RampRally.Tools.ArtGen.Preview;
using RampRally.Tools.ArtGen.Sheets;

namespace RampRally.Tools.ArtGen;

/// <summary>
/// Draws every sprite sheet and writes it with its atlas. Usage:
/// ArtGen [--out DIR] [--preview DIR] [--only NAME,NAME]. Without --out the sheets go to the checkout's
/// assets/sprites; with --preview the contact sheets are drawn there from the written atlases. ArtGen [--out DIR]
/// --compare OLD draws nothing and checks the sheets in DIR (or assets/sprites) sprite by sprite against OLD.
/// </summary>
public static class ArtGenerator
{
    /// <summary>
    /// Returns 0 on success, 1 when a comparison yields a non-zero result and 2 for an argument it
    /// can't use. Other failures, such as a duplicate sprite name, surface as exceptions.
    /// </summary>
    public static int Run(string[] args)
    {
        string? outDir = null, previewDir = null, cataloguePath = null;
        HashSet<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option. A trailing "--out" with nothing behind
                // it matches no case and ends in the default branch with exit code 2.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--preview" when i + 1 < args.Length:
                    previewDir = args[++i];
                    break;
                case "--catalogue" when i + 1 < args.Length:
                    cataloguePath = args[++i];
                    break;
                case "--compare" when i + 1 < args.Length:
                    // Runs as soon as it is reached, so --out counts only if it comes earlier on
                    // the line, and later arguments are not read.
                    return Check.SheetComparison.Run(args[++i], outDir ?? Path.Combine(FindCheckout(), "assets", "sprites"), Console.Out) == 0 ? 0 : 1;
                case "--geometry":
                    PrintGeometry();
                    return 0;
                case "--only" when i + 1 < args.Length:
                    // Names are compared exactly, case included, and not trimmed: write "ui,hub"
                    // without a space.
                    only = new HashSet<string>(args[++i].Split(','), StringComparer.Ordinal);
                    break;
                default:
                    Console.Error.WriteLine($"ArtGen: unknown argument '{args[i]}'. Usage: ArtGen [--out DIR] [--preview DIR] [--only NAME,NAME] [--catalogue FILE] | [--out DIR] --compare OLD_DIR");
                    return 2;
            }
        }
        // Needed even when --out is given, because fonts, flip words and the default catalogue are
        // read from the checkout's assets.
        var root = FindCheckout();
        var assets = Path.Combine(root, "assets");
        outDir ??= Path.Combine(assets, "sprites");

        // Must outlive the loop and the previews: the build functions capture it and run later,
        // and UiPreview uses it too.
        using var fonts = new Fonts(assets);
        // Nothing is drawn yet; the functions run in the loop below. The name is the key for
        // --only and also the base name under which the previews look for the atlas.
        var sheets = new List<(string Name, Func<AtlasBuilder> Build)>
        {
            ("ui", () => new UiSheet(fonts).Build()),
            ("bike_basic", () => new BikeSheet(fonts).Build()),
            ("track_desert", () => TrackSheet.Build(TrackTheme.Desert)),
            ("track_props", TrackPropsSheet.Build),
            ("pickups_fx", () => new PickupsFxSheet(fonts, FlipLabels.Words(assets, FlipLabels.English)).Build()),
            ("track_ice", () => TrackSheet.Build(TrackTheme.Ice)),
            ("track_beach", () => TrackSheet.Build(TrackTheme.Beach)),
            ("env_desert", () => EnvironmentSheet.Build("desert")),
            ("env_ice", () => EnvironmentSheet.Build("ice")),
            ("env_beach", () => EnvironmentSheet.Build("beach")),
            ("lens_flare", LensFlareSheet.Build),
            ("race_ui", () => new RaceUiSheet(fonts).Build()),
            ("shop", ShopSheet.Build),
            ("hub", HubSheet.Build),
            ("loot", () => new LootSheet(fonts).Build()),
            ("ads", AdsSheet.Build),
            ("ads_strip", AdsSheet.BuildBanner),
            ("settings", SettingsSheet.Build),
        };
        foreach (var code in FlipLabels.OtherLanguages(assets))
            sheets.Add((FlipLabels.SheetName(code), () => FlipLabels.Sheet(fonts, assets, code)));
        AddCatalogueBikes(sheets, fonts, cataloguePath ?? Path.Combine(assets, "data", "VanityItems", "VanityLoader.json"));
        // Maps each sprite to the sheet that holds it. It catches duplicates during the build and
        // later sorts the loaded sprites into their previews.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, build) in sheets)
        {
            // Sheets left out by --only are built as well. Skipping them earlier would let a name
            // clash go unnoticed and leave their sprites missing from the map used for previews.
            var sheet = build();
            foreach (var sprite in sheet.Names)
                if (!seen.TryAdd(sprite, name))
                    throw new InvalidOperationException($"Sprite '{sprite}' is on both '{seen[sprite]}' and '{name}'.");
            if (only != null && !only.Contains(name))
                continue;
            var placed = sheet.Write(outDir);
            Console.WriteLine($"{name}: {placed.Count} sprites -> {Path.Combine(outDir, name + ".png")}");
        }
        if (previewDir != null)
        {
            Directory.CreateDirectory(previewDir);
            using var atlas = new AtlasReader();
            // Reads whatever atlases lie in the output folder, so sheets written by an earlier run
            // appear even if --only skipped them now. Sheets with no file yet are passed over.
            foreach (var (name, _) in sheets)
                if (File.Exists(Path.Combine(outDir, name + ".json")))
                    atlas.Load(outDir, name);
            foreach (var (name, _) in sheets)
            {
                // A sprite that is still in an old atlas but no longer built by any sheet is not
                // in the map and drops out here.
                var names = atlas.Sprites.Keys.Where(n => seen.TryGetValue(n, out var s) && s == name).ToList();
                if (names.Count > 0)
                    SheetPreview.Write(atlas, names, Path.Combine(previewDir, name + "_sheet.png"), Ink.Hex("#8FA3B8"));
            }
            // ARTGEN_ZOOM lists sprite names separated by commas for one enlarged picture; unset
            // or empty means none. ARTGEN_ZOOM_SCALE defaults to 3 and is read with a decimal
            // point whatever the system's language.
            var zoom = (Environment.GetEnvironmentVariable("ARTGEN_ZOOM") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (zoom.Length > 0)
                SheetPreview.Write(atlas, zoom, Path.Combine(previewDir, "zoom.png"), Ink.Hex("#8FA3B8"), 4,
                    float.Parse(Environment.GetEnvironmentVariable("ARTGEN_ZOOM_SCALE") ?? "3", System.Globalization.CultureInfo.InvariantCulture));
            // A world's track preview needs both its tile and the starter bike's first run frame,
            // so it is skipped until both sheets exist on disk.
            foreach (var world in new[] { "desert", "ice", "beach" })
                if (atlas.Sprites.ContainsKey($"{world}_tile") && atlas.Sprites.ContainsKey("bike_basic_run01"))
                    TrackPreviews.Write(atlas, previewDir, world);
            foreach (var (world, top, bottom) in new[] { ("desert", DesertBackdrop.SkyTop, DesertBackdrop.SkyBottom),
                         ("ice", IceBackdrop.SkyTop, IceBackdrop.SkyBottom), ("beach", BeachBackdrop.SkyTop, BeachBackdrop.SkyBottom) })
                if (atlas.Sprites.ContainsKey($"{world}_parallax0_01"))
                    EnvironmentPreview.Write(atlas, world, top, bottom, Path.Combine(previewDir, $"environment_{world}.png"));
            var lineup = atlas.Sprites.Keys.Where(n => n.EndsWith("_run01", StringComparison.Ordinal)).ToList();
            // A line-up only makes sense with at least two bikes.
            if (lineup.Count > 1)
            {
                SheetPreview.Write(atlas, lineup, Path.Combine(previewDir, "bikes_lineup.png"), Ink.Hex("#8FA3B8"));
                // Swaps the suffix to find the shop sprite: "bike_basic_run01" becomes
                // "bike_basic_shop".
                SheetPreview.Write(atlas, lineup.Select(n => n[..^"run01".Length] + "shop"), Path.Combine(previewDir, "bikes_shop.png"), Ink.Hex("#8FA3B8"));
            }
            if (atlas.Sprites.ContainsKey("ui_panel"))
                UiPreview.Write(atlas, fonts, Path.Combine(previewDir, "ui_mock.png"));
            Console.WriteLine($"previews: {previewDir}");
        }
        return 0;
    }

    // Every catalogue bike but the starter gets its own sheet; its colours and part shapes come from its rarity and
    // its place among the bikes of that rarity, its racing number from its place in the catalogue.
    private static void AddCatalogueBikes(List<(string Name, Func<AtlasBuilder> Build)> sheets, Fonts fonts, string cataloguePath)
    {
        // How many bikes of each rarity have been styled so far; a rarity not seen yet counts as
        // 0.
        var perRarity = new Dictionary<BikeRarity, int>();
        var catalogue = BikeCatalogue.Load(cataloguePath);
        for (var i = 0; i < catalogue.Count; i++)
        {
            var bike = catalogue[i];
            // Skipped before the count, so the starter uses up no place in its rarity. It still
            // uses up a racing number, because that comes from i.
            if (bike.Name == "bike_basic")
                continue;
            var index = perRarity.GetValueOrDefault(bike.Rarity);
            perRarity[bike.Rarity] = index + 1;
            // The third catalogue entry gets number "3". Reordering the catalogue therefore
            // changes numbers, and can change liveries too.
            var style = BikeLiveries.Style(bike.Rarity, index, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // bike and style are declared inside the loop, so each stored function keeps its own
            // pair.
            sheets.Add((bike.Name, () => new BikeSheet(fonts).Build(bike.Name, style)));
        }
    }

    /// <summary>The ramp table for docs/art.md and for whoever builds the piece templates.</summary>
    private static void PrintGeometry()
    {
        Console.WriteLine("| piece | length | lastTile x | take-off x | lip height | lip angle | highest | points |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var shape in GroundShapes.Ramps.Append(GroundShapes.RewardMound))
        {
            // These three helpers print "-" for a negative index, which stands for a lip the shape
            // doesn't have.
            string Lip(int i) => i < 0 ? "-" : $"{shape.Points[i].X:0}";
            string Height(int i) => i < 0 ? "-" : $"{shape.Points[i].Y:0}";
            string Angle(int i) => i < 0 ? "-" : $"{shape.AngleInto(i):0.0}°";
            // Shapes with a second lip show both values in one cell, separated by a slash; the
            // others show just the first.
            var second = shape.SecondLipIndex;
            Console.WriteLine($"| {shape.Name} ({shape.Title}) | {shape.Length:0} | {shape.LastTileX:0} | {Lip(shape.LipIndex)}{(second >= 0 ? " / " + Lip(second) : "")} | " +
                $"{Height(shape.LipIndex)}{(second >= 0 ? " / " + Height(second) : "")} | {Angle(shape.LipIndex)}{(second >= 0 ? " / " + Angle(second) : "")} | {shape.Top:0} | {shape.Points.Count} |");
        }
        // Lists the outline points after the table, to at most one decimal.
        foreach (var shape in GroundShapes.Ramps.Append(GroundShapes.RewardMound))
            Console.WriteLine($"{shape.Name}: " + string.Join(" ", shape.Points.Select(p => $"({p.X:0.#},{p.Y:0.#})")));
    }

    /// <summary>
    /// Climbs from the working directory to the drive root looking for RampRally.slnx, then does
    /// the same from the program's own folder. The first hit wins, so the checkout you are standing
    /// in takes precedence over the one the tool was built in.
    /// </summary>
    private static string FindCheckout()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "RampRally.slnx")))
                    return d.FullName;
        throw new InvalidOperationException("Run ArtGen inside the Ramp Rally checkout (no RampRally.slnx found above it).");
    }
}
