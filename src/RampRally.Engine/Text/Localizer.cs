using System.Text.Json;

namespace RampRally.Engine;

/// <summary>
/// Terms to texts per language. Each language is one flat JSON object, term → text, in
/// assets/lang/CODE.json, all read when the host starts. A term is looked up in the current language,
/// then in English, and last the term itself is shown (with one log line per such term). Device codes are
/// matched loosely: "zh", "zh-CN" and "zh-Hans-CN" mean "zh-Hans", "ja-JP" means "ja"; a code with no
/// table, or whose table is unreadable, falls back to English with one log line. Main thread only.
/// </summary>
public sealed class Localizer
{
    public const string English = "en";
    public const string SimplifiedChinese = "zh-Hans";

    /// <summary>The languages the game ships; a missing file for one of them is reported, not taken as unknown.</summary>
    private static readonly string[] ShippedLanguages = [English, SimplifiedChinese, "ja", "es"];

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> languages = new();
    private readonly HashSet<string> reportedMissingTerms = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadableLanguages = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string> current;
    private readonly Dictionary<string, string> english;
    private readonly bool quiet;

    public Localizer(string languageDirectory, string language) : this(languageDirectory, language, quiet: false) { }

    private Localizer(string languageDirectory, string language, bool quiet)
    {
        this.quiet = quiet;
        LanguageDirectory = languageDirectory;
        LoadTables();
        english = tables.TryGetValue(English, out var en) ? en : new Dictionary<string, string>(StringComparer.Ordinal);
        current = english;
        Language = English;
        Apply(language);
    }

    public string LanguageDirectory { get; }

    /// <summary>The current language code ("en", "zh-Hans", "ja", "es", ...), always one with a table or "en".</summary>
    public string Language { get; private set; }

    /// <summary>Codes of the languages whose tables loaded, English first, then the shipped order, then others by name.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>True when the current language is Chinese.</summary>
    public bool IsChinese => Language.StartsWith("zh", StringComparison.OrdinalIgnoreCase);

    /// <summary>True when the current language needs the CJK font: Chinese or Japanese.</summary>
    public bool IsChineseOrJapanese => IsChinese || string.Equals(Language, "ja", StringComparison.OrdinalIgnoreCase);

    /// <summary>Raised after the current language changed (not when it is set to the one it already is).</summary>
    public event Action? LanguageChanged;

    /// <summary>Switches language; an unknown code logs one line and switches to English.</summary>
    public void SetLanguage(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var before = Language;
        Apply(code);
        if (!string.Equals(before, Language, StringComparison.Ordinal))
            LanguageChanged?.Invoke();
    }

    /// <summary>The text of a term in the current language, else in English, else the term itself.</summary>
    public string GetTerm(string term)
    {
        if (TryGetTerm(term, out var text)) return text;
        // Without an English table (missing or unreadable, which was said once) every term is missing: one line is enough.
        if (tables.ContainsKey(English) && reportedMissingTerms.Add(term))
            Log.Warning($"No language has a text for the term '{term}'; showing the term itself.");
        return term;
    }

    /// <summary>The text of a term in the current language, else in English; false (and no log line) when neither has it.</summary>
    public bool TryGetTerm(string term, out string text)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (current.TryGetValue(term, out text!)) return true;
        if (english.TryGetValue(term, out text!)) return true;
        text = term;
        return false;
    }

    /// <summary>The term whose text in the current language is <paramref name="text"/>; false when none is.</summary>
    public bool TryFindTerm(string text, out string term)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var (t, value) in current)
            if (string.Equals(value, text, StringComparison.Ordinal))
            {
                term = t;
                return true;
            }
        term = "";
        return false;
    }

    /// <summary>Adds every code point of every loaded table (terms and texts) to <paramref name="codepoints"/>, for font glyphs.</summary>
    public void CollectCodepoints(HashSet<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        foreach (var table in tables.Values)
            foreach (var (term, text) in table)
            {
                AddRunes(term, codepoints);
                AddRunes(text, codepoints);
            }
    }

    /// <summary>
    /// Every code point of the tables in <paramref name="languageDirectory"/> that a host reading it would load,
    /// without a host and without log lines (the host's own tables report what is wrong with them): for a face
    /// started before the host exists.
    /// </summary>
    public static void CollectCodepoints(string languageDirectory, HashSet<int> codepoints) =>
        new Localizer(languageDirectory, English, quiet: true).CollectCodepoints(codepoints);

    /// <summary>
    /// The table code a device code means: an exact table, the Chinese aliases, else the code without its
    /// region; null when no form of it names a shipped language or a table.
    /// </summary>
    public string? Resolve(string code)
    {
        var c = code.Trim().Replace('_', '-');
        if (c.Length == 0) return null;
        if (IsKnown(c, out var exact)) return exact;
        var parts = c.Split('-', StringSplitOptions.RemoveEmptyEntries);
        var primary = parts[0];
        if (string.Equals(primary, "zh", StringComparison.OrdinalIgnoreCase))
            return IsTraditionalChinese(parts) ? (IsKnown("zh-Hant", out var hant) ? hant : null) : SimplifiedChinese;
        return IsKnown(primary, out var p) ? p : null;
    }

    private static bool IsTraditionalChinese(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var s = parts[i];
            if (s.Equals("Hant", StringComparison.OrdinalIgnoreCase) || s.Equals("TW", StringComparison.OrdinalIgnoreCase)
                || s.Equals("HK", StringComparison.OrdinalIgnoreCase) || s.Equals("MO", StringComparison.OrdinalIgnoreCase))
                return true;
            if (s.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return false;
        }
        return false;
    }

    /// <summary>A shipped language or a table by that code, in its canonical spelling.</summary>
    private bool IsKnown(string code, out string canonical)
    {
        foreach (var shipped in ShippedLanguages)
            if (string.Equals(shipped, code, StringComparison.OrdinalIgnoreCase))
            {
                canonical = shipped;
                return true;
            }
        foreach (var loaded in languages)
            if (string.Equals(loaded, code, StringComparison.OrdinalIgnoreCase))
            {
                canonical = loaded;
                return true;
            }
        canonical = "";
        return false;
    }

    private void Apply(string code)
    {
        var resolved = Resolve(code);
        if (resolved == null)
        {
            Report(Log.Warning, $"Unknown language code '{code}'; using English.");
            Use(English);
            return;
        }
        if (tables.ContainsKey(resolved))
        {
            Use(resolved);
            return;
        }
        // Unreadable tables, and a missing English one, were reported when the tables were read.
        if (!unreadableLanguages.Contains(resolved) && resolved != English)
            Report(Log.Warning, $"The language file '{FileOf(resolved)}' is missing; '{code}' falls back to English.");
        Use(English);
    }

    private void Use(string code)
    {
        Language = code;
        current = tables.TryGetValue(code, out var table) ? table : english;
    }

    private string FileOf(string code) => Path.Combine(LanguageDirectory, code + ".json");

    private void LoadTables()
    {
        if (!Directory.Exists(LanguageDirectory))
        {
            Report(Log.Error, $"The language folder '{LanguageDirectory}' is missing; every text shows its term.");
            return;
        }
        var others = new List<string>();
        foreach (var file in Directory.EnumerateFiles(LanguageDirectory, "*.json"))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            if (Array.IndexOf(ShippedLanguages, code) < 0) others.Add(code);
        }
        others.Sort(StringComparer.Ordinal);
        foreach (var code in ShippedLanguages)
            LoadTable(code, reportMissing: code == English);
        foreach (var code in others)
            LoadTable(code, reportMissing: true);
    }

    private void LoadTable(string code, bool reportMissing)
    {
        var path = FileOf(code);
        if (!File.Exists(path))
        {
            if (reportMissing)
                Report(Log.Error, $"The language file '{path}' is missing.");
            return;
        }
        var problem = TryReadTable(path, out var table);
        if (problem != null)
        {
            unreadableLanguages.Add(code);
            Report(Log.Error, $"The language file '{path}' is unreadable ({problem}); '{code}' falls back to English.");
            return;
        }
        tables[code] = table;
        languages.Add(code);
    }

    private static string? TryReadTable(string path, out Dictionary<string, string> table)
    {
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), ReaderOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object of term → text";
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                    return $"the term '{member.Name}' has a {member.Value.ValueKind} instead of a text";
                table[member.Name] = member.Value.GetString()!;
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException)
        {
            // The reader finds text that is not UTF-8 only when it turns it into a string.
            return "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Report(Action<string> write, string message)
    {
        if (!quiet) write(message);
    }

    private static void AddRunes(string s, HashSet<int> codepoints)
    {
        foreach (var rune in s.EnumerateRunes())
            codepoints.Add(rune.Value);
    }
}
