namespace RampRally.Game;

/// <summary>
/// Runs a bike's picture from its movement model: the riding, flying and touchdown frames, the tilt, a warm
/// flash on landings, a glow on the player's flips, the tumble of a crash (which also brings the bike to a stop
/// once it is down) and the winner's frames. Sits on the bike's sprite object; the bike object itself never
/// rotates.
/// </summary>
public sealed class BikeSpriteAnimator : Component
{
    /// <summary>The warm flash of landings and flips, RGB (255, 228, 157).</summary>
    public static readonly Color FlashColor = new(1f, 0.89412f, 0.61569f, 1f);
    public const float GlowPeakAlpha = 0.65882f;
    public const float GlowInSeconds = 0.083333336f;
    public const float GlowOutSeconds = 0.25f;
    public const float LandingFlashSeconds = 0.25f;
    public const float CrashShakeIntensity = 40f;
    public const float CrashShakeSeconds = 1f;
    public const float CrashTumbleSeconds = 0.8f;
    public const float CrashStopProgress = 0.9f;

    /// <summary>Pool template of the crash burst; nothing is spawned while it is not registered.</summary>
    public string crashParticles = CrashBurstPrefab.TemplateName;
    public BikePhysics bikePhysics = null!;
    public SpinChecker? spinChecker;
    public SpriteAnimator animator = null!;
    /// <summary>The scene's camera rig, found when the bike starts.</summary>
    public CameraRig? camShaker;
    /// <summary>The player's marker on the bike, or none.</summary>
    public IsPlayer? isPlayer;
    /// <summary>The halo behind the body that the flips light up; the body itself carries the landing flash.</summary>
    public SpriteRenderer? glowRenderer;

    private SpriteRenderer body = null!;
    private string glowInKey = "";
    private string glowOutKey = "";
    private string crashKey = "";
    private TweenHandle flash;
    private bool stopOnLandingArmed;
    // The tumble's last tenth stops the bike. The picture turns on frames, but the stop moves the bike, so it
    // goes by the fixed steps' clock: from when the stop is due to when the tumble ends.
    private bool stopWindowOpen;
    private double stopFromSeconds;
    private double stopUntilSeconds;
    private Action? playRun;
    private Action<float>? setFlash;
    private Action<Color>? setGlow;
    private Action? glowOut;
    private Action<float, float>? tumble;
    private Action<float, float, float>? landing;
    private Action<bool, int>? crash;
    private Action<int>? spin;

    protected override void Awake()
    {
        var hash = GetHashCode();
        glowInKey = "GlowingIn" + hash;
        glowOutKey = "GlowingOut" + hash;
        crashKey = "CrashRotationTween" + hash;
        // Made once: landings, flips and crashes start tweens and none of them should build a delegate.
        playRun = () => animator.Play(AnimationNames.IDLE);
        setFlash = a => body.Color = FlashColor.WithAlpha(a);
        setGlow = c => { if (glowRenderer != null) glowRenderer.Color = c; };
        glowOut = () => Host.Tweens.Value(FlashColor.WithAlpha(GlowPeakAlpha), FlashColor.WithAlpha(0f), GlowOutSeconds, setGlow!).SetKey(glowOutKey);
        tumble = Tumble;
        landing = OnLanding;
        crash = OnCrash;
        spin = OnSpin;
    }

    protected override void Start()
    {
        if (bikePhysics == null) throw new InvalidOperationException($"'{Name}' has a BikeSpriteAnimator without its bike");
        if (animator == null) throw new InvalidOperationException($"'{Name}' has a BikeSpriteAnimator without a sprite animator");
        body = animator.spriteRenderer ?? throw new InvalidOperationException($"the sprite animator of '{Name}' draws into no renderer");
        camShaker ??= Host.FindObjectOfType<CameraRig>();
        isPlayer ??= bikePhysics.GetComponent<IsPlayer>();
        bikePhysics.OnLanding += landing;
        bikePhysics.OnCrash += crash;
        if (isPlayer != null && spinChecker != null) spinChecker.OnSpin += spin;
    }

    protected override void OnDestroy()
    {
        if (bikePhysics == null) return;
        bikePhysics.OnLanding -= landing;
        bikePhysics.OnCrash -= crash;
        if (spinChecker != null) spinChecker.OnSpin -= spin;
    }

    /// <summary>Makes the touchdown animation, the jump's first two frames backwards, and plays it.</summary>
    public void CreateJumpReverseAnim()
    {
        var jump = animator.GetAnimationByName(AnimationNames.JUMP);
        if (jump == null) return;
        if (jump.sprites.Count < 2)
        {
            Log.Error($"The jump of '{Name}' has {jump.sprites.Count} frames; touchdown needs two.");
            return;
        }
        var land = new SpriteAnimation(AnimationNames.JUMP_REVERSE, jump.fps, 0, false);
        land.sprites.Add(jump.sprites[1]);
        land.sprites.Add(jump.sprites[0]);
        animator.AddAnimation(land);
        var playing = animator.Play(AnimationNames.JUMP_REVERSE);
        if (playing != null) playing.OnFinish = playRun;
    }

    public void OnWinRace() => animator.Play(AnimationNames.WIN);

    protected override void Update()
    {
        if (bikePhysics.IsCrashed()) return;
        // Halfway to the bike's angle each frame: the picture eases into a landing rather than snapping.
        var current = Transform.LocalRotation;
        var target = BikeMath.Deg(bikePhysics.GetAngle());
        Transform.LocalRotation = (current + BikeMath.DeltaAngle(current, target) * 0.5f) % 360f;

        if (!bikePhysics.IsGrounded())
            animator.Play(AnimationNames.JUMP);
        else if (animator.GetCurrentAnimation()?.name == AnimationNames.JUMP)
        {
            var land = animator.Play(AnimationNames.JUMP_REVERSE);
            if (land != null) land.OnFinish = playRun;
        }
    }

    /// <summary>A flash as bright as the landing was hard, dimmed by how crooked it was.</summary>
    public void OnLanding(float angle, float deltaAngle, float gravity)
    {
        // An armed stop is spent by this landing: the bike stops once every listener has heard it.
        stopOnLandingArmed = false;
        var s = MathF.Sqrt(MathF.Abs(gravity / 60f));
        // The bike code never makes the sound manager; a scene without one is silent.
        if (isPlayer != null && SoundManager.Exists) SoundManager.Instance?.OnLanding();
        // A crashed bike's body is the respawner's to flash.
        if (bikePhysics.IsCrashed()) return;
        var a = BikeMath.Clamp(s / 15f - MathF.Abs(deltaAngle) * 0.2f, 0f, 1f);
        body.Color = FlashColor.WithAlpha(a);
        flash = Host.Tweens.Value(a, 0f, LandingFlashSeconds, setFlash!).SetEase(Ease.Linear);
    }

    public void OnSpin(int spins)
    {
        Host.Tweens.Value(FlashColor.WithAlpha(0f), FlashColor.WithAlpha(GlowPeakAlpha), GlowInSeconds, setGlow!)
            .SetKey(glowInKey).SetEase(Ease.Linear).OnComplete(glowOut!);
    }

    /// <summary>Shakes the camera for the player, throws the crash burst and tumbles the picture backwards.</summary>
    public void OnCrash(bool shakeCam, int coins)
    {
        if (shakeCam) camShaker?.Shake(CrashShakeIntensity, CrashShakeSeconds);
        if (Host.Pool.HasTemplate(crashParticles))
            Host.Pool.Spawn(crashParticles, bikePhysics.Transform.Position);
        animator.Play(AnimationNames.IDLE);
        flash.Cancel();
        body.Color = FlashColor.WithAlpha(0f);
        stopOnLandingArmed = false;
        // A crash comes from a fixed step, whose clock has not yet counted the step itself.
        var now = Time.FixedElapsedSeconds + (Time.InFixedStep ? Time.FixedDeltaTime : 0f);
        stopFromSeconds = now + CrashTumbleSeconds * CrashStopProgress;
        stopUntilSeconds = now + CrashTumbleSeconds;
        stopWindowOpen = true;
        var from = Transform.LocalRotation % 360f;
        if (from < 0f) from += 360f;
        Host.Tweens.Value(from, -360f, CrashTumbleSeconds, tumble!).SetKey(crashKey).SetEase(Ease.OutQuad);
    }

    private void Tumble(float value, float progress)
    {
        var c = 0f;
        if (bikePhysics.RaycastGround(0f, 0f, out var hit))
            c = (MathF.Atan2(hit.Normal.Y, hit.Normal.X) - BikeMath.HalfPI) * 57.29578f;
        Transform.LocalRotation = c + value;
    }

    protected override void FixedUpdate()
    {
        if (!stopWindowOpen) return;
        // The step's clock at its end, as the crash counted it.
        var clock = Time.FixedElapsedSeconds + Time.FixedDeltaTime;
        if (clock <= stopFromSeconds) return;
        if (clock >= stopUntilSeconds - 1e-7) stopWindowOpen = false;
        if (bikePhysics.IsGrounded())
            bikePhysics.CompleteStop();
        else if (!stopOnLandingArmed)
        {
            // Still in the air: it stops where it comes down.
            stopOnLandingArmed = true;
            bikePhysics.StopAtNextLanding();
        }
    }
}
