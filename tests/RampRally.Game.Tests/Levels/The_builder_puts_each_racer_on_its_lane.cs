/*
 * Builds single bikes with BikeBuilder and checks which components, looks and settings each one
 * ends up with. Rig wires a builder to a ground, a camera and a start position in a LevelWorld,
 * and every test passes Build a BikeInfo and a lane. The isPlayer flag decides between the bot's
 * parts and the player's, the launch settings can hand the player's bike to the bot input, and the
 * vanity container adds a skin, a trail or a flip effect. Lanes run from 1 to 5.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Levels;

public sealed class The_builder_puts_each_racer_on_its_lane
{
    /// <summary>
    /// Owns the world, so disposing the rig after a test also shuts down the host that the ground,
    /// camera and builder live on.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly LevelWorld World = new();
        public readonly BikeBuilder Builder;
        public readonly GroundLevel Ground;
        public readonly CameraRig Camera;

        public Rig()
        {
            // Sets the small round upgrade steps that the expected strengths of the player's bike
            // are worked out from.
            World.Shop();
            Ground = new GameObject(World.Host, "GroundLevel").AddComponent<GroundLevel>();
            Camera = new GameObject(World.Host, "CameraRig").AddComponent<CameraRig>();
            Builder = new GameObject(World.Host, "BikeBuilder").AddComponent<BikeBuilder>();
            Builder.groundLevel = Ground;
            Builder.targetGroup = Camera;
            // This is where a bike on lane 1 stands; the other lanes are offset from it.
            Builder.startPosition = new Vector3(100f, 90f, 0f);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// isPlayer is left unset, which makes Build treat the info as a bot.
    /// </summary>
    private static BikeInfo Bot(string name = "Pip") => new(new BikeUpgradeData()) { name = name };

    /// <summary>
    /// Lane 3 is two lanes past the start: y = 90 + 2 × 192 = 474 and z = 2. The sorting order
    /// drops by one per lane, from 6 on lane 1 to 2 on lane 5, so nearer bikes cover farther ones.
    /// </summary>
    [Theory]
    [InlineData(1, 90f, 0f, 6)]
    [InlineData(3, 474f, 2f, 4)]
    [InlineData(5, 858f, 4f, 2)]
    public void A_lane_is_192_higher_and_one_deeper_than_the_one_before_and_draws_behind_it(int lane, float y, float z, int order)
    {
        using var rig = new Rig();
        var bike = rig.Builder.Build(Bot(), lane);

        Assert.Equal(new Vector3(100f, y, z), bike.Transform.Position);
        Assert.Equal(order, bike.GetComponent<BikeAppearance>()!.spriteRenderer.SortingOrder);
    }

    [Fact]
    public void A_bot_gets_the_bot_rules_and_its_own_strength_and_nothing_of_the_players()
    {
        using var rig = new Rig();
        var info = Bot("Juniper");
        var bike = rig.Builder.Build(info, 2);

        Assert.NotNull(bike.GetComponent<BotInput>());
        Assert.Null(bike.GetComponent<PlayerInput>());
        Assert.Null(bike.GetComponent<IsPlayer>());
        Assert.Null(bike.GetComponent<PlayerCollisions>());
        Assert.Null(bike.GetComponent<PlayerScore>());
        Assert.NotNull(bike.GetComponent<BikeRespawner>());
        // The physics must hold the very object from the info, not a copy, so the bot rides with
        // the strength worked out for it.
        Assert.Same(info.upgradeData, bike.GetComponent<BikePhysics>()!.upgradeData);
        var looks = bike.GetComponent<BikeAppearance>()!;
        Assert.Equal(BikeColor.BLUE, looks.color);
        Assert.Equal("Juniper", looks.nameField!.Text);
        Assert.True(looks.arrow == null || !looks.arrow.GameObject.ActiveSelf, "a bot shows the player's arrow");
        Assert.True(looks.halo == null, "a bot wears the player's red rim");
        // The camera and the ground follow the player's bike, so building a bot must leave both
        // without a target.
        Assert.Empty(rig.Camera.Targets);
        Assert.Null(rig.Ground.bikeTransform);
    }

    [Fact]
    public void The_player_gets_the_control_the_pickups_the_score_the_camera_and_the_saved_upgrades()
    {
        using var rig = new Rig();
        var state = rig.World.Save;
        // Set before Build, which turns the saved steps into the strength of the bike.
        state.UPGRADE_VALUES[SaveState.Keys.SPEED_UPGRADE][0] = 5;
        var info = new BikeInfo(new BikeUpgradeData()) { isPlayer = true, color = BikeColor.PLAYER_RED, name = "Ada" };
        // Held from before the build to show that Build fills in the existing upgrade object
        // instead of replacing it. Anything else that refers to the info's data then sees the
        // player's real values.
        var shared = info.upgradeData;

        var bike = rig.Builder.Build(info, 1);

        Assert.NotNull(bike.GetComponent<PlayerInput>());
        Assert.NotNull(bike.GetComponent<IsPlayer>());
        Assert.NotNull(bike.GetComponent<PlayerCollisions>());
        Assert.NotNull(bike.GetComponent<PlayerScore>());
        Assert.Null(bike.GetComponent<BotInput>());
        Assert.Same(shared, bike.GetComponent<BikePhysics>()!.upgradeData);
        // Five steps of 0.02 on top of the class start of 0.8; the others untouched at the start.
        Assert.True(MathF.Abs(shared.maxSpeedModifier - 0.9f) < 1e-5f, $"the saved speed steps gave {shared.maxSpeedModifier}");
        Assert.True(MathF.Abs(shared.accModifier - 0.8f) < 1e-5f, $"the saved acceleration gave {shared.accModifier}");
        Assert.Same(bike.Transform, rig.Ground.bikeTransform);
        // Assert.Single also fails if the bike was added to the camera twice.
        Assert.Equal(new CameraTarget(bike.Transform, 1f, 0f), Assert.Single(rig.Camera.Targets));
        var looks = bike.GetComponent<BikeAppearance>()!;
        Assert.Equal(BikeColor.PLAYER_RED, looks.color);
        Assert.True(looks.arrow != null && looks.arrow.GameObject.ActiveSelf, "the player's bike shows no arrow");
        // The arrow points at this bike's own rider, so it draws over the bike, not under the lane behind.
        Assert.Equal(looks.spriteRenderer.SortingOrder, looks.arrow!.SortingOrder);
        Assert.True(looks.halo != null && looks.halo.GameObject.ActiveInHierarchy, "the player's bike has no red rim to tell it from the bots");
        Assert.Equal(PlayerHalo.PlayerRed, looks.halo!.Color);
    }

    [Fact]
    public void Autoplay_drives_the_players_bike_by_the_bot_rules()
    {
        using var rig = new Rig();
        // The service has to be registered before Build, because that is when the bike gets its
        // input component.
        rig.World.Host.SetService(new LaunchSettings { Autoplay = true });
        var bike = rig.Builder.Build(new BikeInfo(new BikeUpgradeData()) { isPlayer = true }, 1);

        Assert.NotNull(bike.GetComponent<BotInput>());
        Assert.Null(bike.GetComponent<PlayerInput>());
        // Autoplay swaps only the source of input; the bike still counts as the player's.
        Assert.NotNull(bike.GetComponent<IsPlayer>());
    }

    [Fact]
    public void A_skin_replaces_the_starter_bikes_animations_and_gets_its_touchdown()
    {
        using var rig = new Rig();
        var skin = VanitySettings.LoadBikes(false).Last();
        var info = new BikeInfo(new BikeUpgradeData()) { vanity = new VanityContainer { bike = skin } };

        var bike = rig.Builder.Build(info, 2);

        var animator = bike.GetComponentInChildren<SpriteAnimator>()!;
        var run = animator.GetAnimationByName(AnimationNames.IDLE)!;
        // Frames are named after the sheet they come from, so the prefix shows that the idle
        // animation now uses the skin's pictures and not the starter's.
        Assert.StartsWith(skin.sheet + "_run", run.sprites[0].Name);
        Assert.NotNull(animator.GetAnimationByName(AnimationNames.JUMP_REVERSE));
        // Equal counts show that list and lookup stayed in step: a replaced animation left in the
        // list, or a new one missing from the dictionary, would make them differ.
        Assert.Equal(animator.animations.Count, animator.animationDictionary.Count);
    }

    [Fact]
    public void A_looks_trail_hangs_under_the_picture_and_its_flip_effect_joins_the_flip_effects()
    {
        using var rig = new Rig();
        // An offset other than zero is needed, since a trail whose position was ignored could
        // otherwise pass.
        var offset = new Vector3(-40f, 10f, 0f);
        var look = new VanityContainer
        {
            trail = new VanityItemTrail { name = "ghosts", trailTemplate = BikeEffectPrefab.GhostTrailTemplate, position = offset },
            spin = new VanityItemSpin { name = "sparks", effectTemplate = BikeEffectPrefab.SparkSpinTemplate },
        };

        var bike = rig.Builder.Build(new BikeInfo(new BikeUpgradeData()) { vanity = look }, 3);

        var effects = bike.GetComponent<BikeEffects>()!;
        var body = bike.GetComponent<BikeAppearance>()!.spriteRenderer;
        Assert.NotNull(effects.vanityTrail);
        // As a child of the picture the trail moves and turns with it, and the look's offset is
        // relative to the picture.
        Assert.Same(body.Transform, effects.vanityTrail!.Transform.Parent);
        Assert.Equal(offset, effects.vanityTrail.Transform.LocalPosition);
        Assert.NotNull(effects.flipFX?.spinParticles);
    }

    [Fact]
    public void A_look_naming_a_missing_template_rides_without_it()
    {
        using var rig = new Rig();
        var look = new VanityContainer
        {
            trail = new VanityItemTrail { name = "lost", trailTemplate = "VanityTrail/Nowhere" },
            spin = new VanityItemSpin { name = "lost", effectTemplate = "" },
        };

        // Build has to finish without throwing when a template cannot be found; the effect in
        // question simply stays null.
        var bike = rig.Builder.Build(new BikeInfo(new BikeUpgradeData()) { vanity = look }, 1);

        var effects = bike.GetComponent<BikeEffects>()!;
        Assert.Null(effects.vanityTrail);
        Assert.Null(effects.flipFX?.spinParticles);
    }

    /// <summary>
    /// These are the nearest numbers on either side of the valid lanes, so an off-by-one in the
    /// range check would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void There_is_no_lane_outside_one_to_five(int lane)
    {
        using var rig = new Rig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Builder.Build(Bot(), lane));
    }
}
