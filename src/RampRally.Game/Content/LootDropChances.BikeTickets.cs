namespace RampRally.Game;

public sealed partial class LootDropChances
{
    /// <summary>One rarity of the bots' bike draw: its weight and what a bike of it pays when won a second time.</summary>
    public sealed class BikeTickets
    {
        public int tickets;
        public BikeRarity rarity;
        public int coinsOnRecollected;
    }
}
