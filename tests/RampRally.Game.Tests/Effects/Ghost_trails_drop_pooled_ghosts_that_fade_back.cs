/*
 * Tests for the row of fading ghost pictures that a SpriteTrail leaves behind as it moves. Trail
 * builds one over a plain picture; the trail takes ghosts from the host's pool, lists them in
 * activeSprites, dims them step by step and hands them back once they are too faint. The first two
 * tests move the trail's transform by hand and count ghosts and pool entries. The last dresses a
 * real bike and checks when BikeEffects turns the boost trail on and how strong it makes it.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Effects;

public class Ghost_trails_drop_pooled_ghosts_that_fade_back
{
    /// <summary>
    /// Returns a trail that is not started yet, so a test can still set its modifier or fade time
    /// before StartAll.
    /// </summary>
    private static SpriteTrail Trail(RaceWorld world)
    {
        // The pool has to know the ghost template before the trail starts, since starting it
        // preloads ghosts from that template.
        BikeEffectPrefab.Register(world.Host);
        var picture = new GameObject(world.Host, "Picture").AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite("frame", new Texture2D("test:frame", 0, 232, 212), new Rect(0, 0, 232, 212), new Vector2(0.5f, 0.5f));
        picture.SortingOrder = 6;
        var trail = new GameObject(world.Host, "Trail").AddComponent<SpriteTrail>();
        trail.targetSpriteRenderer = picture;
        trail.trailPrefab = BikeEffectPrefab.GhostTemplate;
        return trail;
    }

    [Fact]
    public void A_ghost_comes_from_the_pool_fades_by_the_modifier_and_goes_back()
    {
        using var world = new RaceWorld();
        var trail = Trail(world);
        trail.SetAlphaModifier(0.5f);
        world.StartAll();
        var pool = world.Host.Pool;
        Assert.True(pool.FreeCount(BikeEffectPrefab.GhostTemplate) == SpriteTrail.GhostPreload, "the trail did not preload its ghosts");

        // A ghost is dropped for distance covered, so the trail has to move; it then stays put,
        // and no second ghost joins the one being watched.
        trail.Transform.Position = new Vector3(150f, 0f, 0f);
        world.Frames(1);
        var ghost = Assert.Single(trail.activeSprites);
        Assert.True(pool.FreeCount(BikeEffectPrefab.GhostTemplate) == SpriteTrail.GhostPreload - 1, "the ghost was not taken from the pool");
        Assert.True(ghost.Color.A == 0.5f && ghost.SortingOrder == 6, "a new ghost should show the start alpha at the picture's draw order");

        var before = ghost.Color.A;
        world.Frames(1);
        var ratio = ghost.Color.A / before;
        // The ghost's alpha is multiplied by the modifier to the power 0.75 in a step: 0.5^0.75 is
        // about 0.595, so 0.5 falls to about 0.297.
        Assert.True(MathF.Abs(ratio - MathF.Pow(0.5f, 0.75f)) < 1e-4f, $"a ghost faded by {ratio} in a step, not 0.5^0.75");

        // That makes 11 fading steps: 0.5 times 0.595^11 is about 0.0016, well under the 0.01 at
        // which a ghost is given back.
        world.Frames(10);
        Assert.True(trail.activeSprites.Count == 0, "a ghost faded below 0.01 is still in the trail");
        Assert.True(pool.FreeCount(BikeEffectPrefab.GhostTemplate) == SpriteTrail.GhostPreload, "the faded ghost did not go back to the pool");
        Assert.True(pool.CreatedCount(BikeEffectPrefab.GhostTemplate) == SpriteTrail.GhostPreload, "the trail built ghosts beyond its preload");
    }

    [Fact]
    public void A_trail_switched_off_stops_dropping_ghosts_within_its_fade_time()
    {
        using var world = new RaceWorld();
        var trail = Trail(world);
        trail.fadeTime = 1f;
        // A modifier near 1 makes ghosts fade slowly, by about 1.5% a step, so new ones can be
        // told from old ones by the growth of the list.
        trail.alphaModifier = 0.98f;
        world.StartAll();
        trail.SetActive(false);

        var dropped = 0;
        var lastDropStep = 0;
        for (var step = 1; step <= 120; step++)
        {
            var count = trail.activeSprites.Count;
            trail.Transform.Position += new Vector3(150f, 0f, 0f);
            world.Frames(1);
            // A drop is seen as growth of the list, so a step in which one ghost leaves and
            // another joins would not be counted.
            if (trail.activeSprites.Count > count) { dropped++; lastDropStep = step; }
        }

        Assert.True(dropped > 30, $"only {dropped} ghosts came while the trail faded out");
        // A fade time of 1 s is 60 steps, with one more allowed for the step in which it runs out.
        Assert.True(lastDropStep <= 61, $"ghosts still came {lastDropStep} steps after the trail was switched off");
        Assert.True(trail.spriteStartAlpha <= 0f, "the start alpha did not run down");
        Assert.True(trail.activeSprites.TrueForAll(g => g.Color.A < 0.5f), "the ghosts already dropped did not keep fading");
    }

    /// <summary>
    /// Speed alone does not light the trail (last row), and neither does a boost at a crawl (third
    /// row).
    /// </summary>
    [Theory]
    [InlineData(true, 900f, true)]
    [InlineData(true, 5000f, true)]
    [InlineData(true, 10f, false)]
    [InlineData(false, 900f, false)]
    public void The_boost_trail_is_on_while_a_boost_runs_forwards(bool boosting, float speedX, bool on)
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        var effects = BikeEffectPrefab.Dress(bike.GameObject, 0);
        // Stopped time keeps the bike's own movement from changing the velocity set below before
        // the effects read it.
        world.Host.Time.TimeScale = 0f;
        world.Frames(1);
        if (boosting) bike.GetBoost().AddBoost(1, 1.1f, 5f);
        bike.velocity = new Vector2(speedX, 0f);

        world.Frames(1);

        var trail = effects.boostTrail!;
        Assert.True(trail.active == on, $"boosting {boosting} at {speedX} left the trail {(trail.active ? "on" : "off")}");
        if (on)
        {
            // Capped below 1, else the ghosts of a bike falling fast would never fade.
            var expected = MathF.Min(speedX / (bike.maxSpeed * 1.5f * bike.upgradeData.maxSpeedModifier), BikeEffects.MaxBoostTrailModifier);
            // The start alpha has to match the modifier, so new ghosts begin as strong as the
            // speed calls for.
            Assert.True(MathF.Abs(trail.alphaModifier - expected) < 1e-5f && trail.spriteStartAlpha == trail.alphaModifier,
                $"the trail's modifier is {trail.alphaModifier}, not the speed over one and a half top speeds ({expected})");
        }
    }
}
