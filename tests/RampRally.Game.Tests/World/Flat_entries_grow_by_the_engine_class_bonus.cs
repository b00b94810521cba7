/*
 * Checks the extra flat tiles a layout adds for the player's engine class. The class is read from
 * the save state and multiplied by the track's bonus per class, and the whole part is added to
 * both bounds of each flat entry. The adjusted sequences are compared with freshly built ones.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class Flat_entries_grow_by_the_engine_class_bonus
{
    [Theory]
    [InlineData(2, 1.5f, 3)]
    [InlineData(3, 0.5f, 1)]   // 1.5 rounds down
    [InlineData(1, 0.5f, 0)]
    [InlineData(0, 2f, 0)]
    public void Every_flat_entry_of_every_sequence_moves_both_bounds(int engineClass, float perClass, int extra)
    {
        using var world = new TrackWorld();
        // Set before SetUp, where the layout works out its sequences.
        SaveSystem.GetState().BIKE_UPGRADE_LEVEL = engineClass;
        var layout = world.AddLayout(4, 20000, 30000, new TrackData { extraFlatTerrainPerCC = perClass });
        layout.SetUp();

        // These must be separate entries from the layout's: AddToMinAndMax changes an entry in
        // place, so shared ones would already include the bonus.
        var plain = RandomLevelCreator.BuildSequences();
        for (var s = 0; s < plain.Count; s++)
            for (var e = 0; e < plain[s].Count; e++)
            {
                var got = layout.levelSequences[s][e];
                Assert.Equal(plain[s][e].GetTerrainType(), got.GetTerrainType());
                // Entries of other kinds need only keep their type and place.
                if (plain[s][e] is not FlatTerrain before) continue;
                var after = (FlatTerrain)got;
                Assert.True(after.minimum == before.minimum + extra && after.maximum == before.maximum + extra,
                    $"sequence {s} entry {e} is F({after.minimum}, {after.maximum}), not F({before.minimum + extra}, {before.maximum + extra})");
            }
    }

    [Fact]
    public void Adding_to_a_flat_entry_changes_that_entry()
    {
        var entry = new FlatTerrain(1, 2);
        Assert.Same(entry, entry.AddToMinAndMax(3));
        Assert.Equal((4, 5), (entry.minimum, entry.maximum));
    }
}
