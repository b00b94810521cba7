namespace RampRally.Game;

/// <summary>
/// What the level select's slide needs of the bike-select screen, which sits on the slide's bottom group: the
/// catalogue index of the bike last shown as new (−1 when none), whose row the slide scrolls into view.
/// </summary>
public interface IBikeSelection
{
    int IsNewIndex { get; }
}
