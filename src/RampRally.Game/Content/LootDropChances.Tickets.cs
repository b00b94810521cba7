namespace RampRally.Game;

public sealed partial class LootDropChances
{
    /// <summary>
    /// One row of a reward table: what it pays, how many entries it gets in the draw, and for coins the range it
    /// pays over the engine classes.
    /// </summary>
    public sealed class Tickets
    {
        /// <summary>The number of engine-class steps over which a row's coins rise from <see cref="coinBase"/> to <see cref="coinMax"/>.</summary>
        public const int CoinSteps = 14;

        public TicketType ticketType;
        public int tickets;
        public int coinBase;
        public int coinMax;

        /// <summary>
        /// The row's coins at engine class <paramref name="upgradeLevel"/>: <see cref="coinBase"/> in class 0, rising
        /// by the same whole step each class. The step is rounded down before it is multiplied, so a narrow range
        /// may not rise at all.
        /// </summary>
        public int CoinValue(int upgradeLevel) => coinBase + upgradeLevel * ((coinMax - coinBase) / CoinSteps);
    }
}
