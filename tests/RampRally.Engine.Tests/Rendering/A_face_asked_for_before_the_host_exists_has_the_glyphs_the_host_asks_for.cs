namespace RampRally.Engine.Tests.Rendering;

/// <summary>
/// The window's renderer starts the UI face before there is a host, from the language tables on disk. Unless
/// that request is the very one the host's fonts make later, the work is thrown away (or, worse, a face with
/// other glyphs would be drawn), so both must come out the same, whatever the language and whatever tables are
/// broken, and the early reading must not repeat the host's complaints about them.
/// </summary>
public sealed class A_face_asked_for_before_the_host_exists_has_the_glyphs_the_host_asks_for : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("ramprally-early-font-").FullName;

    public A_face_asked_for_before_the_host_exists_has_the_glyphs_the_host_asks_for()
    {
        var lang = Directory.CreateDirectory(Path.Combine(assets, "lang")).FullName;
        File.WriteAllText(Path.Combine(lang, "en.json"), "{\"GO\":\"Go ŝ\"}");
        File.WriteAllText(Path.Combine(lang, "ja.json"), "{\"GO\":\"はい\"}");
        File.WriteAllText(Path.Combine(lang, "es.json"), "{\"GO\":\"¡Ñ ž\"");
        File.WriteAllText(Path.Combine(lang, "xx.json"), "{\"GO\": 3}");
        File.WriteAllText(Path.Combine(lang, "yy.json"), "{\"GO\":\"Ǆ\"}");
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Theory]
    [InlineData(RenderSystem.UiFontName, "en")]
    [InlineData(RenderSystem.UiFontName, "ja")]
    [InlineData(RenderSystem.CjkFontName, "es")]
    public void The_early_request_equals_the_hosts_in_every_language(string face, string language)
    {
        FontRequest early;
        using (var log = Log.Capture())
        {
            early = FontRequest.ReadFor(assets, face);
            Assert.True(log.Lines.Count == 0, $"reading the tables early logged: {string.Join(" | ", log.Lines)}");
        }
        Localizer tables;
        using (var log = Log.Capture())
        {
            tables = new Localizer(Path.Combine(assets, "lang"), language);
            Assert.True(log.Lines.Count == 2, $"the fixture's two broken tables were not both reported: {string.Join(" | ", log.Lines)}");
        }
        var host = FontRequest.For(assets, face, tables);

        Assert.Equal(host.Path, early.Path);
        Assert.Equal(host.BaseSize, early.BaseSize);
        Assert.True(host.Codepoints.AsSpan().SequenceEqual(early.Codepoints),
            $"the early {face} asks for {early.Codepoints.Length} glyphs, the host for {host.Codepoints.Length}");
        // Guards against both being empty or both leaving the tables out.
        Assert.True(Array.IndexOf(early.Codepoints, 'ŝ') >= 0 && Array.IndexOf(early.Codepoints, 'Ǆ') >= 0,
            "the tables' own characters are missing from the request");
        Assert.True(Array.IndexOf(early.Codepoints, 'ž') < 0, "a character of the unreadable table was asked for");
        Assert.True(Array.IndexOf(early.Codepoints, 'は') >= 0 == (face == RenderSystem.CjkFontName),
            "the Latin face asked for kana, or the CJK face lacks them");
    }
}
