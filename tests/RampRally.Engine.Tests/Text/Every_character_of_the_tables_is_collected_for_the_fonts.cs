/*
 * Checks that CollectCodepoints adds the characters of each table to the caller's set, not just
 * those of the current language.
 */
namespace RampRally.Engine.Tests.Text;

public class Every_character_of_the_tables_is_collected_for_the_fonts
{
    [Fact]
    public void Characters_of_every_language_are_collected_including_those_beyond_the_basic_plane()
    {
        using var lang = new LangFolder(
            ("en", "{\"OK\":\"OK\"}"),
            ("ja", "{\"OK\":\"はい\"}"),
            ("es", "{\"YES\":\"SÍ 🏁\"}"));
        var loc = new Localizer(lang.Path, "en");

        var set = new HashSet<int>();
        loc.CollectCodepoints(set);

        foreach (var c in new[] { 'O', 'K', 'は', 'い', 'Í', 'S', ' ' })
            Assert.True(set.Contains(c), $"the character '{c}' of a table was not collected");
        // In UTF-16 this character is the pair 0xD83C, 0xDFC1. The halves must be joined, so the
        // first one may not appear alone.
        Assert.True(set.Contains(0x1F3C1), "a character beyond the basic plane was not collected as one code point");
        Assert.DoesNotContain(0xD83C, set);
    }
}
