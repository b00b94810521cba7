/*
 * Checks the real language tables in the assets folder against each other. Localizer loads and
 * reads them as the game would, while TermsOf parses the same files directly. Both are needed,
 * because a lookup falls back to English and would hide a term missing from another table.
 */
namespace RampRally.Engine.Tests.Text;

public class The_shipped_language_tables_agree
{
    private static string LangDirectory => Path.Combine(AssetPaths.FindAssetsDirectory(), "lang");

    [Fact]
    public void Every_shipped_table_loads_and_has_every_English_term_and_no_other()
    {
        using var log = Log.Capture();
        var loc = new Localizer(LangDirectory, "en");
        Assert.Empty(log.Lines);
        Assert.Equal(new[] { "en", "zh-Hans", "ja", "es" }, loc.Languages);

        var english = TermsOf("en");
        foreach (var code in loc.Languages)
        {
            var terms = TermsOf(code);
            // Set equality fails on a missing term as well as on an extra one, and the message
            // lists both.
            Assert.True(english.SetEquals(terms),
                $"{code}.json differs from en.json in terms: missing [{string.Join(", ", english.Except(terms))}], extra [{string.Join(", ", terms.Except(english))}]");
            loc.SetLanguage(code);
            foreach (var term in terms)
                Assert.False(string.IsNullOrWhiteSpace(loc.GetTerm(term)), $"{code} has an empty text for '{term}'");
        }
        // The capture is still open, so this covers the language switches and lookups as well as
        // the load.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_start_screen_terms_are_translated()
    {
        var loc = new Localizer(LangDirectory, "en");
        Assert.Equal("TAP TO START", loc.GetTerm("TAP_TO_START"));
        foreach (var code in new[] { "zh-Hans", "ja", "es" })
        {
            loc.SetLanguage(code);
            // A missing translation would fall back to the English text, so a different text
            // proves that the table has its own.
            Assert.NotEqual("TAP TO START", loc.GetTerm("TAP_TO_START"));
        }
    }

    /// <summary>
    /// Needs an object as the file's root. A name that occurs twice counts once in the set.
    /// </summary>
    private static HashSet<string> TermsOf(string code)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(LangDirectory, code + ".json")));
        var terms = new HashSet<string>();
        foreach (var p in doc.RootElement.EnumerateObject()) terms.Add(p.Name);
        return terms;
    }
}
