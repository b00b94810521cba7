namespace RampRally.Engine.Tests.Text;

public class A_broken_language_file_falls_back_to_English
{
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
        Assert.DoesNotContain("es", loc.Languages);
        var line = Assert.Single(log.Lines);
        Assert.Contains(lang.FileOf("es"), line);
    }
}
