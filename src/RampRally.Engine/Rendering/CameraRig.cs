namespace RampRally.Engine;

/// <summary>
/// Frames a group of weighted targets: each LateUpdate it moves its object towards the weighted average of
/// the targets plus <see cref="Offset"/>, and eases the camera's orthographic size towards the smallest size
/// at which every target's circle (its radius plus <see cref="Margin"/>) fits in the view, kept within
/// <see cref="MinOrthographicSize"/> and <see cref="MaxOrthographicSize"/>. On top it adds a smooth shake of
/// <see cref="NoiseAmplitude"/> world units. Put it on the camera's object or on a parent of it; it runs on
/// game time, so a paused game holds the view still.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<CameraTarget> targets = new();
    private Camera? camera;
    private Vector2 basePosition;
    private Vector2 velocity;
    private float sizeVelocity;
    private float noiseTime;
    private float shakeAmplitude;
    private float shakeSeconds;
    private float shakeLeft;
    private uint seedX;
    private uint seedY;
    private bool placed;

    /// <summary>Seconds the position takes to settle on a moving centre (roughly); 0 snaps.</summary>
    public float PositionDamping { get; set; } = 0.15f;

    /// <summary>Seconds the zoom takes to settle (roughly); 0 snaps.</summary>
    public float ZoomDamping { get; set; } = 0.5f;

    /// <summary>
    /// Seconds the zoom takes to settle when it widens (roughly); null for <see cref="ZoomDamping"/>. A shorter
    /// one makes room for a target that comes up fast before it leaves the view, and still eases back in slowly.
    /// </summary>
    public float? ZoomOutDamping { get; set; }

    /// <summary>World units kept clear around every target's circle.</summary>
    public float Margin { get; set; } = 100f;

    public float MinOrthographicSize { get; set; } = 540f;
    public float MaxOrthographicSize { get; set; } = 3000f;

    /// <summary>
    /// The lowest world y the view may show (what lies below has nothing drawn); null for no floor. A view
    /// that widens past it is raised instead.
    /// </summary>
    public float? MinViewBottom { get; set; }

    /// <summary>Added to the weighted centre, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Share of the view's height at the top that something drawn over the world covers (a HUD bar): targets
    /// above the centre are kept below it. 0 to 0.45.
    /// </summary>
    public float TopInset
    {
        get => topInset;
        set => topInset = Math.Clamp(value, 0f, 0.45f);
    }

    private float topInset;

    /// <summary>Size of the shake in world units; 0 rests. <see cref="Shake"/> adds a fading amount on top.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>How many times a second the shake changes direction (roughly).</summary>
    public float NoiseFrequency { get; set; } = 12f;

    public IReadOnlyList<CameraTarget> Targets => targets;

    /// <summary>The framed position before the shake.</summary>
    public Vector2 FramedPosition => basePosition;

    /// <summary>The shake's displacement applied in the last step.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>The camera driven: this object's or a child's.</summary>
    public Camera? Camera
    {
        get => camera ??= GetComponentInChildren<Camera>(includeInactive: true);
        set => camera = value;
    }

    public void AddTarget(Transform target, float weight = 1f, float radius = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (weight < 0 || radius < 0)
            throw new ArgumentOutOfRangeException(nameof(weight), "target weight and radius must not be negative");
        RemoveTarget(target);
        targets.Add(new CameraTarget(target, weight, radius));
    }

    /// <summary>Keeps <paramref name="target"/> in view (below <see cref="TopInset"/>) without pulling the centre towards it.</summary>
    public void AddFramedPoint(Transform target, float radius = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (radius < 0) throw new ArgumentOutOfRangeException(nameof(radius), "a framed point's radius must not be negative");
        RemoveTarget(target);
        targets.Add(new CameraTarget(target, 0f, radius, FrameOnly: true));
    }

    public bool RemoveTarget(Transform target)
    {
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Transform == target)
            {
                targets.RemoveAt(i);
                return true;
            }
        return false;
    }

    public void ClearTargets() => targets.Clear();

    /// <summary>Adds a shake of <paramref name="amplitude"/> that fades linearly to nothing over <paramref name="seconds"/>.</summary>
    public void Shake(float amplitude, float seconds)
    {
        if (seconds <= 0 || amplitude <= 0) return;
        shakeAmplitude = amplitude;
        shakeSeconds = seconds;
        shakeLeft = seconds;
    }

    /// <summary>Jumps straight to the framing of the targets, without easing.</summary>
    public void SnapToTargets()
    {
        var cam = Camera;
        if (!TryFrame(cam, out var centre, out var size)) return;
        basePosition = centre;
        velocity = Vector2.Zero;
        sizeVelocity = 0;
        if (cam != null) cam.OrthographicSize = size;
        placed = true;
        Apply(Vector2.Zero);
    }

    protected internal override void Awake()
    {
        // Two streams from the host's seed and this rig's identity: reproducible, and no draw from the shared generator.
        seedX = (uint)Host.Random.Seed * 747796405u + (uint)CreationIndex * 2891336453u + 1u;
        seedY = seedX * 1664525u + 1013904223u;
    }

    protected internal override void Start()
    {
        var p = Transform.Position;
        basePosition = new Vector2(p.X, p.Y);
        SnapToTargets();
    }

    protected internal override void LateUpdate() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        var cam = Camera;
        if (!placed) SnapToTargets();
        if (TryFrame(cam, out var centre, out var size))
        {
            basePosition = new Vector2(
                SmoothDamp(basePosition.X, centre.X, ref velocity.X, PositionDamping, dt),
                SmoothDamp(basePosition.Y, centre.Y, ref velocity.Y, PositionDamping, dt));
            if (cam != null)
            {
                var widening = size > cam.OrthographicSize;
                var damping = widening ? ZoomOutDamping ?? ZoomDamping : ZoomDamping;
                // A fast widening's speed must not carry a view that is to narrow on outwards.
                if (!widening && sizeVelocity > 0f) sizeVelocity = 0f;
                cam.OrthographicSize = Math.Max(SmoothDamp(cam.OrthographicSize, size, ref sizeVelocity, damping, dt), 1e-3f);
            }
            // The floor holds at once, not after the centre's easing: a widening view rises as it widens.
            if (cam != null && MinViewBottom is { } bottom && basePosition.Y - cam.OrthographicSize < bottom)
            {
                basePosition.Y = bottom + cam.OrthographicSize;
                if (velocity.Y < 0f) velocity.Y = 0f;
            }
        }

        noiseTime += dt;
        var amplitude = Math.Max(0f, NoiseAmplitude);
        if (shakeLeft > 0)
        {
            amplitude += shakeAmplitude * (shakeLeft / shakeSeconds);
            shakeLeft -= dt;
        }
        var offset = Vector2.Zero;
        if (amplitude > 0)
        {
            var t = noiseTime * NoiseFrequency;
            offset = new Vector2(SmoothNoise.Sample(t, seedX), SmoothNoise.Sample(t, seedY)) * amplitude;
        }
        Apply(offset);
    }

    private void Apply(Vector2 offset)
    {
        ShakeOffset = offset;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(basePosition + offset, z);
    }

    private bool TryFrame(Camera? cam, out Vector2 centre, out float size)
    {
        centre = default;
        size = 0;
        var total = 0f;
        var sum = Vector2.Zero;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.FrameOnly || t.Weight <= 0 || t.Transform.GameObject.IsDestroyed || !t.Transform.GameObject.ActiveInHierarchy) continue;
            var p = t.Transform.Position;
            sum += new Vector2(p.X, p.Y) * t.Weight;
            total += t.Weight;
        }
        if (total <= 0) return false;
        centre = sum / total + Offset;
        var aspect = cam?.Aspect ?? 16f / 9f;
        var lo = Math.Max(MinOrthographicSize, 1e-3f);
        var hi = Math.Max(lo, MaxOrthographicSize);
        size = Math.Clamp(Needed(centre, aspect), lo, hi);
        if (MinViewBottom is { } floor && centre.Y - size < floor)
        {
            // The floor gives way to a target that must show lower (the camera's dip on a hard landing).
            var bottom = floor;
            for (var i = 0; i < targets.Count; i++)
            {
                var t = targets[i];
                if (t.FrameOnly || t.Weight <= 0 || t.Transform.GameObject.IsDestroyed || !t.Transform.GameObject.ActiveInHierarchy) continue;
                bottom = Math.Min(bottom, t.Transform.Position.Y - t.Radius - Margin);
            }
            // Raise the view rather than show what lies below the floor. The raised centre needs less room above,
            // so the size is the smallest one that fits everything with the view standing on the floor.
            var floorCentre = centre;
            float low = lo, high = hi;
            for (var step = 0; step < 24; step++)
            {
                var mid = 0.5f * (low + high);
                floorCentre.Y = Math.Max(centre.Y, bottom + mid);
                if (Needed(floorCentre, aspect) <= mid) high = mid;
                else low = mid;
            }
            size = high;
            centre.Y = Math.Max(centre.Y, bottom + size);
        }
        return true;
    }

    /// <summary>The orthographic size that fits every target around <paramref name="centre"/>, before the rig's limits.</summary>
    private float Needed(Vector2 centre, float aspect)
    {
        var needed = 0f;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if ((!t.FrameOnly && t.Weight <= 0) || t.Transform.GameObject.IsDestroyed || !t.Transform.GameObject.ActiveInHierarchy) continue;
            var p = t.Transform.Position;
            // A framed point says exactly what must show: the rig's margin is for the things it follows.
            var reach = t.FrameOnly ? t.Radius : t.Radius + Margin;
            var dy = p.Y - centre.Y;
            // Above the centre only the part of the view under the inset counts: size − 2·size·inset.
            var vertical = dy > 0 ? (dy + reach) / (1f - 2f * topInset) : -dy + reach;
            needed = Math.Max(needed, Math.Max((MathF.Abs(p.X - centre.X) + reach) / aspect, vertical));
        }
        return needed;
    }

    // A critically damped spring: eases towards the target without overshooting a still one.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 0 || dt <= 0)
        {
            if (smoothTime <= 0)
            {
                velocity = 0;
                return target;
            }
            return current;
        }
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
