namespace RampRally.Game;

/// <summary>The praise texts of a clean landing: term suffixes after "FEEDBACK_".</summary>
public sealed class FeedbackData
{
    public const string ResourceName = "FeedbackData";

    public List<string> _feedbackText { get; set; } = new() { "NICE" };

    // The full term of each suffix, made once per list: a clean landing's praise builds no string.
    private string[] terms = Array.Empty<string>();
    private List<string>? termsMadeFrom;

    /// <summary>Makes the full terms of the suffixes now (the race screen does, before the first landing).</summary>
    public void PrepareTerms()
    {
        if (ReferenceEquals(termsMadeFrom, _feedbackText) && terms.Length == _feedbackText.Count) return;
        var made = new string[_feedbackText.Count];
        for (var i = 0; i < made.Length; i++)
            made[i] = "FEEDBACK_" + _feedbackText[i];
        terms = made;
        termsMadeFrom = _feedbackText;
    }

    /// <summary>The localised text of one suffix drawn uniformly at random.</summary>
    public string RandomFeedbackText(EngineHost host)
    {
        if (_feedbackText.Count == 0) return "";
        var index = host.LooksRandom.Range(0, _feedbackText.Count);
        PrepareTerms();
        return host.Localization.GetTerm(terms[index]);
    }
}
