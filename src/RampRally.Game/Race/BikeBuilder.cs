namespace RampRally.Game;

/// <summary>
/// Turns a racer into a bike on the track: the bike template with the player's or a bot's input source, on
/// its lane (each lane 192 higher and one deeper than the one before, so the bike's z picks its ground layer),
/// drawn in its lane's order, named, and dressed in the racer's look.
/// </summary>
public sealed class BikeBuilder : Component
{
    public const int LaneCount = TrackLanes.Count;

    /// <summary>Builds a bike; none takes the bike template through the object pool.</summary>
    public Func<EngineHost, GameObject>? bikePrefab;
    /// <summary>The camera's followed targets; the player's bike joins them.</summary>
    public CameraRig? targetGroup;
    /// <summary>The camera's ground marker, which follows the player's bike.</summary>
    public GroundLevel? groundLevel;
    /// <summary>The point over the back lane that the camera keeps in view; it follows the player's bike.</summary>
    public TopLaneMarker? topLane;
    /// <summary>Where lane 1's bike stands. Its z must be 0: lane k rides the ground of layer Lane(k − 1).</summary>
    public Vector3 startPosition = new(0f, BikePhysics.RideHeight, 0f);

    /// <summary>The racer's bike on lane <paramref name="laneIndex"/> (1 to 5), active and ready to start.</summary>
    public GameObject Build(BikeInfo info, int laneIndex)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (laneIndex < 1 || laneIndex > LaneCount)
            throw new ArgumentOutOfRangeException(nameof(laneIndex), laneIndex, $"a race has lanes 1 to {LaneCount}");
        if (startPosition.Z != 0f)
            throw new InvalidOperationException($"the bikes' start position must stand at z = 0 (lane 1's ground), not z = {startPosition.Z}");

        var bike = Instantiate();
        // Every bike stays in the race after a crash; the template may not carry the respawner yet.
        if (bike.GetComponent<BikeRespawner>() == null) bike.AddComponent<BikeRespawner>();
        if (info.isPlayer)
        {
            AddPlayerOnlyComponents(bike);
            info.upgradeData = BikeUpgradeDataHelperMethods.LoadUpgrades(info.upgradeData);
            if (groundLevel != null) groundLevel.bikeTransform = bike.Transform;
            if (topLane != null) topLane.follow = bike.Transform;
            targetGroup?.AddTarget(bike.Transform, 1f, 0f);
        }
        else
        {
            AddAIOnlyComponents(bike);
        }

        bike.Transform.Position = startPosition + TrackLanes.Spacing * (laneIndex - 1);
        var physics = bike.GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"the bike template '{bike.Name}' has no BikePhysics");
        physics.SetBikeData(info.upgradeData);
        topLane?.AddRider(physics);

        var appearance = bike.GetComponent<BikeAppearance>();
        if (appearance == null)
        {
            // A bare template has no picture rig yet: it gets the starter bike's, which a skin then replaces.
            BikeSpritesPrefab.Dress(bike, BikeSpritesPrefab.DefaultSheet, laneIndex - 1, info.name, info.isPlayer, info.color);
            appearance = bike.GetComponent<BikeAppearance>()!;
        }
        appearance.SetSortingOrder(7 - laneIndex);
        appearance.SetName(info.name);
        appearance.ShowArrow(info.isPlayer);
        appearance.color = info.color;
        // A bare template has no effects yet either; they read the picture's draw order set above.
        if (bike.GetComponent<BikeEffects>() == null) BikeEffectPrefab.Dress(bike, laneIndex - 1);
        // A crowded jump reads as the player's: the bots' flip labels are smaller than the player's.
        if (!info.isPlayer && bike.GetComponentInChildren<BikeFlipFX>(includeInactive: true) is { } flipFX)
            flipFX.Transform.LocalScale = new Vector3(SpinCounter.BotLabelScale, SpinCounter.BotLabelScale, 1f);

        BuildBike(bike, info.vanity?.bike);
        BuildTrail(bike, info.vanity?.trail, 6 - laneIndex);
        BuildSpinEffect(bike, info.vanity?.spin, 6 - laneIndex);
        return bike;
    }

    /// <summary>The player's control, tag, pickup probe and score, in that order (the probe finds the score at start).</summary>
    public void AddPlayerOnlyComponents(GameObject bike)
    {
        var settings = Host.GetService<LaunchSettings>();
        if (!settings.Autoplay) bike.AddComponent<PlayerInput>();
        else if (settings.Rider == RiderModel.Bot) bike.AddComponent<BotInput>();
        else bike.AddComponent<RiderInput>().model = settings.Rider;
        bike.AddComponent<IsPlayer>();
        bike.AddComponent<PlayerCollisions>();
        bike.AddComponent<PlayerScore>();
        if (settings.Telemetry) bike.AddComponent<RideTelemetry>();
    }

    public void AddAIOnlyComponents(GameObject bike)
    {
        bike.AddComponent<BotInput>();
        var label = bike.GetComponent<SpinCounter>();
        if (label != null) label.labelScale = SpinCounter.BotLabelScale;
    }

    /// <summary>Gives the bike the skin's animations in place of the template's; no skin keeps the template's.</summary>
    public void BuildBike(GameObject bike, VanityItemBike? skin)
    {
        if (skin == null) return;
        var animator = bike.GetComponentInChildren<SpriteAnimator>(includeInactive: true)
            ?? throw new InvalidOperationException($"the bike template '{bike.Name}' has no SpriteAnimator");
        animator.animations.Clear();
        animator.animationDictionary.Clear();
        // Play keeps a current animation of the same name, which would hold on to the template's frames.
        animator.currentAnimation = new SpriteAnimation(SpriteAnimator.NoAnimationName, 30f, 0, false);
        skin.AddSpritesToAnimator(animator);

        var controller = bike.GetComponentInChildren<BikeSpriteAnimator>(includeInactive: true)
            ?? throw new InvalidOperationException($"the bike template '{bike.Name}' has no BikeSpriteAnimator");
        if (animator.animationDictionary.ContainsKey(AnimationNames.JUMP))
            controller.CreateJumpReverseAnim();
        else
            Log.Warning($"The bike skin '{skin.name}' has no jump frames; '{bike.Name}' shows no touchdown.");
        var glowName = skin.sheet + BikeSpritesPrefab.GlowSuffix;
        if (controller.glowRenderer != null && Host.Rendering.HasSprite(glowName))
            controller.glowRenderer.Sprite = Host.Rendering.GetSprite(glowName);
    }

    /// <summary>Hangs the look's trail under the bike's picture; no trail, nothing.</summary>
    public void BuildTrail(GameObject bike, VanityItemTrail? trail, int sortOrder)
    {
        if (trail == null) return;
        if (!HasTemplate(trail.trailTemplate, trail.name, "trail")) return;
        BikeEffectPrefab.AttachTrail(bike, trail.trailTemplate, trail.position, sortOrder);
    }

    /// <summary>Gives the bike's flip effects the look's particles; no effect, nothing.</summary>
    public void BuildSpinEffect(GameObject bike, VanityItemSpin? spin, int sortOrder)
    {
        if (spin == null) return;
        if (!HasTemplate(spin.effectTemplate, spin.name, "flip effect")) return;
        BikeEffectPrefab.AttachSpinEffect(bike, spin.effectTemplate, sortOrder);
    }

    /// <summary>A look naming a template nobody registered is left off, with a log line, rather than ending the race.</summary>
    private bool HasTemplate(string template, string itemName, string what)
    {
        if (!string.IsNullOrEmpty(template) && Host.Pool.HasTemplate(template)) return true;
        Log.Warning($"The {what} '{itemName}' names the template '{template}', which does not exist; the bike rides without it.");
        return false;
    }

    private GameObject Instantiate()
    {
        if (bikePrefab != null)
        {
            var built = bikePrefab(Host);
            built.Transform.Position = startPosition;
            built.Transform.Rotation = 0f;
            return built;
        }
        if (!Host.Pool.HasTemplate(BikeTemplate.TemplateName)) BikeTemplate.Register(Host);
        return Host.Pool.Spawn(BikeTemplate.TemplateName, startPosition);
    }
}
