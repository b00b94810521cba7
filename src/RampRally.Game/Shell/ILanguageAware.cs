namespace RampRally.Game;

/// <summary>
/// A component that builds texts from terms and its own state (a term and a number, two terms, a format). The
/// language switch calls it once after the switch, open or hidden, after every whole-term text has been relabelled
/// and given the new language's font; it rewrites its texts from its state and may pick a font of its own.
/// </summary>
public interface ILanguageAware
{
    void OnLanguageChanged();
}
