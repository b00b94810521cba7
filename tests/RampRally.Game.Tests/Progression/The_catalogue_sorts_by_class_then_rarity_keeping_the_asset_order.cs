/*
 * Checks how the bike catalogue is ordered, when it is loaded again and whether the shipped data
 * is complete. The first two tests pass small hand-made sources to LoadBikes, while the last loads
 * the shipped catalogue and checks the rules that the bots' draw and the shop classes depend on.
 * The loaded list outlives a call, so the force flag decides whether a new source is looked at.
 */
using RampRally.Game;
using static RampRally.Game.Tests.Progression.Catalogues;

namespace RampRally.Game.Tests.Progression;

public sealed class The_catalogue_sorts_by_class_then_rarity_keeping_the_asset_order
{
    [Fact]
    public void Bikes_sort_by_unlock_class_then_rarity_and_ties_keep_their_order()
    {
        using var world = new ShopWorld();
        var source = Of(
            Bike("bike_e", BikeRarity.COMMON, 100),
            Bike("bike_a", BikeRarity.EPIC, 50),
            Bike("bike_tie1", BikeRarity.RARE, 50),
            Bike("bike_f", BikeRarity.LEGENDARY, 50),
            Bike("bike_tie2", BikeRarity.RARE, 50),
            Bike("bike_b", BikeRarity.COMMON, 50),
            Bike("bike_tie3", BikeRarity.RARE, 50),
            Bike("bike_g", BikeRarity.COMMON, 75));

        var bikes = VanitySettings.LoadBikes(source, false);

        // The order goes by the cc number and not by the class index: 75CC falls in class 0 like
        // 50CC, yet bike_g comes after the legendary 50CC bike_f. The three rare 50CC bikes tie on
        // both keys and keep their source order, which an unstable sort would not guarantee.
        Assert.Equal(new[] { "bike_b", "bike_tie1", "bike_tie2", "bike_tie3", "bike_a", "bike_f", "bike_g", "bike_e" }, bikes.Select(b => b.name));
        Assert.True(VanitySettings.initialized);
    }

    [Fact]
    public void The_catalogue_loads_once_unless_a_reload_is_forced()
    {
        using var world = new ShopWorld();
        var first = VanitySettings.LoadBikes(Of(Bike("bike_one", BikeRarity.COMMON, 50)), false);
        Assert.Single(first);

        // Without the force flag the second source is ignored and the list from the first call
        // comes back.
        var again = VanitySettings.LoadBikes(Of(Bike("bike_two", BikeRarity.COMMON, 50), Bike("bike_three", BikeRarity.RARE, 50)), false);
        Assert.Equal("bike_one", Assert.Single(again).name);

        // Forcing replaces the old list instead of adding to it, so bike_one is gone.
        var forced = VanitySettings.LoadBikes(Of(Bike("bike_two", BikeRarity.COMMON, 50), Bike("bike_three", BikeRarity.RARE, 50)), true);
        Assert.Equal(new[] { "bike_two", "bike_three" }, forced.Select(b => b.name));
    }

    [Fact]
    public void The_shipped_catalogue_starts_with_the_starter_bike_and_opens_new_bikes_at_every_class()
    {
        using var world = new ShopWorld(shippedShop: true);
        var bikes = VanitySettings.LoadBikes(false);

        Assert.True(bikes.Count >= 16, $"the catalogue holds {bikes.Count} bikes");
        Assert.Equal(VanitySettings.StarterSheet, bikes[0].name);
        Assert.Equal(bikes.Count, bikes.Select(b => b.name).Distinct().Count());
        foreach (var rarity in Enum.GetValues<BikeRarity>())
            Assert.True(bikes.Any(b => b.rarity == rarity && b.UnlockLevel == 0), $"no {rarity} bike can be won at 50CC, so a bot's draw of it is always repeated");
        // Starts at 1 because the rarity loop above has already shown that class 0 has bikes.
        for (var level = 1; level < ShopSettings.totalUpgradeLevels; level++)
            Assert.True(bikes.Any(b => b.UnlockLevel == level), $"{CCUtil.ConvertUpgradeLevelToCC(level)} opens no new bike");
        Assert.True(bikes.All(b => b.UnlockLevel < ShopSettings.totalUpgradeLevels), "a bike is won only in a class the shop does not sell");
        Assert.True(bikes.All(b => b.sprites.Length > 0), "a bike has no frames to ride with, not even the starter bike's");
        // A bike that borrows another bike's sheet still has frames and passes the check above.
        // Comparing sheet with name finds such bikes, and collecting them first names them all in
        // one failure.
        var standIns = bikes.Where(b => b.sheet != b.name).Select(b => b.name).ToList();
        Assert.True(standIns.Count == 0, "catalogue bikes without a sheet of their own: " + string.Join(", ", standIns));
        Assert.True(bikes.All(b => b.shopSprite != null), "a bike has no shop picture");
    }
}
