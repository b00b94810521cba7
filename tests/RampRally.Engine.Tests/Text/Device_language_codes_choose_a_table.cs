/*
 * Checks how Localizer turns a device's language code into one of the tables in the folder, at
 * construction and in SetLanguage. It also checks what a switch changes: the texts, the
 * LanguageChanged event and the two CJK properties. An unknown code ends at English with a log
 * line that quotes it.
 */
namespace RampRally.Engine.Tests.Text;

public class Device_language_codes_choose_a_table
{
    private static LangFolder Shipped() => new(
        ("en", "{\"OK\":\"OK\"}"),
        ("zh-Hans", "{\"OK\":\"确定\"}"),
        ("ja", "{\"OK\":\"OK\"}"),
        ("es", "{\"OK\":\"ACEPTAR\"}"));

    /// <summary>
    /// Letter case and region are ignored and an underscore counts as a hyphen, so "EN-us" gives en
    /// and "zh_SG" gives zh-Hans. "zh-TW" is not given the Simplified table but falls to English,
    /// with a line.
    /// </summary>
    [Theory]
    [InlineData("en", "en", false)]
    [InlineData("EN-us", "en", false)]
    [InlineData("zh", "zh-Hans", false)]
    [InlineData("zh-CN", "zh-Hans", false)]
    [InlineData("zh-Hans-CN", "zh-Hans", false)]
    [InlineData("zh_SG", "zh-Hans", false)]
    [InlineData("ja-JP", "ja", false)]
    [InlineData("es-MX", "es", false)]
    [InlineData("fr-FR", "en", true)]
    [InlineData("zh-TW", "en", true)]
    [InlineData("", "en", true)]
    public void A_code_maps_to_its_table_or_to_English_with_one_log_line(string device, string expected, bool logged)
    {
        using var lang = Shipped();
        // The code is resolved in the constructor, so the capture comes first.
        using var log = Log.Capture();

        var loc = new Localizer(lang.Path, device);

        Assert.Equal(expected, loc.Language);
        Assert.True(log.Lines.Count == (logged ? 1 : 0), $"'{device}' logged {log.Lines.Count} lines: {string.Join(" | ", log.Lines)}");
        if (logged) Assert.Contains($"'{device}'", log.Lines[0]);
    }

    [Fact]
    public void Switching_language_raises_the_event_only_on_a_change_and_moves_the_CJK_tests()
    {
        using var lang = Shipped();
        var loc = new Localizer(lang.Path, "en");
        var raised = 0;
        loc.LanguageChanged += () => raised++;

        loc.SetLanguage("zh-CN");
        Assert.Equal(("zh-Hans", 1, "确定"), (loc.Language, raised, loc.GetTerm("OK")));
        Assert.True(loc.IsChinese && loc.IsChineseOrJapanese, "Simplified Chinese did not count as Chinese");

        // The code differs from the "zh-CN" set before, but both lead to the same table, so
        // nothing changes.
        loc.SetLanguage("zh-Hans");
        Assert.True(raised == 1, "setting the current language again raised LanguageChanged");

        loc.SetLanguage("ja");
        Assert.False(loc.IsChinese, "Japanese counted as Chinese");
        Assert.True(loc.IsChineseOrJapanese, "Japanese did not count as needing the CJK font");

        loc.SetLanguage("es");
        // Three events in all: for zh-Hans, ja and es.
        Assert.Equal(("es", 3, "ACEPTAR"), (loc.Language, raised, loc.GetTerm("OK")));
        Assert.False(loc.IsChineseOrJapanese, "Spanish counted as needing the CJK font");
        // The languages come in a fixed order, which is not alphabetical.
        Assert.Equal(new[] { "en", "zh-Hans", "ja", "es" }, loc.Languages);
    }
}
