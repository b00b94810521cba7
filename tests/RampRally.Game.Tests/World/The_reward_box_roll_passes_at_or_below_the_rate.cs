/*
 * Checks the roll behind the reward box and the online rate it is compared with. A second
 * generator with the same seed predicts each roll, and a counting source shows when the rate is
 * asked for and when it is remembered.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_reward_box_roll_passes_at_or_below_the_rate
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(50, 51)]
    [InlineData(99, 100)]
    [InlineData(250, 100)]
    public void A_roll_draws_below_a_hundred_and_passes_when_the_draw_is_at_most_the_rate(int rate, int chancesInAHundred)
    {
        using var world = new TrackWorld();
        var layout = world.AddLayout(1, 20000, 30000);
        OnlineParameters.Plug(world.Host, (key, _) => key == OnlineParameters.ShowRewardBoxRatesKey ? rate : 0);
        world.Host.Random.InitState(9);
        // Seeded like the host's generator, so the two stay in step only while each roll takes
        // exactly one draw.
        var mirror = new GameRandom(9);
        var passes = 0;
        for (var i = 0; i < 2000; i++)
        {
            var expected = mirror.Range(0, 100) <= rate;
            var got = layout.RandomShowRewardbox();
            Assert.True(expected == got, $"roll {i} at rate {rate} gave {got}");
            if (got) passes++;
        }
        // At rate 50 the draws 0 to 50 pass, 51 in a hundred, so 2000 rolls should give about 1020
        // and 920 to 1120 is accepted.
        if (chancesInAHundred == 0) Assert.Equal(0, passes);
        else if (chancesInAHundred == 100) Assert.Equal(2000, passes);
        else Assert.InRange(passes, 20 * chancesInAHundred - 100, 20 * chancesInAHundred + 100);
    }

    [Fact]
    public void Without_an_online_answer_the_rate_is_fifty()
    {
        using var world = new TrackWorld();
        Assert.Equal(50, OnlineParameters.ShowRewardBoxRates(world.Host));
    }

    [Fact]
    public void The_services_are_asked_once_per_key_until_another_source_is_plugged()
    {
        using var world = new TrackWorld();
        var asked = 0;
        // A second question would be answered with 20, so five answers of 10 show the first one
        // being kept.
        OnlineParameters.Plug(world.Host, (_, _) => ++asked * 10);
        for (var i = 0; i < 5; i++) Assert.Equal(10, OnlineParameters.ShowRewardBoxRates(world.Host));
        Assert.True(asked == 1, $"the services were asked {asked} times for one key");
        OnlineParameters.Plug(world.Host, (_, _) => 70);
        Assert.Equal(70, OnlineParameters.ShowRewardBoxRates(world.Host));
    }
}
