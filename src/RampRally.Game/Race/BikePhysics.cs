namespace RampRally.Game;

/// <summary>
/// The movement model of every bike. The bike is a point 90 units above its ground that either rides along the
/// slope at a signed speed, or flies with that speed plus a vertical speed under gravity; its angle follows the
/// slope on the ground and the control in the air. Ground is one downward ray per fixed step on the bike's own
/// lane layer. Everything runs on the fixed steps, so a race is the same at any frame rate: contact, rotation,
/// movement, then the boost timers and the idle watch; the input source calls <see cref="Drive"/> after that.
/// Lengths are world units, speeds units per second, angles radians, counter-clockwise positive.
/// </summary>
public sealed class BikePhysics : Component
{
    /// <summary>Height of the bike's centre above the ground it touches.</summary>
    public const float RideHeight = 90f;

    private const float RayAhead = 50f;
    private const float RayLength = 100f;
    private const float FastStepSquaredSpeed = 8100f;
    private const float IgnoreRisingBelowSlope = 0.1f;
    private const float CrashWithinOfUpsideDown = 0.7853982f;
    private const float SpinDelaySeconds = 0.1f;
    private const float NoseDownDegrees = 340f;
    private const float IdleSecondsBeforeHint = 1f;

    // Tuning, set per bike template.
    public float acceleration;
    public float maxSpeed;
    /// <summary>Factor on the speed per frame while coasting on the ground.</summary>
    public float linearDamping;
    public float gravityAcc;
    /// <summary>Cap on the vertical speed a landing turns into ground speed.</summary>
    public float maxGravityConversion;
    /// <summary>Spin acceleration while the control is held in the air (radians per 1/60 s, per second).</summary>
    public float angularAcc;
    /// <summary>Factor on the spin velocity per frame while flying without the control.</summary>
    public float angularDamping;
    /// <summary>Spin velocity cap in radians per 1/60 s.</summary>
    public float maxAngularVelocity;
    /// <summary>Size of the nose-down pull while flying without the control; <see cref="Drive"/> stores its sign.</summary>
    public float gravityAngularAcc;
    /// <summary>Share of the speed lost on landing by the landing error, on 0..1 (0 = perfect, 1 = 90 degrees off).</summary>
    public KeyedCurve pctPenaltyPerWrongDegree = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    // Run-time state.
    public float acc;
    public float moveSpeed;
    /// <summary>Vertical speed from gravity (negative = falling); 0 while riding.</summary>
    public float gravity;
    public Vector2 velocity;
    public float angle;
    public float currentAngularAcc;
    /// <summary>Spin velocity in radians per 1/60 s.</summary>
    public float angularVel;
    public float terrainAngle;
    public bool isGrounded = true;
    public float timeInAir;
    public float timeGrounded;
    public bool needCheckMove;
    public float timeNotMove;
    public bool needShowPlayText;
    public BikeUpgradeData upgradeData = new();
    public readonly Boost boost = new();
    public bool crashed;

    /// <summary>Raised by <see cref="Crash"/>: whether to shake the camera (the player's bike), and the player's coins.</summary>
    public event Action<bool, int>? OnCrash;

    /// <summary>Raised on touching down: the slope, the landing error (radians) and the vertical speed, before the landing loss.</summary>
    public event Action<float, float, float>? OnLanding;

    private bool stopAtNextLanding;

    private Action? atNextLanding;

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        FixedStep(dt);
        AgeTimers(dt);
    }

    /// <summary>One fixed step: terrain contact, then rotation, then movement.</summary>
    internal void FixedStep(float dt)
    {
        HandleTerrainCollision(dt);
        DoRotation(dt);
        DoMovement(dt);
    }

    /// <summary>The boosts' timers and the idle watch, after the step's movement.</summary>
    internal void AgeTimers(float dt)
    {
        boost.UpdateTime(dt);
        if (!needCheckMove) return;
        if (moveSpeed > 0f)
        {
            needCheckMove = false;
            return;
        }
        timeNotMove += dt;
        if (timeNotMove >= IdleSecondsBeforeHint)
        {
            needShowPlayText = true;
            needCheckMove = false;
        }
    }

    internal void HandleTerrainCollision(float dt)
    {
        var extra = MathF.Abs(gravity) * dt;
        var hasHit = RaycastGround(extra, 0f, out var hit);
        if (!hasHit && velocity.LengthSquared() * dt > FastStepSquaredSpeed)
            hasHit = RaycastGround(extra, -0.5f * velocity.Length() * dt, out hit);

        if (!hasHit)
        {
            isGrounded = false;
            timeGrounded = 0f;
            timeInAir += dt;
            return;
        }

        var newAngle = BikeMath.SlopeOfNormal(hit.Normal);
        var deltaDeg = BikeMath.DeltaAngle(BikeMath.Deg(angle), BikeMath.Deg(newAngle));
        // Still climbing away from level or falling ground: the ray grazed it, the bike has not come down yet.
        if (newAngle < IgnoreRisingBelowSlope && moveSpeed * MathF.Sin(terrainAngle) + gravity > 0f)
            return;

        var wasGrounded = isGrounded;
        terrainAngle = newAngle;
        if (!wasGrounded)
        {
            // Listeners add their boosts first, so the landing loss takes its share of the boosted speed.
            OnLanding?.Invoke(newAngle, BikeMath.Rad(deltaDeg), gravity);
            // One-off work for this landing comes after every listener, as a listener added for it would.
            var atLanding = atNextLanding;
            if (atLanding != null)
            {
                atNextLanding = null;
                atLanding();
            }
            // A crash tumble that came down here stops after every listener has heard the landing.
            if (stopAtNextLanding)
            {
                stopAtNextLanding = false;
                CompleteStop();
            }
            LoseSpeedFromHit(deltaDeg);
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, hit.Point.Y + RideHeight, p.Z);
        }
        isGrounded = true;
        timeInAir = 0f;
        timeGrounded += dt;
    }

    internal void DoRotation(float dt)
    {
        if (isGrounded)
        {
            var d = BikeMath.Rad(BikeMath.DeltaAngle(BikeMath.Deg(angle), BikeMath.Deg(terrainAngle)));
            var r = terrainAngle + BikeMath.PI - angle;
            // More than a quarter turn off the slope: the bike keeps tipping towards its back.
            if (MathF.Abs(d) > MathF.Abs(r))
            {
                if (MathF.Abs(r) < CrashWithinOfUpsideDown && !crashed)
                    Crash();
                d = r;
            }
            currentAngularAcc = 3f * d;
            var limit = MathF.Abs(d);
            angularVel = BikeMath.Clamp(angularVel, -limit, limit);
        }
        angularVel += currentAngularAcc * dt;
        var cap = maxAngularVelocity * upgradeData.spinMaxVelocity;
        angularVel = BikeMath.Clamp(angularVel, -cap, cap);
        angle %= BikeMath.TwoPI;
        angle += angularVel * 60f * dt;
    }

    internal void DoMovement(float dt)
    {
        if (isGrounded)
        {
            moveSpeed += acc * dt;
            moveSpeed += BikeMath.Clamp(gravity * MathF.Sin(terrainAngle), -maxGravityConversion, maxGravityConversion);
            if (gravity != 0f) gravity = 0f;
        }
        else
        {
            gravity -= gravityAcc * dt;
        }
        var top = GetBoostedMaxSpeed();
        moveSpeed = BikeMath.Clamp(moveSpeed, -top, top);
        var (sin, cos) = MathF.SinCos(terrainAngle);
        velocity = new Vector2(moveSpeed * MathF.Abs(cos), moveSpeed * sin + gravity);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
    }

    /// <summary>The ground ray: straight down from 50 ahead of the bike (moved by <paramref name="posOffset"/>) on the bike's lane.</summary>
    internal bool RaycastGround(float extraDistance, float posOffset, out RaycastHit2D hit)
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X + RayAhead + posOffset, p.Y);
        return Host.Physics.Raycast(origin, new Vector2(0f, -1f), RayLength + extraDistance, LaneMask.ForDepth(p.Z), out hit);
    }

    /// <summary>Sets the accelerations for the next step from whether the control is held; called once per fixed step.</summary>
    public void Drive(bool inputDown)
    {
        var held = inputDown && !crashed;
        if (isGrounded)
        {
            // A running boost keeps even a crashed bike going.
            if (held || boost.IsBoostActive())
                acc = acceleration * upgradeData.accModifier * boost.GetMaxSpeedModifier();
            else
            {
                acc = 0f;
                moveSpeed *= linearDamping;
            }
        }
        else if (held && timeInAir > SpinDelaySeconds)
        {
            currentAngularAcc = angularAcc * upgradeData.spinAccelerationModifier;
        }
        else
        {
            var s = BikeMath.Sign(BikeMath.DeltaAngle(BikeMath.Deg(angle), NoseDownDegrees));
            gravityAngularAcc = MathF.Abs(gravityAngularAcc) * s;
            currentAngularAcc = gravityAngularAcc;
            angularVel *= angularDamping;
        }
    }

    /// <summary>A landing's speed loss; the error counts against the wheels or against landing exactly reversed, whichever is smaller.</summary>
    internal void LoseSpeedFromHit(float deltaAngleDeg)
    {
        var back = BikeMath.DeltaAngle(BikeMath.Deg(angle) + 180f, BikeMath.Deg(terrainAngle));
        var e = MathF.Abs(deltaAngleDeg) <= MathF.Abs(back) ? deltaAngleDeg : back;
        var p = pctPenaltyPerWrongDegree.Evaluate(MathF.Abs(e) / 90f);
        moveSpeed *= 1f - BikeMath.Clamp(p * upgradeData.wrongDegreePenaltyModifier, 0f, 1f);
    }

    /// <summary>Adds a boost of <paramref name="strength"/> flips and its immediate speed kick.</summary>
    public void AddBoost(int strength, float timeInSeconds)
    {
        var mod = MathF.Pow(strength, 0.75f) * 0.3f + 0.8f;
        boost.AddBoost(strength, mod, timeInSeconds * upgradeData.boostTimeModifier);
        moveSpeed += GetBoostedMaxSpeed() * 0.1f * upgradeData.boostSpeedModifier;
        if (!crashed && GetComponent<IsPlayer>() != null)
        {
            var sounds = RaceSounds.Of(Host);
            sounds.OnSpeedBoost();
            sounds.VibrateMedium();
        }
    }

    /// <summary>Puts the bike down. It keeps its speed until a listener stops or respawns it.</summary>
    public void Crash()
    {
        crashed = true;
        angle = 0f;
        boost.RemoveAllBoost();
        var handlers = OnCrash;
        if (handlers == null) return;
        var score = GetComponent<PlayerScore>();
        handlers(GetComponent<IsPlayer>() != null, score != null ? score.GetCoins() : 0);
    }

    /// <summary>
    /// The bike comes to a full stop where it next lands, after the landing's listeners and before the landing
    /// costs it speed. A flag rather than a one-off listener, since adding a listener per crash allocates.
    /// </summary>
    public void StopAtNextLanding() => stopAtNextLanding = true;

    /// <summary>
    /// Runs <paramref name="action"/> once, at the next landing, after its listeners (replacing any action still
    /// waiting). The caller keeps one delegate per bike, so waiting for a landing allocates nothing.
    /// </summary>
    public void AtNextLanding(Action action) => atNextLanding = action ?? throw new ArgumentNullException(nameof(action));

    public void CompleteStop()
    {
        moveSpeed = 0f;
        velocity = Vector2.Zero;
        angularVel = 0f;
    }

    /// <summary>Back in the race: not crashed, upright, no fall or spin; the ground speed is kept.</summary>
    public void Respawn()
    {
        crashed = false;
        velocity = Vector2.Zero;
        gravity = 0f;
        angle = 0f;
        angularVel = 0f;
    }

    /// <summary>Arms the idle watch once the countdown has ended.</summary>
    public void ReSetNeedCheckMove()
    {
        needShowPlayText = false;
        needCheckMove = true;
        timeNotMove = 0f;
    }

    public bool GetNeedShowPlayText() => needShowPlayText;
    public float GetAngle() => angle;
    public bool IsGrounded() => isGrounded;
    public bool IsCrashed() => crashed;
    public Vector2 GetVelocity() => velocity;
    public float GetAngularVelocity() => angularVel;
    public Boost GetBoost() => boost;

    public float GetBoostedMaxSpeed() => maxSpeed * upgradeData.maxSpeedModifier * boost.GetMaxSpeedModifier();

    public void SetBikeData(BikeUpgradeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        upgradeData = data;
    }
}
