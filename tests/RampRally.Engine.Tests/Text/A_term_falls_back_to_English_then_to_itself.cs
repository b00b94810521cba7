/*
 * Follows a term lookup through its steps: the current language, then English, then the term's own
 * name. Only the last step is logged, once per term.
 */
namespace RampRally.Engine.Tests.Text;

public class A_term_falls_back_to_English_then_to_itself
{
    [Fact]
    public void Each_step_of_the_fallback_is_taken_and_a_missing_term_is_logged_once()
    {
        // BACK is left out of the Spanish table to force the English step; the trailing comma
        // there must be accepted.
        using var lang = new LangFolder(
            ("en", "{\"CLOSE\":\"CLOSE\",\"BACK\":\"BACK\"}"),
            ("es", "{\"CLOSE\":\"CERRAR\",}"));
        var loc = new Localizer(lang.Path, "es");

        using var log = Log.Capture();
        Assert.Equal("CERRAR", loc.GetTerm("CLOSE"));
        Assert.Equal("BACK", loc.GetTerm("BACK"));
        Assert.Empty(log.Lines);

        Assert.Equal("RARITY_SHINY", loc.GetTerm("RARITY_SHINY"));
        Assert.Equal("RARITY_SHINY", loc.GetTerm("RARITY_SHINY"));
        Assert.Single(log.Lines, l => l.Contains("'RARITY_SHINY'"));

        // Unlike GetTerm, this reports failure instead of handing back the name.
        Assert.False(loc.TryGetTerm("RARITY_SHINY", out _), "TryGetTerm found a term no table has");
        Assert.True(loc.TryGetTerm("BACK", out var back) && back == "BACK", "TryGetTerm did not fall back to English");
        Assert.Single(log.Lines);
    }
}
