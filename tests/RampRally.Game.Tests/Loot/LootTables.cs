using RampRally.Game;
using T = RampRally.Game.LootDropChances.TicketType;

namespace RampRally.Game.Tests.Loot;

/// <summary>Small reward tables and catalogues for the crate tests, put on a host in place of the shipped ones.</summary>
internal static class LootTables
{
    public static LootDropChances.Tickets Row(T type, int tickets, int coinBase = 0, int coinMax = 0) =>
        new() { ticketType = type, tickets = tickets, coinBase = coinBase, coinMax = coinMax };

    public static LootDropChances.Tickets Coins(int coins, int tickets = 1) => Row(T.Coins, tickets, coins, coins);

    /// <summary>One row per bike type with the given prices, weight 1 each.</summary>
    public static LootDropChances.Tickets[] BikeRoll(int common = 11, int rare = 22, int epic = 33, int legendary = 44) =>
    [
        Row(T.CommonBike, 1, common, common), Row(T.RareBike, 1, rare, rare),
        Row(T.EpicBike, 1, epic, epic), Row(T.LegendaryBike, 1, legendary, legendary),
    ];

    public static LootDropChances Use(EngineHost host, LootDropChances.Tickets[]? win = null, LootDropChances.Tickets[]? daily = null,
        LootDropChances.Tickets[]? bikeRoll = null)
    {
        var chances = LootDropChances.Load(host);
        if (win != null) chances.winGacha = win;
        if (daily != null) chances.dailyGacha = daily;
        if (bikeRoll != null) chances.bikeRoll = bikeRoll;
        return chances;
    }

    /// <summary>Two common, two rare, one epic and one legendary bike from 50CC, and a rare one from 100CC.</summary>
    public static List<VanityItemBike> Catalogue() => VanitySettings.LoadBikes(new VanityLoader
    {
        bikes =
        [
            Bike("c_starter", BikeRarity.COMMON, 50), Bike("c_second", BikeRarity.COMMON, 50),
            Bike("r_one", BikeRarity.RARE, 50), Bike("r_two", BikeRarity.RARE, 50),
            Bike("e_one", BikeRarity.EPIC, 50), Bike("l_one", BikeRarity.LEGENDARY, 50),
            Bike("r_late", BikeRarity.RARE, 100),
        ],
    }, true);

    public static VanityItemBike Find(string name) => VanitySettings.bikes.Single(b => b.name == name);

    private static VanityItemBike Bike(string name, BikeRarity rarity, int cc) => new() { name = name, rarity = rarity, unlockAtCC = cc };
}
