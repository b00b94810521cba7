namespace RampRally.Game;

/// <summary>
/// The effects dressed onto one bike, in one place for whoever builds or tunes the bike, and the switch of its
/// boost trail: on while a boost runs and the bike goes forwards, with ghosts that live longer the closer the
/// bike is to one and a half times its top speed. The bike's sprite controller may take the switch over by
/// clearing <see cref="driveBoostTrail"/>.
/// </summary>
public sealed class BikeEffects : Component
{
    /// <summary>Forward speed above which a boosting bike leaves ghosts.</summary>
    public const float BoostTrailMinSpeedX = 20f;
    public const float BoostTrailTopSpeedShare = 1.5f;
    /// <summary>
    /// A long fall can take a bike past one and a half top speeds; at a modifier of 1 or more its ghosts would
    /// never fade, so the trail keeps just under that.
    /// </summary>
    public const float MaxBoostTrailModifier = 0.9f;

    public BikePhysics bikePhysics = null!;
    public BikeFlipFX? flipFX;
    public SpriteTrail? boostTrail;
    public DirtParticles? dirt;
    public Shadow? shadow;
    /// <summary>The look's own trail, when it has one.</summary>
    public VanityTrail? vanityTrail;
    public bool driveBoostTrail = true;

    protected override void Start()
    {
        bikePhysics ??= GetComponent<BikePhysics>()!;
        if (bikePhysics == null) throw new InvalidOperationException($"'{Name}' has bike effects but is no bike");
    }

    protected override void Update()
    {
        var trail = boostTrail;
        if (trail == null || !driveBoostTrail) return;
        var v = bikePhysics.GetVelocity();
        if (bikePhysics.GetBoost().IsBoostActive() && v.X > BoostTrailMinSpeedX)
        {
            trail.SetActive(true);
            var top = bikePhysics.maxSpeed * BoostTrailTopSpeedShare * bikePhysics.upgradeData.maxSpeedModifier;
            trail.SetAlphaModifier(top > 0f ? Math.Min(v.Length() / top, MaxBoostTrailModifier) : 0f);
        }
        else
            trail.SetActive(false);
    }
}
