using System.Buffers;
using System.Text;
using System.Text.Json;

namespace RampRally.Game;

/// <summary>
/// Keeps score of a ride for the headless report: per bike the distance travelled, the flips, the landings
/// (clean ones within 20 degrees of the slope), the crashes and whether it passed the goal, written as one
/// JSON line with the bikes in the order they were watched (the player first).
/// </summary>
public sealed class RideReport : Component
{
    public const float CleanLandingDegrees = 20f;

    private readonly List<RideReportEntry> entries = new();
    private double startSeconds;

    /// <summary>The goal, once laid; the bikes pass it when their x is beyond its x.</summary>
    public Transform? goal;

    public IReadOnlyList<RideReportEntry> Entries => entries;

    protected override void Start() => startSeconds = Time.ElapsedSeconds;

    /// <summary>Starts counting for <paramref name="bike"/> from where it stands now.</summary>
    public RideReportEntry Watch(GameObject bike, string name, int lane)
    {
        ArgumentNullException.ThrowIfNull(bike);
        var physics = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{bike.Name}' is no bike to report on");
        var entry = new RideReportEntry { name = name, lane = lane, bike = bike, startX = bike.Transform.Position.X };
        entries.Add(entry);
        physics.OnLanding += (_, deltaAngle, _) =>
        {
            entry.landings++;
            if (MathF.Abs(deltaAngle) * BikeMath.Rad2Deg < CleanLandingDegrees) entry.cleanLandings++;
            entry.flipsPerFlight.Add(entry.flightFlips);
            entry.flightFlips = 0;
        };
        physics.OnCrash += (_, _) => entry.crashes++;
        var spin = bike.GetComponent<SpinChecker>();
        if (spin != null)
            spin.OnSpin += _ =>
            {
                entry.flips++;
                entry.flightFlips++;
            };
        return entry;
    }

    protected override void Update()
    {
        var goalX = goal != null ? goal.Position.X : float.PositiveInfinity;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var x = e.bike.Transform.Position.X;
            e.distance = x - e.startX;
            if (!e.passedGoal && x > goalX)
            {
                e.passedGoal = true;
                e.finishSeconds = Time.ElapsedSeconds - startSeconds;
            }
        }
    }

    /// <summary>The report as one line of JSON.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("bikes");
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.name);
                w.WriteNumber("lane", e.lane);
                w.WriteNumber("distance", Math.Round((double)e.distance, 1));
                w.WriteNumber("flips", e.flips);
                w.WriteNumber("landings", e.landings);
                w.WriteNumber("cleanLandings", e.cleanLandings);
                w.WriteNumber("crashes", e.crashes);
                w.WriteBoolean("passedGoal", e.passedGoal);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
