namespace RampRally.Game;

/// <summary>The praise texts of a clean landing: term suffixes after "FEEDBACK_".</summary>
public sealed class FeedbackData
{
    public const string ResourceName = "FeedbackData";

    public List<string> _feedbackText { get; set; } = new() { "NICE" };

    /// <summary>The localised text of one suffix drawn uniformly at random.</summary>
    public string RandomFeedbackText(EngineHost host)
    {
        if (_feedbackText.Count == 0) return "";
        var suffix = _feedbackText[host.Random.Range(0, _feedbackText.Count)];
        return host.Localization.GetTerm("FEEDBACK_" + suffix);
    }
}
