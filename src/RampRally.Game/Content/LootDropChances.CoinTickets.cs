namespace RampRally.Game;

public sealed partial class LootDropChances
{
    /// <summary>A weighted coin amount. Kept so the asset reads as it was written; nothing draws from it.</summary>
    public sealed class CoinTickets
    {
        public int tickets;
        public int coins;
    }
}
