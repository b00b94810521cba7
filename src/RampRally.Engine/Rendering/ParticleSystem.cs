namespace RampRally.Engine;

/// <summary>
/// Emits, moves and draws particles from a fixed array of <see cref="MaxParticles"/>. A pass lasts
/// <see cref="Duration"/> seconds; while playing it emits its <see cref="Bursts"/> at their times and
/// <see cref="RateOverTime"/> particles a second plus <see cref="RateOverDistance"/> per world unit the system
/// moves; a looping system starts a new pass at the end of each, one that does not loop stops emitting and
/// stops once its last particle has died. Particles start from a circle of <see cref="ShapeRadius"/> around
/// the system, heading <see cref="DirectionDegrees"/> (in the system's frame) give or take half of
/// <see cref="SpreadDegrees"/>. Each is drawn as <see cref="Sprite"/> (a filled circle without one) of its
/// size in world units wide. By default the system advances itself in Update on game time; with
/// <see cref="AutoSimulate"/> off only <see cref="Simulate"/> moves it. Draws come from the system's own
/// generator, seeded from the host's seed, so effects never shift the shared random sequence.
/// </summary>
public sealed class ParticleSystem : WorldRenderer
{
    private const float MaxSubStep = 1f / 30f;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[100];
    private int count;
    // Made with the system and seeded at its first emission, as it always was: a pooled effect's first burst allocates nothing.
    private readonly GameRandom random = new(0);
    private bool seeded;
    private bool playing;
    private float passTime;
    private float rateRemainder;
    private float distanceRemainder;
    private Vector2 lastEmitterPosition;
    private bool hasLastEmitterPosition;
    private Vector2 drawOrigin;
    private float drawRotation;
    private Vector2 drawScale;

    private Sprite? sprite;

    /// <summary>Setting a sprite lets its sheet start loading (<see cref="Texture2D.Prepare"/>): it draws in a frame or so.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => (sprite = value)?.Texture.Prepare();
    }

    public Material Material { get; set; } = Material.Normal;

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Start (from nothing) every time the object is enabled, as a pooled effect expects.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Advance in Update; off leaves the clock to <see cref="Simulate"/>.</summary>
    public bool AutoSimulate { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>At most this many particles live at once; more are not emitted. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system holds at least one particle");
            if (value == particles.Length) return;
            particles = new Particle[value];
            count = 0;
        }
    }

    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;
    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = 20f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Multiplies the start colour over the life (0..1); none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over the life (0..1); none keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Acceleration in world units per second², in the simulation space's axes.</summary>
    public Vector2 Gravity { get; set; }

    public float RateOverTime { get; set; }
    public float RateOverDistance { get; set; }
    public List<ParticleBurst> Bursts => bursts;

    public float ShapeRadius { get; set; }
    public float DirectionDegrees { get; set; } = 90f;
    public float SpreadDegrees { get; set; } = 30f;

    public int ParticleCount => count;

    /// <summary>The live particles, to read or change in place (valid until the system next steps).</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>False after <see cref="Stop"/>, before any <see cref="Play"/>, and once a pass that does not loop has ended and its particles died.</summary>
    public bool IsStopped => !playing;

    /// <summary>Playing within a pass.</summary>
    public bool IsEmitting => playing && (Looping || passTime < Duration);

    /// <summary>Emitting or still holding live particles.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Seconds into the current pass.</summary>
    public float PassTime => passTime;

    /// <summary>Restarts the generator of this system (for effects that must repeat exactly).</summary>
    public void SetRandomSeed(int seed)
    {
        random.InitState(seed);
        seeded = true;
    }

    /// <summary>Starts a pass from its beginning when stopped; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        passTime = 0;
        rateRemainder = 0;
        distanceRemainder = 0;
        hasLastEmitterPosition = false;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < particles.Length; i++)
            EmitOne();
    }

    /// <summary>Adds a velocity to every live particle (a burst that travels with its bike).</summary>
    public void AddVelocity(Vector2 velocity)
    {
        for (var i = 0; i < count; i++)
            particles[i].Velocity += velocity;
    }

    /// <summary>Advances the system by <paramref name="seconds"/>, in steps of at most 1/30 s.</summary>
    public void Simulate(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a particle system cannot run backwards");
        while (seconds > 0)
        {
            var step = Math.Min(seconds, MaxSubStep);
            Step(step);
            seconds -= step;
        }
    }

    // Seeded on first use, so a seed set earlier stands.
    private GameRandom Random
    {
        get
        {
            if (!seeded)
            {
                random.InitState(unchecked(Host.Random.Seed * 31 + (int)CreationIndex * 7919 + 17));
                seeded = true;
            }
            return random;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!PlayOnAwake) return;
        Clear();
        playing = false;
        Play();
    }

    protected internal override void Update()
    {
        if (!AutoSimulate) return;
        Simulate(UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);
    }

    private void Step(float dt)
    {
        Age(dt);
        var emitter = EmitterPosition();
        if (IsEmitting)
        {
            var t0 = passTime;
            var t1 = t0 + dt;
            FireBursts(t0, t1);
            var emittingSeconds = Looping ? dt : Math.Max(0f, Math.Min(t1, Duration) - t0);
            rateRemainder += RateOverTime * emittingSeconds;
            if (hasLastEmitterPosition)
                distanceRemainder += Vector2.Distance(emitter, lastEmitterPosition) * RateOverDistance;
            EmitWhole(ref rateRemainder);
            EmitWhole(ref distanceRemainder);
            passTime = t1;
            if (Looping && Duration > 0 && passTime >= Duration)
                passTime %= Duration;
        }
        lastEmitterPosition = emitter;
        hasLastEmitterPosition = true;
        if (playing && !Looping && passTime >= Duration && count == 0)
            playing = false;
    }

    private void FireBursts(float t0, float t1)
    {
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Time < 0 || (burst.Time >= Duration && Duration > 0)) continue;
            // Looping passes wrap the clock, so a step may straddle the end of one pass and the start of the next.
            if (burst.Time >= t0 && burst.Time < t1)
                Emit(burst.Count);
            else if (Looping && Duration > 0 && t1 > Duration && burst.Time < t1 - Duration)
                Emit(burst.Count);
        }
    }

    private void EmitWhole(ref float remainder)
    {
        if (remainder < 1f) return;
        var n = (int)remainder;
        remainder -= n;
        Emit(n);
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        var live = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Position += p.Velocity * dt + gravity * (0.5f * dt * dt);
            p.Velocity += gravity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(life);
            p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(life);
            // Keep the survivors in emission order, so overlapping particles do not swap places.
            if (live != i) particles[live] = p;
            live++;
        }
        count = live;
    }

    private void EmitOne()
    {
        var random = Random;
        ref var p = ref particles[count++];
        var offset = ShapeRadius > 0 ? random.InsideUnitCircle * ShapeRadius : Vector2.Zero;
        var angle = DirectionDegrees + (random.Value - 0.5f) * SpreadDegrees;
        var (s, c) = MathF.SinCos(angle * MathUtil.Deg2Rad);
        var velocity = new Vector2(c, s) * StartSpeed.Pick(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            var rotation = Transform.Rotation * MathUtil.Deg2Rad;
            var origin = Transform.Position;
            p.Position = new Vector2(origin.X, origin.Y) + MathUtil.Rotate(offset, rotation);
            p.Velocity = MathUtil.Rotate(velocity, rotation);
        }
        else
        {
            p.Position = offset;
            p.Velocity = velocity;
        }
        p.Age = 0;
        p.Lifetime = Math.Max(0f, StartLifetime.Pick(random));
        p.StartSize = Math.Max(0f, StartSize.Pick(random));
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = AngularVelocity.Pick(random);
        p.StartColor = StartColorAlt is { } alt ? Color.LerpUnclamped(StartColor, alt, random.Value) : StartColor;
        p.Size = SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0);
        p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0);
    }

    private Vector2 EmitterPosition()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    internal override bool Cull(in CameraView view)
    {
        if (count == 0) return false;
        if (Sprite != null && !Sprite.Texture.IsValid) return false;
        var origin = Transform.Position;
        drawOrigin = new Vector2(origin.X, origin.Y);
        if (SimulationSpace == SimulationSpace.Local)
        {
            drawRotation = Transform.Rotation;
            var s = Transform.LossyScale;
            drawScale = new Vector2(s.X, s.Y);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var w = WorldOf(particles[i].Position);
            var r = particles[i].Size * SizeScale();
            min = Vector2.Min(min, w - new Vector2(r));
            max = Vector2.Max(max, w + new Vector2(r));
        }
        return view.Overlaps(Rect.FromMinMax(min, max));
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        var sprite = Sprite;
        var sizeScale = SizeScale();
        var rotationOffset = SimulationSpace == SimulationSpace.Local ? drawRotation : 0f;
        var aspect = sprite == null ? 1f : sprite.Height / sprite.Width;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            if (p.Size <= 0 || p.Color.A <= 0) continue;
            var world = WorldOf(p.Position);
            var w = p.Size * sizeScale;
            var h = w * aspect;
            var r = Math.Max(w, h);
            if (!view.Overlaps(new Rect(world.X - r, world.Y - r, r * 2, r * 2))) continue;
            ref var cmd = ref list.Add();
            cmd.Position = view.WorldToScreen(world);
            cmd.Color = p.Color;
            cmd.Material = Material;
            if (sprite == null)
            {
                cmd.Kind = DrawKind.Circle;
                cmd.Size = new Vector2(w * 0.5f * view.PixelsPerUnit, 0);
                continue;
            }
            cmd.Kind = DrawKind.Sprite;
            cmd.TextureId = sprite.Texture.Id;
            cmd.Source = sprite.Rect;
            cmd.Size = new Vector2(w, h) * view.PixelsPerUnit;
            cmd.Origin = cmd.Size * 0.5f;
            cmd.RotationDegrees = -(p.Rotation + rotationOffset);
        }
    }

    private float SizeScale() => SimulationSpace == SimulationSpace.Local ? MathF.Abs(drawScale.X) : 1f;

    private Vector2 WorldOf(Vector2 position)
    {
        if (SimulationSpace == SimulationSpace.World) return position;
        var scaled = new Vector2(position.X * drawScale.X, position.Y * drawScale.Y);
        return drawOrigin + MathUtil.Rotate(scaled, drawRotation * MathUtil.Deg2Rad);
    }
}
