/*
 * Covers which bikes count as owned and when that reaches the disk. LoadBikes sorts a catalogue,
 * fills each bike's unlocked flag from the save and grants the first bike if it is not owned;
 * UnlockBike adds one more. The tests change world.Save in memory and use ReadSaveFromDisk to see
 * what was really written.
 */
using RampRally.Game;
using static RampRally.Game.Tests.Progression.Catalogues;

namespace RampRally.Game.Tests.Progression;

public sealed class Unlocking_a_bike_writes_the_save_at_once
{
    [Fact]
    public void A_fresh_save_owns_the_first_bike_of_the_sorted_catalogue_on_disk()
    {
        using var world = new ShopWorld();
        var bikes = VanitySettings.LoadBikes(Of(Bike("bike_late", BikeRarity.COMMON, 100), Bike("bike_first", BikeRarity.COMMON, 50), Bike("bike_rare", BikeRarity.RARE, 50)), false);

        // bike_first is second in the catalogue passed in, so finding it at index 0 shows the sort
        // ran before the grant.
        Assert.True(bikes[0].unlocked && bikes[0].name == "bike_first", "the first catalogue bike is not owned");
        Assert.False(bikes[1].unlocked || bikes[2].unlocked, "a bike nobody won is owned");
        var disk = world.ReadSaveFromDisk();
        Assert.Equal(new Dictionary<string, bool> { ["bike_first"] = true }, disk.BIKES_UNLOCKED);
    }

    [Fact]
    public void The_owned_flags_come_from_the_save()
    {
        using var world = new ShopWorld();
        world.Save.BIKES_UNLOCKED["bike_first"] = true;
        world.Save.BIKES_UNLOCKED["bike_rare"] = true;
        world.Save.BIKES_UNLOCKED["bike_late"] = false;
        var bikes = VanitySettings.LoadBikes(Of(Bike("bike_first", BikeRarity.COMMON, 50), Bike("bike_rare", BikeRarity.RARE, 50), Bike("bike_late", BikeRarity.COMMON, 100)), false);
        // The flags follow the sorted order: bike_rare at 50 stands before the common bike_late at
        // 100.
        Assert.Equal(new[] { true, true, false }, bikes.Select(b => b.unlocked));
        // The three entries above exist only in memory, so an empty dictionary on disk means
        // nothing was saved.
        Assert.True(world.ReadSaveFromDisk().BIKES_UNLOCKED.Count == 0, "loading a catalogue whose first bike is owned wrote the save");
    }

    [Fact]
    public void Unlocking_an_owned_or_listed_bike_leaves_one_entry_set_to_true()
    {
        using var world = new ShopWorld();
        world.Save.BIKES_UNLOCKED["bike_first"] = true;
        // The key is already there with false, so unlocking must overwrite it; a plain Add would
        // throw on the duplicate.
        world.Save.BIKES_UNLOCKED["bike_rare"] = false;
        var bikes = VanitySettings.LoadBikes(Of(Bike("bike_first", BikeRarity.COMMON, 50), Bike("bike_rare", BikeRarity.RARE, 50)), false);

        VanitySettings.UnlockBike(bikes[1]);
        // The repeat covers a bike that is already owned.
        VanitySettings.UnlockBike(bikes[1]);

        Assert.True(bikes[1].unlocked);
        var disk = world.ReadSaveFromDisk();
        Assert.Equal(new Dictionary<string, bool> { ["bike_first"] = true, ["bike_rare"] = true }, disk.BIKES_UNLOCKED);
    }
}
