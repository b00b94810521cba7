namespace RampRally.Engine;

/// <summary>Terms to texts per language. (Stub: filled in by the localisation work.)</summary>
public sealed class Localizer
{
    public Localizer(string languageDirectory, string language)
    {
        LanguageDirectory = languageDirectory;
        Language = language;
    }

    public string LanguageDirectory { get; }
    public string Language { get; private set; }
}
