namespace RampRally.Game;

/// <summary>
/// Changes the game's language while screens are open: every text that shows a whole term of the old language
/// shows the same term in the new one, and every text changes to the font the new language needs. Texts made of
/// more than one part (a level number after "RACE") are rebuilt by the components that made them, which know their
/// parts: every <see cref="ILanguageAware"/> in the scene, shown or hidden.
/// </summary>
public static class LanguageSwitch
{
    /// <summary>The choice that follows the desktop's language.</summary>
    public const string System = "system";

    /// <param name="choice">A language code, or <see cref="System"/>.</param>
    /// <param name="deviceLanguage">The desktop's own language, which <see cref="System"/> stands for.</param>
    public static void Apply(EngineHost host, string choice, string deviceLanguage)
    {
        var code = choice == System ? deviceLanguage : choice;
        var loc = host.Localization;
        var texts = new List<Text>();
        host.FindObjectsOfType(texts, includeInactive: true);
        var terms = new string?[texts.Count];
        for (var i = 0; i < texts.Count; i++)
            terms[i] = texts[i].Value.Length > 0 && loc.TryFindTerm(texts[i].Value, out var term) ? term : null;

        // The font manager and the splash go by the application's language, as on a device set to it.
        host.Application.SystemLanguage = code;
        var before = loc.Language;
        loc.SetLanguage(loc.Resolve(code) ?? Localizer.English);
        if (before != loc.Language) Log.Info($"Language: {loc.Language}.");

        var fonts = FontManager.Instance;
        var cjk = fonts?.IsUserCNFont() ?? false;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.IsDestroyed) continue;
            if (terms[i] != null) text.Value = loc.GetTerm(terms[i]!);
            if (fonts == null) continue;
            if (cjk) fonts.ToCjk(text);
            else fonts.ToLatin(text);
        }

        // Last, so that a component's own choice of text and font wins over the guess made from the text alone.
        var aware = new List<ILanguageAware>();
        host.FindObjectsOfType(aware, includeInactive: true);
        foreach (var component in aware)
            if (component is Component { IsDestroyed: false }) component.OnLanguageChanged();
    }
}
