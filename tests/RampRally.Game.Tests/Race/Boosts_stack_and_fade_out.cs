/*
 * Checks how timed speed boosts combine, run out, fade and are removed, and what a bike adds when
 * it starts one. The first tests drive a bare Boost by hand: AddBoost makes an entry, UpdateTime
 * moves its clock, and GetMaxSpeedModifier is read between the steps. The later ones go through
 * BikePhysics.AddBoost in a RaceWorld, where upgrade data scales the entry, the bike's speed jumps
 * at once, and sounds are recorded.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class Boosts_stack_and_fade_out
{
    /// <summary>
    /// The bonuses above 1 are added, not multiplied: 1 + 0.1 + 0.1 = 1.2, where a product would
    /// give 1.21. Halfway through the 0.2 s fade the first is worth 0.05, hence 1.15. After 0.71 s
    /// in all its entry is dropped and the second has 1.0 − 0.71 = 0.29 s left.
    /// </summary>
    [Fact]
    public void Two_single_boosts_give_1_2_and_the_first_fades_to_leave_1_1()
    {
        var boost = new Boost();
        boost.AddBoost(1, 1.1f, 0.5f);
        boost.AddBoost(1, 1.1f, 1.0f);
        Assert.Equal(1.2f, boost.GetMaxSpeedModifier(), 5);

        boost.UpdateTime(0.5f);     // the first has just run out: still at full strength
        Assert.Equal(1.2f, boost.GetMaxSpeedModifier(), 5);
        boost.UpdateTime(0.1f);     // halfway through its fade
        Assert.Equal(1.15f, boost.GetMaxSpeedModifier(), 4);
        Assert.Equal(2, boost.Entries.Count);
        boost.UpdateTime(0.11f);    // fade over: gone
        Assert.Equal(1.1f, boost.GetMaxSpeedModifier(), 4);
        Assert.Single(boost.Entries);
        Assert.Equal(0.29f, boost.Entries[0].time, 4);
    }

    [Fact]
    public void Removing_all_keeps_the_fading_ones_until_their_fade_ends()
    {
        var boost = new Boost();
        boost.AddBoost(1, 1.1f, 0.1f);
        boost.AddBoost(2, 1.3f, 3f);
        boost.UpdateTime(0.15f);    // the first is 0.05 s into its fade
        // Must come after the first boost has run out: removal drops the second, which is still
        // running, but spares an entry already fading. The first then ends at 0.1 + 0.2 = 0.3 s,
        // and the next update brings the clock to 0.31 s.
        boost.RemoveAllBoost();

        Assert.Single(boost.Entries);
        Assert.Equal(1, boost.Entries[0].boostStrength);
        Assert.True(boost.IsBoostActive(), "a fading boost must still count as active");
        boost.UpdateTime(0.16f);
        Assert.False(boost.IsBoostActive(), "the fade should have ended");
        Assert.Equal(1f, boost.GetMaxSpeedModifier());
    }

    [Fact]
    public void A_boost_after_an_ended_one_starts_at_full_strength()
    {
        var boost = new Boost();
        boost.AddBoost(3, 1.48f, 0.05f);
        boost.UpdateTime(0.2f);   // into the fade
        boost.UpdateTime(0.2f);   // over
        boost.AddBoost(1, 1.1f, 0.5f);

        // The whole entry is compared so that nothing of the faded boost, neither its lowered
        // modifier nor its spent time, can carry over into the new one.
        var entry = Assert.Single(boost.Entries);
        Assert.Equal((1, 1.1f, 1.1f, 0.5f, 0.2f), (entry.boostStrength, entry.startMaxSpeedMod, entry.maxSpeedMod, entry.time, entry.lerpDownTime));
        Assert.Equal(1.1f, boost.GetMaxSpeedModifier(), 5);
    }

    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(2, 1.3045f)]
    [InlineData(3, 1.4839f)]
    [InlineData(4, 1.6485f)]
    public void A_bikes_boost_grows_with_strength_and_kicks_by_a_tenth_of_the_new_top_speed(int strength, float mod)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        bike.upgradeData.boostSpeedModifier = 2f;
        bike.upgradeData.boostTimeModifier = 1.5f;
        bike.moveSpeed = 100f;

        bike.AddBoost(strength, 0.4f);

        var entry = Assert.Single(bike.GetBoost().Entries);
        Assert.True(MathF.Abs(mod - entry.startMaxSpeedMod) < 1e-4f, $"strength {strength} gave {entry.startMaxSpeedMod}, expected {mod}");
        // The requested 0.4 s is stretched by the boostTimeModifier of 1.5, while the fade time
        // stays at 0.2 s.
        Assert.Equal(0.6f, entry.time, 5);
        Assert.Equal(0.2f, entry.lerpDownTime);
        Assert.Equal(100f + bike.maxSpeed * entry.startMaxSpeedMod * 0.1f * 2f, bike.moveSpeed, 2);
    }

    /// <summary>
    /// Sound and vibration are checked as a pair, so one without the other fails too.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Only_the_players_upright_bike_hears_and_feels_its_boost(bool player, bool crashed, int expected)
    {
        using var world = new RaceWorld();
        var bike = world.Bike(player: player);
        bike.crashed = crashed;
        bike.AddBoost(1, 0.25f);
        Assert.Equal((expected, expected), (world.Sounds.SpeedBoosts, world.Sounds.MediumVibrations));
    }
}
