namespace RampRally.Game;

/// <summary>
/// The reward tables: the "LootDropChances" data asset. A win crate draws from <see cref="winGacha"/>, the timed
/// crate from <see cref="dailyGacha"/>; a <see cref="TicketType.RollBike"/> ticket draws again from
/// <see cref="bikeRoll"/>, which also prices a bike the player already owns. The bots' bikes take their rarity from
/// <see cref="bikeTickets"/>. The values and the reasons for them are in docs/tuning.md, "Loot".
/// </summary>
public sealed partial class LootDropChances
{
    public const string ResourceName = "LootDropChances";
    public const int DefaultCooldownSeconds = 28800;

    public Tickets[] winGacha = Array.Empty<Tickets>();
    public Tickets[] bikeRoll = Array.Empty<Tickets>();
    public Tickets[] dailyGacha = Array.Empty<Tickets>();
    /// <summary>Seconds between two daily crates.</summary>
    public int Cooldown = DefaultCooldownSeconds;
    public CoinTickets[] coinTickets = Array.Empty<CoinTickets>();
    /// <summary>Rarity weights of the bots' bikes.</summary>
    public BikeTickets[] bikeTickets = Array.Empty<BikeTickets>();

    /// <summary>
    /// The host's copy of the asset, read once. Reward tables the crates cannot draw from are replaced by the
    /// shipped ones with a log line; the bots' rarity weights are kept as read.
    /// </summary>
    public static LootDropChances Load(EngineHost host)
    {
        var data = host.Resources.Load(ResourceName, GameJson.Default.LootDropChances);
        if (data.mended) return data;
        data.mended = true;
        var problem = data.FindProblem();
        if (problem != null)
        {
            Log.Error($"{ResourceName}: {problem}; the crates use the built-in tables.");
            var fallback = Fallback();
            data.winGacha = fallback.winGacha;
            data.bikeRoll = fallback.bikeRoll;
            data.dailyGacha = fallback.dailyGacha;
            data.Cooldown = fallback.Cooldown;
        }
        return data;
    }

    private bool mended;

    /// <summary>
    /// Null when the crates can draw from the tables, else what is wrong: a table a crate could draw nothing from
    /// (before or after its re-roll), a bike row that is not a bike, a bike type without its price row, a cooldown
    /// that is not positive.
    /// </summary>
    public string? FindProblem()
    {
        if (winGacha == null || bikeRoll == null || dailyGacha == null) return "a reward table is missing";
        if (Cooldown <= 0) return $"Cooldown {Cooldown} is not a number of seconds";
        var rows = CheckTable(nameof(winGacha), winGacha, 1) ?? CheckTable(nameof(dailyGacha), dailyGacha, 0) ?? CheckTable(nameof(bikeRoll), bikeRoll, -1);
        if (rows != null) return rows;
        foreach (var row in bikeRoll)
            if (row.ticketType is TicketType.Coins or TicketType.RollBike) return $"bikeRoll holds a {row.ticketType} row; its rows are bike types";
        for (var type = TicketType.CommonBike; type <= TicketType.LegendaryBike; type++)
        {
            var priced = false;
            foreach (var row in bikeRoll) priced |= row.ticketType == type;
            if (!priced) return $"bikeRoll has no {type} row to price an owned bike by";
        }
        return null;
    }

    // A re-roll takes away two rows starting at firstRerollRow; the rest must still hold a ticket.
    private static string? CheckTable(string name, Tickets[] table, int firstRerollRow)
    {
        if (table.Length == 0) return $"{name} is empty";
        var total = 0;
        var afterReroll = 0;
        for (var i = 0; i < table.Length; i++)
        {
            var row = table[i];
            if (row == null) return $"{name} row {i} is empty";
            if (row.tickets < 0) return $"{name} row {i} has {row.tickets} tickets";
            if (!Enum.IsDefined(row.ticketType)) return $"{name} row {i} has no ticket type {(int)row.ticketType}";
            total += row.tickets;
            if (firstRerollRow < 0 || i < firstRerollRow || i > firstRerollRow + 1) afterReroll += row.tickets;
        }
        if (total == 0) return $"{name} holds no ticket";
        if (afterReroll == 0) return $"{name} holds no ticket outside the rows a re-roll takes away";
        return null;
    }

    /// <summary>The shipped reward tables, so a broken file still leaves crates worth opening.</summary>
    public static LootDropChances Fallback() => new()
    {
        winGacha =
        [
            Coins(60, 648, 30), Coins(25, 305, 30), Coins(40, 460, 25), Coins(100, 1080, 15),
            Coins(150, 1620, 8), Coins(300, 3100, 3), Row(TicketType.RollBike, 12),
        ],
        bikeRoll =
        [
            Row(TicketType.CommonBike, 50, 50, 540), Row(TicketType.RareBike, 30, 120, 1240),
            Row(TicketType.EpicBike, 15, 250, 2630), Row(TicketType.LegendaryBike, 5, 500, 5400),
        ],
        dailyGacha =
        [
            Coins(50, 750, 60), Coins(80, 1200, 50), Coins(150, 2250, 36), Coins(300, 4500, 16),
            Row(TicketType.CommonBike, 20), Row(TicketType.RareBike, 12), Row(TicketType.EpicBike, 5), Row(TicketType.LegendaryBike, 1),
        ],
        Cooldown = DefaultCooldownSeconds,
    };

    private static Tickets Coins(int coinBase, int coinMax, int tickets) => Row(TicketType.Coins, tickets, coinBase, coinMax);

    private static Tickets Row(TicketType type, int tickets, int coinBase = 0, int coinMax = 0) =>
        new() { ticketType = type, tickets = tickets, coinBase = coinBase, coinMax = coinMax };
}
