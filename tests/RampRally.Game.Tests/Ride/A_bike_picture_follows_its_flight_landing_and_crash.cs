/*
 * Puts a dressed bike over flat ground and checks that its picture follows the physics in
 * animation, angle, landing flash, flip glow and crash tumble. Dressed builds a separate world for
 * each test, which the test then disposes. The flight tests set the bike going with RaceWorld.Fly
 * and step whole frames, while the flash and glow tests call the picture's own handlers, so they
 * need no real landing or flip.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Ride;

public sealed class A_bike_picture_follows_its_flight_landing_and_crash
{
    /// <summary>
    /// Height counts from ride height, so 0 puts the bike at ground level and 300 in the air. The
    /// picture is attached before StartAll so that it starts together with the bike.
    /// </summary>
    private static (RaceWorld World, BikePhysics Bike, BikeSpriteAnimator Picture) Dressed(float height, bool player = false)
    {
        var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike(y: BikePhysics.RideHeight + height, player: player);
        var picture = BikeSpritesPrefab.Dress(bike.GameObject, BikeSpritesPrefab.DefaultSheet, 0, "Tester", player, BikeColor.BLUE);
        world.StartAll();
        return (world, bike, picture);
    }

    private static string Shown(BikeSpriteAnimator picture) => picture.animator.spriteRenderer!.Sprite!.Name;

    [Fact]
    public void It_rides_jumps_and_touches_down_with_the_jump_frames_backwards()
    {
        var (world, bike, picture) = Dressed(300f);
        using var _ = world;
        var animator = picture.animator;
        Assert.Equal(AnimationNames.JUMP_REVERSE, animator.GetCurrentAnimation()!.name);

        RaceWorld.Fly(bike, 0f);
        world.Frames(2);
        Assert.Equal(AnimationNames.JUMP, animator.GetCurrentAnimation()!.name);
        Assert.StartsWith("bike_basic_jump", Shown(picture));

        var shown = new List<string>();
        // Ninety frames cap the wait, so a bike that stays up fails the assertions below instead
        // of looping forever.
        for (var i = 0; i < 90 && animator.GetCurrentAnimation()!.name != AnimationNames.IDLE; i++)
        {
            world.Frames(1);
            // A name is stored only when it differs from the last one, so a sprite held over
            // several frames counts once and the list gives the order of the pictures.
            if (animator.GetCurrentAnimation()!.name == AnimationNames.JUMP_REVERSE && (shown.Count == 0 || shown[^1] != Shown(picture)))
                shown.Add(Shown(picture));
        }
        Assert.True(bike.IsGrounded(), "the bike never came down");
        Assert.Equal(new[] { "bike_basic_jump02", "bike_basic_jump01" }, shown);
        Assert.Equal(AnimationNames.IDLE, animator.GetCurrentAnimation()!.name);
        world.Frames(10);
        Assert.StartsWith("bike_basic_run", Shown(picture));
    }

    [Fact]
    public void The_picture_turns_halfway_to_the_bikes_angle_each_frame()
    {
        var (world, bike, picture) = Dressed(2000f);
        using var _ = world;
        RaceWorld.Fly(bike, 0f);
        picture.Transform.LocalRotation = 0f;
        bike.angle = BikeMath.Rad(80f);
        bike.angularVel = 0f;
        bike.currentAngularAcc = 0f;
        // Stopped time holds the bike at 80 degrees while frames still run: the picture goes from
        // 0 to 40, then covers half of the remaining 40 and reaches 60.
        world.Host.Time.TimeScale = 0f;
        world.Frames(1);
        Assert.Equal(40f, picture.Transform.LocalRotation, 3);
        world.Frames(1);
        Assert.Equal(60f, picture.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// The rows fit sqrt(|gravity| / 60) / 15 - deltaAngle / 5: the third gives 7.5 / 15 - 0.1 =
    /// 0.4, and in the second an error of 5 uses up the full strength.
    /// </summary>
    [Theory]
    [InlineData(60f * 225f, 0f, 1f)]
    [InlineData(60f * 225f, 5f, 0f)]
    [InlineData(-60f * 56.25f, 0.5f, 0.4f)]
    [InlineData(0f, 0f, 0f)]
    public void A_landing_flashes_as_hard_as_it_hit_less_its_error(float gravity, float deltaAngle, float alpha)
    {
        var (world, _, picture) = Dressed(0f);
        using var _w = world;
        var body = picture.animator.spriteRenderer!;
        picture.OnLanding(0f, deltaAngle, gravity);
        Assert.Equal(alpha, body.Color.A, 4);
        Assert.Equal(Material.Flash, body.Material);
        world.Frames(20);
        Assert.True(body.Color.A == 0f, $"the landing flash rested at alpha {body.Color.A} instead of 0 after its quarter second");
    }

    [Fact]
    public void A_flip_lights_the_glow_of_the_players_bike_and_lets_it_go_out()
    {
        var (world, _, picture) = Dressed(0f, player: true);
        using var _w = world;
        var glow = picture.glowRenderer!;
        picture.OnSpin(1);
        world.Frames(5);
        Assert.Equal(BikeSpriteAnimator.GlowPeakAlpha, glow.Color.A, 3);
        world.Frames(20);
        Assert.Equal(0f, glow.Color.A);
    }

    [Fact]
    public void A_crash_in_the_air_tumbles_the_bike_and_stops_it_only_at_its_next_landing()
    {
        var (world, bike, picture) = Dressed(900f);
        using var _ = world;
        CrashBurstPrefab.Register(world.Host);
        RaceWorld.Fly(bike, 0f);
        bike.moveSpeed = 800f;
        // Taken after Register and before the crash, this count is the baseline for both the burst
        // leaving the pool and its return.
        var free = world.Host.Pool.FreeCount(CrashBurstPrefab.TemplateName);
        bike.Crash();
        Assert.True(world.Host.Pool.FreeCount(CrashBurstPrefab.TemplateName) == free - 1, "the crash threw no burst");
        world.Frames(50);
        Assert.False(bike.IsGrounded(), "the fixture bike landed before the tumble was over");
        Assert.True(bike.moveSpeed > 700f, $"the bike was stopped in the air (speed {bike.moveSpeed})");
        // Compared as an angle difference, so a picture that has tumbled through whole turns still
        // counts as upright.
        Assert.Equal(0f, BikeMath.DeltaAngle(picture.Transform.LocalRotation, 0f), 2);

        for (var i = 0; i < 120 && !bike.IsGrounded(); i++) world.Frames(1);
        Assert.True(bike.IsGrounded(), "the bike never came down");
        world.Frames(1);
        Assert.True(bike.moveSpeed == 0f, $"the crashed bike rode on at {bike.moveSpeed} after touching down");
        // The burst's pieces live at most 1.1 s.
        world.Frames(20);
        // At 60 frames a second the 50 + 1 + 20 fixed frames since the crash already last about
        // 1.18 s, and the fall adds more.
        Assert.True(world.Host.Pool.FreeCount(CrashBurstPrefab.TemplateName) == free, "the crash burst did not go back to the pool once its pieces were gone");
    }
}
