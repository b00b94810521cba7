namespace RampRally.Game;

/// <summary>
/// The bike catalogue of the current engine host and the racers' looks. The catalogue loads once, sorted by the
/// engine class a bike is won from and then by rarity; indexes into <see cref="bikes"/> are what the save stores as
/// the selected bike. Unlocks are written to the save at once. Main thread only.
/// </summary>
public static class VanitySettings
{
    /// <summary>The sheet every bike falls back to while its own sheet is not drawn yet.</summary>
    public const string StarterSheet = "bike_basic";
    public const string ShopSuffix = "_shop";
    public const string GlowSuffix = "_glow";

    private static VanitySettingsState State => EngineHost.Current.GetService<VanitySettingsState>();

    public static bool initialized => State.initialized;

    /// <summary>The sorted catalogue; empty before the first <see cref="LoadBikes(bool)"/>.</summary>
    public static List<VanityItemBike> bikes => State.bikes;

    public static List<VanityItemTrail> trails => State.trails;
    public static List<VanityItemSpin> spinEffects => State.spinEffects;

    /// <summary>The bots' looks; slots 0 to 3 are dealt by <see cref="CreateRandomAIVanity"/>.</summary>
    public static VanityContainer[] aiVanity => State.aiVanity;

    public static VanityContainer playerVanity => State.playerVanity;

    /// <summary>The level controller plugs in here to receive the player's looks.</summary>
    public static event Action<VanityContainer>? PlayerVanityUpdated
    {
        add => State.playerVanityUpdated += value;
        remove => State.playerVanityUpdated -= value;
    }

    /// <summary>The level controller plugs in here to receive the bots' looks.</summary>
    public static event Action<VanityContainer[]>? AIVanityUpdated
    {
        add => State.aiVanityUpdated += value;
        remove => State.aiVanityUpdated -= value;
    }

    /// <summary>The bots' skin rule; null puts back the catalogue's own ticket draw (<see cref="DrawAISkin"/>).</summary>
    public static Func<VanityItemBike>? AISkinSource
    {
        get => State.aiSkinSource;
        set => State.aiSkinSource = value;
    }

    /// <summary>The catalogue from "VanityItems/VanityLoader"; loaded once unless <paramref name="forceReload"/>.</summary>
    public static List<VanityItemBike> LoadBikes(bool forceReload)
    {
        var s = State;
        if (s.initialized && !forceReload) return s.bikes;
        return LoadBikes(VanityLoader.Load(EngineHost.Current), forceReload);
    }

    /// <summary>The catalogue from <paramref name="source"/> (a test's or the shipped asset); loaded once unless <paramref name="forceReload"/>.</summary>
    public static List<VanityItemBike> LoadBikes(VanityLoader source, bool forceReload)
    {
        ArgumentNullException.ThrowIfNull(source);
        var s = State;
        if (s.initialized && !forceReload) return s.bikes;

        var loaded = new List<VanityItemBike>();
        foreach (var bike in source.bikes ?? new List<VanityItemBike>())
        {
            if (bike == null || string.IsNullOrWhiteSpace(bike.name))
            {
                Log.Error($"{VanityLoader.ResourceName}: a bike without a name is left out of the catalogue.");
                continue;
            }
            loaded.Add(bike);
        }
        SortCatalogue(loaded);
        s.bikes.Clear();
        s.bikes.AddRange(loaded);

        var host = EngineHost.Current;
        var save = SaveSystem.GetState();
        foreach (var bike in s.bikes)
        {
            LoadSheet(host, bike);
            bike.unlocked = save.BIKES_UNLOCKED != null && save.BIKES_UNLOCKED.TryGetValue(bike.name, out var owned) && owned;
        }
        if (s.bikes.Count == 0)
            Log.Error($"{VanityLoader.ResourceName}: the catalogue holds no bike; the racers ride the bike template's default look.");
        else if (!s.bikes[0].unlocked)
            UnlockBike(s.bikes[0]);
        s.initialized = true;
        return s.bikes;
    }

    /// <summary>Sorts by the cc number a bike is won from, then by rarity; bikes equal in both keep their order.</summary>
    public static void SortCatalogue(List<VanityItemBike> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Insertion sort: stable, and the catalogue is a few dozen bikes.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Compare(VanityItemBike a, VanityItemBike b)
    {
        var byClass = a.unlockAtCC.CompareTo(b.unlockAtCC);
        return byClass != 0 ? byClass : ((int)a.rarity).CompareTo((int)b.rarity);
    }

    /// <summary>Marks <paramref name="bike"/> owned in the save (written at once) and in memory.</summary>
    public static void UnlockBike(VanityItemBike bike)
    {
        ArgumentNullException.ThrowIfNull(bike);
        var save = SaveSystem.GetState();
        save.BIKES_UNLOCKED ??= new Dictionary<string, bool>();
        save.BIKES_UNLOCKED[bike.name] = true;
        SaveSystem.SetState(save, true);
        bike.unlocked = true;
    }

    /// <summary>
    /// Puts the bike the save last confirmed under the player (the starter bike when that one is not owned or
    /// not in the catalogue), for a race that is not reached through the garage; the bots keep their looks.
    /// </summary>
    public static void RideSavedBike()
    {
        var bikes = LoadBikes(false);
        if (bikes.Count == 0) return;
        var saved = SaveSystem.GetState().SELECTED_BIKE;
        var bike = (uint)saved < (uint)bikes.Count && bikes[saved].unlocked ? bikes[saved] : bikes[0];
        State.playerVanity.bike = bike;
        UpdateVanityContainer();
    }

    /// <summary>The player rides <paramref name="bike"/> from now on; the bots get new looks to go with it.</summary>
    public static void UpdatePlayerVanityBike(VanityItemBike? bike)
    {
        State.playerVanity.bike = bike;
        UpdateVanityContainer();
        CreateRandomAIVanity();
    }

    public static void UpdatePlayerVanityTrail(VanityItemTrail? trail)
    {
        State.playerVanity.trail = trail;
        UpdateVanityContainer();
    }

    public static void UpdatePlayerVanitySpinEffect(VanityItemSpin? spin)
    {
        State.playerVanity.spin = spin;
        UpdateVanityContainer();
    }

    /// <summary>Hands the player's looks to the level controller.</summary>
    public static void UpdateVanityContainer()
    {
        var s = State;
        s.playerVanityUpdated?.Invoke(s.playerVanity);
    }

    /// <summary>Deals bikes to the first four bot slots and hands the slots to the level controller.</summary>
    public static void CreateRandomAIVanity()
    {
        var s = State;
        for (var i = 0; i < 4; i++)
            s.aiVanity[i] = new VanityContainer { bike = s.aiSkinSource != null ? s.aiSkinSource() : DrawAISkin() };
        s.aiVanityUpdated?.Invoke(s.aiVanity);
    }

    /// <summary>
    /// A bot's bike: a rarity drawn by the bike tickets of "LootDropChances", then a bike of that rarity that the
    /// player's engine class reaches, each equally likely. A rarity with no such bike is drawn again. Null when the
    /// catalogue is empty.
    /// </summary>
    public static VanityItemBike? DrawAISkin()
    {
        var host = EngineHost.Current;
        var catalogue = LoadBikes(false);
        if (catalogue.Count == 0) return null;
        var level = SaveSystem.GetState().BIKE_UPGRADE_LEVEL;
        var tickets = LootDropChances.Load(host).bikeTickets ?? Array.Empty<LootDropChances.BikeTickets>();

        var total = 0;
        var reachable = false;
        foreach (var row in tickets)
        {
            if (row == null || row.tickets <= 0) continue;
            total += row.tickets;
            reachable |= CountReachable(catalogue, row.rarity, level) > 0;
        }
        if (!reachable)
        {
            // Drawing again could never end: the tables or the catalogue are wrong, not the player.
            Log.Error($"{LootDropChances.ResourceName}: no bike of a rarity with tickets is reachable at {CCUtil.ConvertUpgradeLevelToCC(level)}; the bots ride {catalogue[0].name}.");
            return catalogue[0];
        }
        while (true)
        {
            var r = host.Random.Range(0, total);
            BikeRarity rarity = default;
            var sum = 0;
            foreach (var row in tickets)
            {
                if (row == null || row.tickets <= 0) continue;
                sum += row.tickets;
                if (sum > r)
                {
                    rarity = row.rarity;
                    break;
                }
            }
            var count = CountReachable(catalogue, rarity, level);
            if (count == 0) continue;
            var pick = host.Random.Range(0, count);
            foreach (var bike in catalogue)
            {
                if (bike.rarity != rarity || bike.UnlockLevel > level) continue;
                if (pick-- == 0) return bike;
            }
        }
    }

    private static int CountReachable(List<VanityItemBike> catalogue, BikeRarity rarity, int level)
    {
        var count = 0;
        foreach (var bike in catalogue)
            if (bike.rarity == rarity && bike.UnlockLevel <= level) count++;
        return count;
    }

    /// <summary>
    /// Finds the frames of a bike's sheet, leaving out its shop picture and its glow halo. A sheet that is not drawn
    /// yet is reported once and the starter bike's frames stand in, so the bike still rides.
    /// </summary>
    public static void LoadSheet(EngineHost host, VanityItemBike bike)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(bike);
        var frames = new List<Sprite>();
        var sheet = bike.name;
        CollectFrames(host, sheet, frames, out var shop);
        if (frames.Count == 0 && sheet != StarterSheet)
        {
            Log.Warning($"The bike '{bike.name}' has no sprite sheet (assets/sprites/{bike.name}.json) yet; it wears {StarterSheet}.");
            sheet = StarterSheet;
            CollectFrames(host, sheet, frames, out var starterShop);
            shop ??= starterShop;
        }
        else if (frames.Count == 0)
            Log.Error($"The starter bike's sheet '{StarterSheet}' has no frames; bikes keep the template's still picture.");
        bike.sheet = sheet;
        bike.sprites = frames.ToArray();
        bike.shopSprite = shop;
    }

    private static void CollectFrames(EngineHost host, string sheet, List<Sprite> frames, out Sprite? shop)
    {
        frames.Clear();
        shop = null;
        host.Rendering.GetSprites(sheet + "_", frames);
        for (var i = frames.Count - 1; i >= 0; i--)
        {
            var name = frames[i].Name;
            // A longer name that shares the prefix ("bike_basic_red_run01") belongs to another sheet.
            var rest = name.AsSpan(sheet.Length + 1);
            if (rest.Contains('_'))
            {
                frames.RemoveAt(i);
                continue;
            }
            if (name.EndsWith(ShopSuffix, StringComparison.Ordinal))
            {
                shop = frames[i];
                frames.RemoveAt(i);
            }
            else if (name.EndsWith(GlowSuffix, StringComparison.Ordinal))
                frames.RemoveAt(i);
        }
    }
}
