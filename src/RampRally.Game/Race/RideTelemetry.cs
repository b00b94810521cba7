using System.Globalization;
using System.Text;

namespace RampRally.Game;

/// <summary>
/// Developer tool: one line a frame on the run's output with what a person watching the player's bike sees
/// (the same view the rider models act on) and how the race stands, for the scripts that ride the game from the
/// keyboard. Off unless the command line asks for it.
/// </summary>
/// <remarks>
/// The line: "RIDE" and the fields real time (s), race started (0/1), placement (0 until the goal), grounded,
/// crashed, turn in this flight (rad), spin (rad/s), seconds to the ground below (NaN over a gap or on the
/// ground), vertical speed and x (units).
/// </remarks>
public sealed class RideTelemetry : Component
{
    public TextWriter output = Console.Out;

    private readonly RiderEyes eyes = new();
    private readonly StringBuilder line = new(160);
    private BikePhysics bike = null!;
    private GameController? race;

    protected override void Start()
    {
        bike = GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a RideTelemetry but no BikePhysics");
    }

    protected override void Update()
    {
        race ??= Host.FindObjectOfType<GameController>();
        var p = Transform.Position;
        var seen = eyes.See(bike, p, Host.Physics, Time.UnscaledElapsedSeconds);
        var c = CultureInfo.InvariantCulture;
        line.Clear();
        // The interpolation writes straight into the builder: a frame of telemetry allocates nothing.
        line.Append(c, $"RIDE {seen.TimeSeconds:F3} {(race != null && race.raceStarted ? 1 : 0)} {race?.PlayerPlacement ?? 0} ");
        line.Append(c, $"{(seen.Grounded ? 1 : 0)} {(seen.Crashed ? 1 : 0)} {seen.RotationInAir:F3} {seen.SpinPerSecond:F3} ");
        line.Append(c, $"{seen.SecondsToGround:F3} {seen.VerticalSpeed:F0} {p.X:F0}\n");
        output.Write(line);
        output.Flush();
    }
}
