/*
 * Lints the shipped assets against themselves and against the source tree: JSON files must parse,
 * languages must cover the English terms, sprites must fit their textures, and literal names in
 * code must exist. It reads files straight from the assets directory and scans the text of the C#
 * files under src with two regular expressions, without starting the game. The paths are resolved
 * once in static fields, so the tests must run from somewhere below the repository root.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace RampRally.Game.Tests.Content;

/// <summary>
/// The data lint: every shipped data file, language table and sprite atlas loads, and every term and sprite
/// the code names by a literal exists.
/// </summary>
public sealed partial class The_shipped_assets_hang_together
{
    private static readonly string Assets = AssetPaths.FindAssetsDirectory();
    private static readonly string SourceRoot = Path.Combine(RepositoryRoot(), "src");

    /// <summary>
    /// Walks up from the test binaries' directory until a folder holds the solution file, so the
    /// result does not depend on the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "RampRally.slnx")))
                return d.FullName;
        throw new InvalidOperationException("the tests run outside the source tree");
    }

    [Fact]
    public void Every_data_file_is_well_formed_json()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "data"), "*.json", SearchOption.AllDirectories))
        {
            // The exception is recorded rather than thrown so that the failure can name the file.
            var ex = Record.Exception(() => JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            }));
            Assert.True(ex == null, $"{file} does not parse: {ex?.Message}");
        }
    }

    [Fact]
    public void Every_language_has_every_term_of_English()
    {
        var english = Terms("en");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "lang"), "*.json"))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            // The difference runs one way: a term found only in the other language is not
            // reported.
            var missing = english.Keys.Except(Terms(code).Keys).ToList();
            Assert.True(missing.Count == 0, $"{code} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_term_the_code_asks_for_exists_in_English()
    {
        var english = Terms("en");
        var asked = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in TermLiteral().Matches(File.ReadAllText(file)))
                asked.Add(m.Groups[1].Value);
        // Feedback terms are put together from a prefix and a suffix in the data, so the literal
        // scan can't see them; a suffix X asks for FEEDBACK_X.
        var feedback = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "data", "FeedbackData.json")));
        foreach (var suffix in feedback.RootElement.GetProperty("_feedbackText").EnumerateArray())
            asked.Add("FEEDBACK_" + suffix.GetString());

        // An empty set would pass the check below without testing anything.
        Assert.NotEmpty(asked);
        var missing = asked.Where(t => !english.ContainsKey(t)).ToList();
        Assert.True(missing.Count == 0, $"terms used but not in en.json: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_atlas_names_its_sprites_once_inside_its_texture_and_the_code_finds_the_ones_it_names()
    {
        var names = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "sprites"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var png = Path.Combine(Path.GetDirectoryName(file)!, doc.RootElement.GetProperty("texture").GetString()!);
            var (w, h) = PngSize.Read(png);
            Assert.True(w > 0, $"{file}: its texture {png} is missing or not a PNG");
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var name = s.GetProperty("name").GetString()!;
                // One set serves all atlases, so a name repeated in another atlas fails too.
                Assert.True(names.Add(name), $"sprite '{name}' is named twice");
                var x = s.GetProperty("x").GetInt32();
                var y = s.GetProperty("y").GetInt32();
                // Touching the far edge is allowed: in a 256 wide texture, x 192 with w 64 ends at
                // 256 and passes, while x 193 fails.
                Assert.True(x >= 0 && y >= 0 && x + s.GetProperty("w").GetInt32() <= w && y + s.GetProperty("h").GetInt32() <= h,
                    $"sprite '{name}' of {file} reaches outside its {w}x{h} texture");
            }
        }
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in SpriteLiteral().Matches(File.ReadAllText(file)))
                if (!names.Contains(m.Groups[1].Value))
                    missing.Add(m.Groups[1].Value);
        Assert.True(missing.Count == 0, $"sprites named in code but in no atlas: {string.Join(", ", missing)}");
    }

    private static Dictionary<string, string> Terms(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Assets, "lang", code + ".json")))!;

    /// <summary>
    /// Matches only a call whose sole argument is a plain literal; names held in variables or
    /// followed by another argument are skipped.
    /// </summary>
    [GeneratedRegex("GetTerm\\(\"([^\"]+)\"\\)")]
    private static partial Regex TermLiteral();

    [GeneratedRegex("(?:GetSprite|HasSprite)\\(\"([^\"]+)\"\\)")]
    private static partial Regex SpriteLiteral();
}
