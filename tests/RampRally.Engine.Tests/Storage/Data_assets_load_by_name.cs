/*
 * Checks how Resources reads JSON records from the data folder and plain text from the assets
 * folder. Records are loaded by a name without extension, through the reader that SampleJson
 * supplies, and are cached, defaults after a failure included. Problems are not thrown: a bad
 * record gives the defaults and a log line, and a text that cannot be read gives false.
 */
namespace RampRally.Engine.Tests.Storage;

public class Data_assets_load_by_name
{
    [Fact]
    public void Fields_and_properties_are_read_as_named_and_the_record_is_cached()
    {
        using var h = new AssetHost();
        // The comment and the trailing commas are accepted because of the options on SampleJson.
        h.Assets.Write("data/VanityItems/Sample.json", """
            {
              // tuned by hand
              "minLength": 12,
              "label": "desert",
              "rarity": "EPIC",
              "_feedbackText": ["GREAT", "NICE",],
              "Count": 9,
              "Speed": 99,
            }
            """);

        var asset = h.Resources.Load("VanityItems/Sample", SampleJson.Default.SampleAsset);

        Assert.Equal(12, asset.minLength);
        Assert.Equal("desert", asset.label);
        Assert.Equal(AssetRarity.EPIC, asset.rarity);
        Assert.Equal(new[] { "GREAT", "NICE" }, asset._feedbackText);
        Assert.Equal(9, asset.Count);
        // The file has "Speed": 99, which matches no member, so the field keeps its initial 1.5.
        Assert.True(asset.speed == 1.5f, "a member spelled with other capitals was matched; names must match letter for letter");
        Assert.Same(asset, h.Resources.Load("VanityItems/Sample", SampleJson.Default.SampleAsset));

        // The cache is per process: a change on disk is not seen again.
        h.Assets.Write("data/VanityItems/Sample.json", "{\"minLength\": 1}");
        // The file now says 1, but the record loaded first is returned.
        Assert.Equal(12, h.Resources.Load("VanityItems/Sample", SampleJson.Default.SampleAsset).minLength);
    }

    /// <summary>
    /// A null text means that no file is written. The text "null" is valid JSON that yields no
    /// record, so it has a problem word of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{\"minLength\": 12", "malformed")]
    [InlineData("{\"minLength\": \"twelve\"}", "malformed")]
    [InlineData("{\"rarity\": \"SHINY\"}", "malformed")]
    [InlineData("null", "null")]
    [InlineData("[1, 2]", "malformed")]
    public void A_missing_or_malformed_file_gives_the_defaults_and_one_log_line_naming_it(string? text, string problem)
    {
        using var h = new AssetHost();
        if (text != null) h.Assets.Write("data/Broken.json", text);

        using var log = Log.Capture();
        var first = h.Resources.Load("Broken", SampleJson.Default.SampleAsset);
        // The second load returns the same defaults object and adds no line, so a failure is
        // remembered as well as a success.
        var second = h.Resources.Load("Broken", SampleJson.Default.SampleAsset);

        Assert.Equal(5, first.minLength);
        Assert.Equal("default", first.label);
        Assert.Same(first, second);
        var line = Assert.Single(log.Lines);
        Assert.Contains(Path.Combine(h.Assets.Path, "data", "Broken.json"), line);
        Assert.Contains(problem, line);
    }

    /// <summary>
    /// The names climb out with "..", also from inside a subfolder, or start at the root, where
    /// Path.Combine would drop the data folder altogether. An empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("../Secret")]
    [InlineData("VanityItems/../../Secret")]
    [InlineData("/tmp/Secret")]
    [InlineData("")]
    public void A_name_that_leaves_the_data_folder_is_refused(string name)
    {
        using var h = new AssetHost();
        // This file lies just above the data folder, where "../Secret" points. Reading it would
        // give 66, so the default 5 below shows that it was not used.
        h.Assets.Write("Secret.json", "{\"minLength\": 66}");
        // Makes the subfolder exist, so that a path climbing through it could really be followed.
        h.Assets.Write("data/VanityItems/keep.txt", "");

        using var log = Log.Capture();
        var asset = h.Resources.Load(name, SampleJson.Default.SampleAsset);

        Assert.Equal(5, asset.minLength);
        Assert.Single(log.Lines, l => l.Contains("Refused"));
    }

    [Fact]
    public void Other_text_assets_are_read_by_relative_path()
    {
        using var h = new AssetHost();
        h.Assets.Write("sprites/atlas.txt", "bike 0 0 64 64");

        // Here the path starts at the assets folder, not at data, and includes the extension.
        Assert.True(h.Resources.TryReadText("sprites/atlas.txt", out var text));
        Assert.Equal("bike 0 0 64 64", text);
        Assert.False(h.Resources.TryReadText("sprites/none.txt", out _), "a missing text asset was reported read");
        // Opened only now, so the single line belongs to the refused path and not to the missing
        // file above.
        using var log = Log.Capture();
        Assert.False(h.Resources.TryReadText("../outside.txt", out _), "a path outside the assets folder was read");
        Assert.Single(log.Lines);
    }
}
