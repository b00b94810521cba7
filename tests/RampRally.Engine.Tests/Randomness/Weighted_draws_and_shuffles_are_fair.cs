/*
 * Tests the statistics of GameRandom.WeightedIndex and GameRandom.Shuffle by counting many
 * outcomes from fixed seeds and comparing the counts with the fair share. Because the seeds are
 * fixed, a run gives the same counts until the generator or the two methods change. Tables without
 * a positive weight, or with just one, are checked exactly, without tolerance.
 */
namespace RampRally.Engine.Tests.Randomness;

public class Weighted_draws_and_shuffles_are_fair
{
    [Fact]
    public void Each_row_is_picked_in_proportion_to_its_weight()
    {
        var rng = new GameRandom(2024);
        int[] weights = [50, 0, 30, -5, 15, 5];
        var counts = new int[weights.Length];
        const int draws = 100000;
        for (var i = 0; i < draws; i++)
            counts[rng.WeightedIndex(weights)]++;

        Assert.True(counts[1] == 0, "a row of weight 0 was picked");
        Assert.True(counts[3] == 0, "a row of negative weight was picked");
        int[] positive = [0, 2, 4, 5];
        foreach (var row in positive)
        {
            // The positive weights add up to 100, so a weight reads as a percentage: weight 5
            // expects 5000 of the 100000 draws and may miss by less than 5000 * 0.05 + 50 = 300.
            var expected = draws * weights[row] / 100.0;
            Assert.True(Math.Abs(counts[row] - expected) < expected * 0.05 + 50,
                $"row {row} of weight {weights[row]} was picked {counts[row]} times; about {expected} expected");
        }
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -1, 0, -3 })]
    public void A_table_without_a_positive_weight_answers_minus_one(int[] weights)
    {
        Assert.Equal(-1, new GameRandom(1).WeightedIndex(weights));
    }

    [Fact]
    public void A_single_positive_row_is_always_picked()
    {
        var rng = new GameRandom(3);
        for (var i = 0; i < 100; i++)
            Assert.Equal(2, rng.WeightedIndex([0, 0, 7, 0]));
    }

    [Fact]
    public void A_shuffle_keeps_the_items_and_puts_each_one_everywhere_equally_often()
    {
        var rng = new GameRandom(77);
        var positionCounts = new int[4, 4];
        const int rounds = 40000;
        for (var r = 0; r < rounds; r++)
        {
            var list = new List<int> { 0, 1, 2, 3 };
            rng.Shuffle(list);
            // Sorting the shuffled list must give back 0 to 3, which catches a lost or doubled
            // item.
            Assert.Equal([0, 1, 2, 3], list.Order());
            for (var pos = 0; pos < 4; pos++)
                positionCounts[list[pos], pos]++;
        }
        // 40000 rounds over 4 positions give 10000 per cell; the limits allow just under 4 %
        // either way.
        for (var item = 0; item < 4; item++)
        for (var pos = 0; pos < 4; pos++)
            Assert.True(positionCounts[item, pos] is > 9600 and < 10400,
                $"item {item} landed at position {pos} {positionCounts[item, pos]} times of {rounds}; a fair shuffle gives about 10000");
    }
}
