/*
 * Checks what Localizer does when a language table is missing, broken or not UTF-8. A failing
 * language gives way to English, and a failing English table leaves each term to stand for itself.
 * In each case the log gets one line with the file's path, written at load or lookup.
 */
namespace RampRally.Engine.Tests.Text;

public class A_broken_language_file_falls_back_to_English
{
    /// <summary>
    /// Null leaves the file out. The others are cut short, hold a number as text, or have an array
    /// as root.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"OK\":\"ACEPTAR\"")]
    [InlineData("{\"OK\":7}")]
    [InlineData("[\"OK\"]")]
    public void The_language_shows_English_texts_after_one_line_naming_the_file(string? esJson)
    {
        using var lang = new LangFolder(("en", "{\"OK\":\"OK\"}"));
        if (esJson != null) File.WriteAllText(lang.FileOf("es"), esJson);

        using var log = Log.Capture();
        var loc = new Localizer(lang.Path, "es");

        Assert.Equal("en", loc.Language);
        Assert.Equal("OK", loc.GetTerm("OK"));
        // A table that failed to load is not offered as a language either.
        Assert.DoesNotContain("es", loc.Languages);
        var line = Assert.Single(log.Lines);
        Assert.Contains(lang.FileOf("es"), line);
    }
}

public class A_broken_English_table_is_said_once_not_once_per_term
{
    [Theory]
    [InlineData("{\"OK\":\"OK\"")]
    [InlineData("{\"OK\":\"OK\",\"BACK\":3}")]
    [InlineData("not a table")]
    public void Forty_terms_asked_for_give_one_line(string enJson)
    {
        using var lang = new LangFolder(("en", enJson));
        using var log = Log.Capture();
        var loc = new Localizer(lang.Path, "en");

        // A missing term comes back as its own name. With the table itself broken, these 40
        // lookups must not add a line each.
        for (var i = 0; i < 40; i++)
            Assert.Equal("TERM_" + i, loc.GetTerm("TERM_" + i));

        var line = Assert.Single(log.Lines);
        Assert.Contains(lang.FileOf("en"), line);
    }

    [Fact]
    public void A_table_that_is_not_utf8_falls_back_in_one_line()
    {
        using var lang = new LangFolder(("en", "{\"OK\":\"OK\"}"));
        // 0xC1 never occurs in valid UTF-8, so the table cannot be decoded although its JSON is
        // otherwise complete.
        File.WriteAllBytes(lang.FileOf("es"), [.. "{\"OK\":\"ACEPT"u8, 0xC1, .. "R\"}"u8]);
        using var log = Log.Capture();
        var loc = new Localizer(lang.Path, "es");

        Assert.Equal("OK", loc.GetTerm("OK"));
        Assert.Contains(lang.FileOf("es"), Assert.Single(log.Lines));
    }
}
