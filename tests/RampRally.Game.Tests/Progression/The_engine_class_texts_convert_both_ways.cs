/*
 * Checks the conversions between a class index, its cc number and its text, where classes lie 50CC
 * apart and index 0 is 50CC.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_engine_class_texts_convert_both_ways
{
    /// <summary>
    /// The number is (index + 1) * 50, so index 19 gives 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 50, "50CC")]
    [InlineData(1, 100, "100CC")]
    [InlineData(3, 200, "200CC")]
    [InlineData(19, 1000, "1000CC")]
    public void A_class_index_is_shown_as_its_cc_number(int level, int cc, string text)
    {
        Assert.Equal(cc, CCUtil.ConvertUpgradeLevelToCCInt(level));
        Assert.Equal(text, CCUtil.ConvertUpgradeLevelToCC(level));
    }

    /// <summary>
    /// Numbers between two classes round down: 149 holds two full fifties, which is index 1. Spaces
    /// around the number do not matter.
    /// </summary>
    [Theory]
    [InlineData("100 CC", 1)]
    [InlineData("75 CC", 0)]
    [InlineData("50CC", 0)]
    [InlineData("  300 CC ", 5)]
    [InlineData("149 CC", 1)]
    public void A_cc_text_gives_the_class_it_falls_in(string text, int level)
    {
        Assert.Equal(level, CCUtil.ConvertCCToUpgradeLevel(text));
    }

    [Theory]
    [InlineData("CC")]
    [InlineData("fast CC")]
    public void A_cc_text_without_a_number_is_a_fault_in_our_data(string text)
    {
        Assert.Throws<FormatException>(() => CCUtil.ConvertCCToUpgradeLevel(text));
    }
}
