namespace RampRally.Game;

/// <summary>Dirt thrown up from the back wheel while the bike rides fast on the ground; it stops the moment the bike leaves it.</summary>
public sealed class DirtParticles : Component
{
    /// <summary>Forward speed above which the wheel throws dirt.</summary>
    public const float MinSpeedX = 15f;

    /// <summary>The movement model of the grandparent object (the bike), found when it wakes if not set.</summary>
    public BikePhysics bike = null!;
    public ParticleSystem ps = null!;

    protected override void Awake()
    {
        ps ??= GetComponent<ParticleSystem>()!;
        bike ??= Transform.Parent?.Parent?.GameObject.GetComponent<BikePhysics>()!;
    }

    protected override void Start()
    {
        if (ps == null) throw new InvalidOperationException($"'{Name}' throws dirt without a particle system");
        if (bike == null) throw new InvalidOperationException($"'{Name}' throws dirt but sits under no bike");
    }

    protected override void Update()
    {
        if (bike.IsGrounded() && bike.GetVelocity().X > MinSpeedX)
        {
            if (ps.IsStopped) ps.Play();
        }
        else if (!ps.IsStopped)
            ps.Stop();
    }
}
