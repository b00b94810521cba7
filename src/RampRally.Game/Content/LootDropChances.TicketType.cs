namespace RampRally.Game;

public sealed partial class LootDropChances
{
    /// <summary>What a ticket of a reward table pays.</summary>
    public enum TicketType
    {
        /// <summary>Coins from the ticket's own coin range.</summary>
        Coins = 0,
        /// <summary>A second draw from the bike table.</summary>
        RollBike = 1,
        CommonBike = 2,
        RareBike = 3,
        EpicBike = 4,
        LegendaryBike = 5,
    }
}
