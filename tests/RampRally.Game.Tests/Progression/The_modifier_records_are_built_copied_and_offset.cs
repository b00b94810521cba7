/*
 * Checks the helpers that create, copy and offset a bike's modifier record. Six of its stats are
 * treated alike, while the landing penalty modifier follows its own rule in each helper: it is one
 * after a create or a copy and untouched by an offset.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_modifier_records_are_built_copied_and_offset
{
    /// <summary>
    /// All seven values differ, so a field that is skipped or swapped with another shows up in the
    /// comparison.
    /// </summary>
    private static BikeUpgradeData Uneven() => new()
    {
        wrongDegreePenaltyModifier = 3f,
        maxSpeedModifier = 1.1f,
        accModifier = 1.2f,
        spinAccelerationModifier = 0.9f,
        spinMaxVelocity = 0.7f,
        boostSpeedModifier = 1.05f,
        boostTimeModifier = 1.5f,
    };

    [Fact]
    public void CreateDataWithValue_sets_the_six_stats_and_leaves_the_penalty_at_one()
    {
        var d = BikeUpgradeDataHelperMethods.CreateDataWithValue(1.23f);
        Assert.Equal(new[] { 1.23f, 1.23f, 1.23f, 1.23f, 1.23f, 1.23f, 1f },
            new[] { d.maxSpeedModifier, d.accModifier, d.spinAccelerationModifier, d.spinMaxVelocity, d.boostSpeedModifier, d.boostTimeModifier, d.wrongDegreePenaltyModifier });
    }

    /// <summary>
    /// The source's penalty of 3 is not carried over; the copy starts again at 1.
    /// </summary>
    [Fact]
    public void Copy_is_a_new_record_with_the_stats_and_a_penalty_of_one()
    {
        var source = Uneven();
        var copy = source.Copy();
        Assert.NotSame(source, copy);
        Assert.Equal(new[] { 1.1f, 1.2f, 0.9f, 0.7f, 1.05f, 1.5f, 1f },
            new[] { copy.maxSpeedModifier, copy.accModifier, copy.spinAccelerationModifier, copy.spinMaxVelocity, copy.boostSpeedModifier, copy.boostTimeModifier, copy.wrongDegreePenaltyModifier });
        // Writes to the copy after the comparison to prove that the source does not change with
        // it.
        copy.maxSpeedModifier = 5f;
        Assert.True(source.maxSpeedModifier == 1.1f, "the copy shares its values with the source");
    }

    [Fact]
    public void AddOffset_changes_the_record_in_place_and_evens_each_spin_and_boost_pair_to_its_first_member()
    {
        var data = Uneven();
        var same = data.AddOffset(0.1f);
        Assert.Same(data, same);
        Assert.Equal(1.2f, data.maxSpeedModifier, 5);
        Assert.Equal(1.3f, data.accModifier, 5);
        Assert.Equal(1.0f, data.spinAccelerationModifier, 5);
        // The second member of a pair is overwritten, not offset: spinMaxVelocity becomes 0.9 +
        // 0.1 = 1.0 instead of 0.7 + 0.1 = 0.8, and boostTimeModifier drops from 1.5 to 1.15.
        Assert.Equal(1.0f, data.spinMaxVelocity, 5);
        Assert.Equal(1.15f, data.boostSpeedModifier, 5);
        Assert.Equal(1.15f, data.boostTimeModifier, 5);
        Assert.True(data.wrongDegreePenaltyModifier == 3f, "the offset must not touch the landing penalty modifier");
    }
}
