namespace RampRally.Game;

/// <summary>
/// Runs the Ride scene: after a short pause it switches every bike's input on and ends the race screen's
/// countdown (the gate opens); a crashed player is put back on the wheels once the crash flashing is over, as the bots are;
/// and in headless runs the ride report is written to standard output when the game quits.
/// </summary>
public sealed class RideDirector : Component
{
    public const float StartDelaySeconds = 0.5f;

    public readonly List<IBikeInput> inputs = new();
    public readonly List<BikePhysics> bikes = new();
    public UIController? ui;
    public RideReport? report;
    public BikeRespawner? playerRespawner;
    /// <summary>Write the report line to standard output at quit.</summary>
    public bool printReportOnQuit;
    public TextWriter output = Console.Out;

    private BikePhysics? playerBike;
    private Action? printReport;
    private Action<bool, int>? playerCrashed;
    // The player gets back on once the respawner has stopped flashing, checked from the frame after the crash;
    // stepped here rather than by a routine per crash.
    private bool playerBackPending;
    private int playerBackCrashFrame;

    public bool Started { get; private set; }

    protected override void Start()
    {
        StartRoutine(StartRide());
        if (playerRespawner != null)
        {
            playerCrashed = (_, _) =>
            {
                playerBackPending = true;
                playerBackCrashFrame = Time.FrameCount;
            };
            playerBike = playerRespawner.GetComponent<BikePhysics>()
                ?? throw new InvalidOperationException($"the player's respawner on '{playerRespawner.Name}' sits on no bike");
            playerBike.OnCrash += playerCrashed;
        }
        if (printReportOnQuit && report != null)
        {
            printReport = () => output.WriteLine(report.ToJson());
            Host.Application.Quitting += printReport;
        }
    }

    protected override void OnDestroy()
    {
        if (printReport != null) Host.Application.Quitting -= printReport;
        if (playerCrashed != null && playerBike != null) playerBike.OnCrash -= playerCrashed;
    }

    private IEnumerator<object?> StartRide()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        foreach (var input in inputs) input.SetActive(true);
        foreach (var bike in bikes) bike.ReSetNeedCheckMove();
        Started = true;
        ui?.CountdownOver();
    }

    protected override void LateUpdate()
    {
        // The respawner starts flashing on the same crash; from the next frame on it surely has.
        if (!playerBackPending || Time.FrameCount == playerBackCrashFrame || playerRespawner!.IsFlashing) return;
        playerBackPending = false;
        playerRespawner.Respawn();
    }
}
