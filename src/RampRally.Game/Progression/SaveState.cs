namespace RampRally.Game;

/// <summary>
/// The player's whole progress, one shared mutable record reached through <see cref="SaveSystem.GetState"/>.
/// The fields are written to the save file under their own names, in this order; do not reorder or rename
/// them. Entries of the two maps are only ever added, never removed, so the file keeps their insertion order.
/// </summary>
public sealed class SaveState
{
    /// <summary>The upgradable stats; each has one array of bought steps per engine class.</summary>
    public enum Keys
    {
        SPEED_UPGRADE = 0,
        ACCEL_UPGRADE = 1,
        SPIN_UPGRADE = 2,
        BOOST_UPGRADE = 3,
    }

    /// <summary>Length of every <see cref="UPGRADE_VALUES"/> array: one slot per engine class.</summary>
    public const int UpgradeSlots = 20;

    public string version;
    public int PLAYER_COINS;
    public int PLAYER_POINTS;
    public string PLAYER_NAME;
    public int LEVELS_UNLOCKED;
    public int BIKE_UPGRADE_LEVEL;
    public int TRACK_AT_CC_UPGRADE;
    public int SELECTED_BIKE;
    public int VIDEO_TRY_BIKE;
    public bool TUTORIAL_COMPLETE;
    public int LAST_TIMED_LOOTCRATE_TIMESTAMP;
    public bool SOUNDFX;
    public bool MUSIC;
    public Dictionary<Keys, int[]> UPGRADE_VALUES;
    public Dictionary<string, bool> BIKES_UNLOCKED;

    public SaveState()
    {
        version = "v0.2";
        PLAYER_COINS = 0;
        PLAYER_POINTS = 0;
        PLAYER_NAME = Localization.DefaultPlayerName();
        LEVELS_UNLOCKED = 1;
        BIKE_UPGRADE_LEVEL = 0;
        TRACK_AT_CC_UPGRADE = 1;
        SELECTED_BIKE = 0;
        VIDEO_TRY_BIKE = 0;
        TUTORIAL_COMPLETE = false;
        LAST_TIMED_LOOTCRATE_TIMESTAMP = 0;
        SOUNDFX = true;
        MUSIC = true;
        UPGRADE_VALUES = new Dictionary<Keys, int[]>
        {
            [Keys.SPEED_UPGRADE] = new int[UpgradeSlots],
            [Keys.ACCEL_UPGRADE] = new int[UpgradeSlots],
            [Keys.SPIN_UPGRADE] = new int[UpgradeSlots],
            [Keys.BOOST_UPGRADE] = new int[UpgradeSlots],
        };
        BIKES_UNLOCKED = new Dictionary<string, bool>();
    }
}
