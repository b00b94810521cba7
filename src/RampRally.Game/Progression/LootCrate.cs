using T = RampRally.Game.LootDropChances.TicketType;

namespace RampRally.Game;

/// <summary>
/// One reward: coins, a new bike, or a bike already owned paid as coins. It is drawn when it is made, may be drawn
/// once more (<see cref="Reroll"/>), and is paid into the save by <see cref="Save"/>, once. Every value uses the
/// engine class the save had when the crate was made.
/// </summary>
public sealed class LootCrate
{
    public readonly bool isDaily;
    public readonly int upgradeLevel;
    /// <summary>Row indexes of the crate's table, each repeated by its weight, in row order.</summary>
    public readonly List<int> weightedList = new();
    /// <summary>The coin amounts of the table's coin rows, shuffled; the wheel writes them on its coin wedges.</summary>
    public readonly List<int> availableCoins = new();
    /// <summary>The candidates of the last bike draw.</summary>
    public List<VanityItemBike> lockedBikes = new();
    public VanityItemBike? bikeLoot;
    public int coins;
    public bool canReroll;

    private readonly LootDropChances.Tickets[] table;
    private bool saved;

    /// <summary>The host's drop tables, read on first use.</summary>
    public static LootDropChances DropChances => LootDropChances.Load(EngineHost.Current);

    public LootCrate(bool daily)
    {
        isDaily = daily;
        upgradeLevel = SaveSystem.GetState().BIKE_UPGRADE_LEVEL;
        canReroll = true;
        var chances = DropChances;
        table = daily ? chances.dailyGacha : chances.winGacha;
        for (var j = 0; j < table.Length; j++)
        {
            var row = table[j];
            if (row.ticketType == T.Coins) availableCoins.Add(row.CoinValue(upgradeLevel));
            for (var n = 0; n < row.tickets; n++) weightedList.Add(j);
        }
        ListExtender.Shuffle(availableCoins);
        DetermineLoot(Draw(weightedList));
        canReroll = true;
    }

    /// <summary>Coins only: no bike, a positive amount.</summary>
    public bool PaysCoinsOnly => bikeLoot == null && coins > 0;

    /// <summary>A bike the player does not own yet.</summary>
    public bool PaysNewBike => bikeLoot != null && !bikeLoot.unlocked;

    /// <summary>A bike the player owns already, paid as its coin value.</summary>
    public bool PaysOwnedBike => bikeLoot != null && bikeLoot.unlocked;

    /// <summary>True once <see cref="Save"/> has paid the crate.</summary>
    public bool IsSaved => saved;

    public bool CanReroll() => canReroll;

    /// <summary>
    /// The one re-roll a watched video buys: the rows it takes away (the table's two poorest, rows 0 and 1 of the
    /// daily table, rows 1 and 2 of the win table) can no longer come up, and the crate is drawn again.
    /// </summary>
    public void Reroll()
    {
        var first = isDaily ? 0 : 1;
        weightedList.RemoveAll(row => row == first || row == first + 1);
        DetermineLoot(Draw(weightedList));
        canReroll = false;
    }

    public void DetermineLoot(int row)
    {
        bikeLoot = null;
        coins = 0;
        ApplyResult(table[row]);
    }

    public void ApplyResult(LootDropChances.Tickets ticket)
    {
        switch (ticket.ticketType)
        {
            case T.Coins:
                coins = ticket.CoinValue(upgradeLevel);
                break;
            case T.RollBike:
                var bikeRoll = DropChances.bikeRoll;
                var second = new List<int>();
                for (var j = 0; j < bikeRoll.Length; j++)
                    for (var n = 0; n < bikeRoll[j].tickets; n++) second.Add(j);
                var rolled = bikeRoll[Draw(second)];
                if (rolled.ticketType is T.Coins or T.RollBike)
                    throw new InvalidOperationException($"{LootDropChances.ResourceName}: bikeRoll drew a {rolled.ticketType} row");
                ApplyResult(rolled);
                break;
            default:
                DrawBike(ticket.ticketType);
                break;
        }
    }

    private void DrawBike(T type)
    {
        var rarity = type switch
        {
            T.CommonBike => BikeRarity.COMMON,
            T.RareBike => BikeRarity.RARE,
            T.EpicBike => BikeRarity.EPIC,
            T.LegendaryBike => BikeRarity.LEGENDARY,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a bike ticket"),
        };
        lockedBikes = new List<VanityItemBike>();
        foreach (var bike in VanitySettings.LoadBikes(false))
            if (bike.rarity == rarity && bike.unlockAtCC / 50 - 1 <= upgradeLevel) lockedBikes.Add(bike);
        // The first common bike is the one every player starts with; it is never won.
        var skip = type == T.CommonBike ? 1 : 0;
        if (lockedBikes.Count > skip)
            bikeLoot = lockedBikes[EngineHost.Current.Random.Range(skip, lockedBikes.Count)];
        if (bikeLoot == null || bikeLoot.unlocked) SetBikeValue(type);
    }

    /// <summary>An owned or missing bike pays the coins its type's <c>bikeRoll</c> row gives at the crate's class.</summary>
    public void SetBikeValue(T ticketType)
    {
        foreach (var row in DropChances.bikeRoll)
            if (row.ticketType == ticketType) coins = row.CoinValue(upgradeLevel);
    }

    /// <summary>
    /// Pays the crate: a new bike is flagged new and unlocked, the coins go to the balance and to the amount the
    /// level select counts up ("CoinsFromRace"), and the save is written. A crate pays once; a second call does
    /// nothing and says so in the log.
    /// </summary>
    public void Save()
    {
        if (saved)
        {
            Log.Warning("A loot crate was paid already; it pays once.");
            return;
        }
        saved = true;
        var host = EngineHost.Current;
        if (bikeLoot != null && !bikeLoot.unlocked)
        {
            bikeLoot.isNew = true;
            VanitySettings.UnlockBike(bikeLoot);
        }
        var state = SaveSystem.GetState();
        state.PLAYER_COINS += coins;
        CoinMath.AddPending(host.Prefs, coins);
        SaveSystem.SaveStateToDisk();
    }

    private static int Draw(List<int> entries)
    {
        if (entries.Count == 0) throw new InvalidOperationException($"{LootDropChances.ResourceName}: a crate has no ticket to draw");
        return entries[EngineHost.Current.Random.Range(0, entries.Count)];
    }
}
