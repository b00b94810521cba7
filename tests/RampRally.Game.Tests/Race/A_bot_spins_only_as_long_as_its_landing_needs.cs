/*
 * Tests the choice a bot makes each step: hold the control or let go. Decide returns whether the
 * bot drives at all and gives the choice through its out parameter. On the ground the choice is a
 * random draw against the handicap, while rising it depends on height, speed and angle, and while
 * falling on the time left before the ground. Most tests pose the bike by hand and call Decide
 * directly, so nothing moves between two questions; the others run whole frames.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_bot_spins_only_as_long_as_its_landing_needs
{
    /// <summary>
    /// Builds a world with one started, active bot and no ground. The caller owns the world and
    /// must dispose it, which is why each test binds it to a using variable.
    /// </summary>
    private static (RaceWorld world, BikePhysics bike, BotInput bot) Bot()
    {
        var world = new RaceWorld();
        var bike = world.Bike();
        var bot = bike.AddComponent<BotInput>();
        world.StartAll();
        bot.SetActive(true);
        return (world, bike, bot);
    }

    /// <summary>
    /// Puts the bike in a flight pose with no spin, so the angle alone decides how far it still has
    /// to turn.
    /// </summary>
    private static void InAir(BikePhysics bike, Vector2 position, Vector2 velocity, float angleDeg)
    {
        bike.isGrounded = false;
        bike.Transform.Position = new Vector3(position, 0f);
        bike.velocity = velocity;
        bike.angle = BikeMath.Rad(angleDeg);
        bike.angularVel = 0f;
    }

    [Fact]
    public void Falling_over_a_gap_with_no_ground_below_leaves_the_control_as_it_was()
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        InAir(bike, new Vector2(0f, 500f), new Vector2(1000f, -200f), 0f);
        bike.timeInAir = 0.5f;
        // Drive only ever sets ±gravityAngularAcc or the spin acceleration in the air, never this.
        bike.currentAngularAcc = 0.77f;

        // A full frame runs the bot's own update, which must skip driving when Decide returns
        // false.
        world.Frames(1);

        Assert.Equal(0.77f, bike.currentAngularAcc);
        Assert.False(bot.Decide(RaceWorld.Dt, out _), "with no ground within reach the bot must not drive at all");
    }

    [Fact]
    public void Falling_over_open_ground_a_bot_spins_until_its_nose_meets_the_slope()
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        world.Flat(0);
        InAir(bike, new Vector2(0f, 500f), new Vector2(1000f, -10f), -30f);
        Assert.True(bot.Decide(RaceWorld.Dt, out var held));
        Assert.True(held, "30° off the landing slope with time to spare, the bot should spin");

        // Only the angle changes; height and speed stay the same, so the release comes from the
        // angle alone.
        bike.angle = BikeMath.Rad(-0.5f);
        Assert.True(bot.Decide(RaceWorld.Dt, out held));
        Assert.False(held, "half a degree off, the bot should let go");
    }

    [Fact]
    public void A_fall_time_without_a_real_root_makes_every_comparison_false()
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        world.Flat(0);
        // A ledge right under ray B's path: ray C from there finds ground only 50 below, less than the ride height.
        world.Ground(0, new Vector2(40f, 450f), new Vector2(200f, 450f));
        // The same pose and speed made the bot hold over open ground, so the ledge alone changes
        // the answer.
        InAir(bike, new Vector2(0f, 500f), new Vector2(1000f, -10f), -30f);
        // The drop is 50 less the ride height of 90, so -40. With a fall speed of 10 the root is
        // taken of 100 - 80 × gravityAcc, which is negative, and MathF.Sqrt then gives NaN.
        Assert.True(float.IsNaN(bot.CalculateTimeToHitGround(50f)));

        Assert.True(bot.Decide(RaceWorld.Dt, out var held));
        Assert.False(held, "a NaN fall time must compare false and leave the control released");
    }

    /// <summary>
    /// The distance includes the ride height of 90, so 90 means already touching and 390 leaves a
    /// drop of 300.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(-300f, 390f, 0.368f)]   // (sqrt(300² + 2·2800·300) − 300) / 2800
    [InlineData(300f, 390f, 0.368f)]    // the speed's size counts, not its sign
    public void The_fall_time_solves_for_the_drop_to_touching_the_ground(float vy, float distance, float seconds)
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        bike.gravityAcc = 2800f;
        bike.velocity = new Vector2(0f, vy);
        Assert.Equal(seconds, bot.CalculateTimeToHitGround(distance), 3);
    }

    /// <summary>
    /// Both limits are strict: a height of 400 is not high and a speed of 400 is not fast. No
    /// ground is laid, since a rising bot decides without it.
    /// </summary>
    [Theory]
    [InlineData(600f, 401f, 340f, true)]   // a high, fast climb spins
    [InlineData(600f, 400f, 340f, false)]  // 400 is not fast: the 340° rule, already met
    [InlineData(400f, 900f, 340f, false)]  // not high: the 340° rule
    [InlineData(400f, 900f, 200f, true)]   // far from 340°: spin towards it
    public void A_rising_bot_spins_on_a_high_fast_climb_and_otherwise_aims_for_340_degrees(float y, float vy, float angleDeg, bool expected)
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        InAir(bike, new Vector2(0f, y), new Vector2(1000f, vy), angleDeg);
        Assert.True(bot.Decide(RaceWorld.Dt, out var held));
        Assert.Equal(expected, held);
    }

    /// <summary>
    /// The control is held when the draw is greater than the handicap. Draws run from 0 to 99, so
    /// -1 is always beaten and 99 never is.
    /// </summary>
    [Theory]
    [InlineData(-1, 100)]
    [InlineData(0, 90)]    // lets go only on a draw of 0: about once in a hundred
    [InlineData(99, 0)]
    public void On_the_ground_a_bot_holds_when_its_draw_beats_the_handicap(int handicap, int atLeastHeld)
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        bot.handicap = handicap;
        // A fixed seed gives the same hundred draws on every run.
        world.Host.Random.InitState(7);
        var heldCount = 0;
        for (var i = 0; i < 100; i++)
        {
            bot.Decide(RaceWorld.Dt, out var held);
            if (held) heldCount++;
        }
        Assert.True(bike.IsGrounded());
        // The range check starts at 0 for this row and would accept any count, so it needs an
        // exact one.
        if (handicap == 99) Assert.Equal(0, heldCount);
        else Assert.InRange(heldCount, atLeastHeld, 100);
    }

    [Fact]
    public void An_inactive_bot_drives_with_the_control_released()
    {
        var (world, bike, bot) = Bot();
        using var _w = world;
        world.Flat(0);
        bot.SetActive(false);
        bike.moveSpeed = 400f;
        world.Frames(3);
        Assert.Equal(0f, bike.acc);
        // With no drive, each of the three frames multiplies the speed by the damping once.
        Assert.Equal(400f * MathF.Pow(bike.linearDamping, 3), bike.moveSpeed, 1);
    }
}
