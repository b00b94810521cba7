/*
 * Gives Localizer tests a folder of their own, with one code.json for each table passed in. FileOf
 * also names files not written yet, so a test can add a broken one.
 */
namespace RampRally.Engine.Tests.Text;

/// <summary>A temporary language folder holding the tables a test writes.</summary>
internal sealed class LangFolder : IDisposable
{
    public LangFolder(params (string Code, string Json)[] tables)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ramprally-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var (code, json) in tables)
            File.WriteAllText(FileOf(code), json);
    }

    public string Path { get; }

    public string FileOf(string code) => System.IO.Path.Combine(Path, code + ".json");

    /// <summary>
    /// Throws if the folder is already gone, so a test must leave it in place.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
