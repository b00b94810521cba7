namespace RampRally.Game;

/// <summary>
/// Keeps a bot in the race after a crash: the bike flashes white with ever longer pauses for at least 1.75 s,
/// and once it is on the ground again and untinted it is put back on its wheels. The player's bike only
/// flashes; a player's crash ends the race through the crash pop-up.
/// </summary>
public sealed class BikeRespawner : Component
{
    public const float MinFlashSeconds = 1.75f;
    public const float FirstFlashInterval = 0.05f;
    public const float FlashIntervalGrowth = 0.01f;
    public const float LongestFlashInterval = 0.2f;

    // The waits of one flashing period, shared: the intervals are always the same few steps.
    private static readonly float[] Waits = BuildWaits();

    public BikePhysics bikePhysics = null!;
    /// <summary>The bike's body sprite; its colour is a tint whose alpha is the strength.</summary>
    public SpriteRenderer spriteRenderer = null!;
    public Color flashOn = new(1f, 1f, 1f, 0.5f);
    public Color flashOff = new(0f, 0f, 0f, 0f);
    public float time;
    public float timeBetweenFlash;

    private Action<bool, int>? crashed;
    // The flashing period, stepped on the fixed steps rather than by a routine per crash, so a bot is back on its
    // wheels on the same step at any frame rate: whose bike it is, which wait comes next and when the next flash
    // is due (on the fixed steps' clock).
    private bool flashing;
    private bool flashingPlayer;
    private int flashStep;
    private double nextFlashAt;

    /// <summary>True from a crash until the flashing period is over.</summary>
    public bool IsFlashing => flashing;

    private static float[] BuildWaits()
    {
        var count = (int)MathF.Round((LongestFlashInterval - FirstFlashInterval) / FlashIntervalGrowth) + 1;
        var waits = new float[count];
        for (var i = 0; i < count; i++)
            waits[i] = FirstFlashInterval + i * FlashIntervalGrowth;
        return waits;
    }

    protected override void Start()
    {
        bikePhysics ??= GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a BikeRespawner but no BikePhysics");
        spriteRenderer ??= GetComponent<BikeAppearance>()?.spriteRenderer
            ?? GetComponentInChildren<SpriteRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{Name}' has a BikeRespawner but no body sprite");
        if (spriteRenderer.Material != Material.Flash)
        {
            // The flash colours only mean "tint by alpha" under the flash material; untinted to begin with.
            spriteRenderer.Material = Material.Flash;
            spriteRenderer.Color = flashOff;
        }
        crashed = Crashed;
        bikePhysics.OnCrash += crashed;
        // The shared wait table is made with the first bike rather than at the first crash.
        _ = Waits.Length;
    }

    protected override void OnDestroy()
    {
        if (crashed != null) bikePhysics.OnCrash -= crashed;
    }

    /// <summary>The bike went down: the player hears and feels it; every bike starts flashing.</summary>
    public void Crashed(bool isPlayer, int coins)
    {
        if (isPlayer)
        {
            var sounds = RaceSounds.Of(Host);
            sounds.OnCrash();
            sounds.VibrateHeavy();
        }
        if (!IsActiveAndEnabled) throw new InvalidOperationException($"'{Name}' crashed while switched off");
        time = 0f;
        timeBetweenFlash = FirstFlashInterval;
        flashStep = 0;
        flashing = true;
        flashingPlayer = isPlayer;
        Flash();
    }

    /// <summary>Puts the bike back on its wheels at once.</summary>
    public void Respawn() => bikePhysics.Respawn();

    private void Flash()
    {
        time += timeBetweenFlash;
        spriteRenderer.Color = spriteRenderer.Color.A == 0f ? flashOn : flashOff;
        nextFlashAt = Time.FixedElapsedSeconds + Waits[flashStep];
    }

    // A wait is longer than a step, so a flash never follows the crash in the step that raised it.
    protected override void FixedUpdate()
    {
        if (!flashing || !Time.ReachedFixed(nextFlashAt)) return;
        flashStep = Math.Min(flashStep + 1, Waits.Length - 1);
        timeBetweenFlash = Math.Min(timeBetweenFlash + FlashIntervalGrowth, LongestFlashInterval);
        if (time >= MinFlashSeconds && bikePhysics.IsGrounded() && spriteRenderer.Color != flashOn)
        {
            flashing = false;
            if (!flashingPlayer) bikePhysics.Respawn();
            return;
        }
        Flash();
    }

    // A bike switched off mid-flash stays as it is, as a stopped routine would have left it.
    protected override void OnDisable() => flashing = false;
}
