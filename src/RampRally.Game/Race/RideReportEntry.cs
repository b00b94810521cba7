namespace RampRally.Game;

/// <summary>The ride report's tally of one bike.</summary>
public sealed class RideReportEntry
{
    public string name = "";
    /// <summary>Counted from 1, front to back.</summary>
    public int lane;
    public GameObject bike = null!;
    public float startX;
    public float distance;
    public int flips;
    public int landings;
    public int cleanLandings;
    public int crashes;
    public bool passedGoal;
    /// <summary>Seconds of game time from the start of the ride to passing the goal; −1 until then.</summary>
    public double finishSeconds = -1;
    /// <summary>The flips of each flight that ended in a landing.</summary>
    // Room for the flights of a long ride, so a landing does not grow it.
    public readonly List<int> flipsPerFlight = new(512);
    /// <summary>Flips of the flight under way.</summary>
    public int flightFlips;
}
