/*
 * Holds the JSON a new save must produce, as constants the save tests compare with the file on
 * disk, so key order and spacing count as much as the values.
 */
namespace RampRally.Game.Tests.Progression;

/// <summary>The exact texts a fresh save writes.</summary>
internal static class SaveTexts
{
    public const string Scalars =
        "{\"version\":\"v0.2\",\"PLAYER_COINS\":0,\"PLAYER_POINTS\":0,\"PLAYER_NAME\":\"Player\",\"LEVELS_UNLOCKED\":1," +
        "\"BIKE_UPGRADE_LEVEL\":0,\"TRACK_AT_CC_UPGRADE\":1,\"SELECTED_BIKE\":0,\"VIDEO_TRY_BIKE\":0," +
        "\"TUTORIAL_COMPLETE\":false,\"LAST_TIMED_LOOTCRATE_TIMESTAMP\":0,\"SOUNDFX\":true,\"MUSIC\":true}";

    /// <summary>
    /// Twenty zeros, the length of a fresh step array, which is indexed by engine class.
    /// </summary>
    private const string Zeros = "[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]";

    /// <summary>
    /// Repeats the keys of Scalars and appends the two maps, so a new scalar key has to go into
    /// both constants.
    /// </summary>
    public const string FullDefaults =
        "{\"version\":\"v0.2\",\"PLAYER_COINS\":0,\"PLAYER_POINTS\":0,\"PLAYER_NAME\":\"Player\",\"LEVELS_UNLOCKED\":1," +
        "\"BIKE_UPGRADE_LEVEL\":0,\"TRACK_AT_CC_UPGRADE\":1,\"SELECTED_BIKE\":0,\"VIDEO_TRY_BIKE\":0," +
        "\"TUTORIAL_COMPLETE\":false,\"LAST_TIMED_LOOTCRATE_TIMESTAMP\":0,\"SOUNDFX\":true,\"MUSIC\":true," +
        "\"UPGRADE_VALUES\":{\"SPEED_UPGRADE\":" + Zeros + ",\"ACCEL_UPGRADE\":" + Zeros +
        ",\"SPIN_UPGRADE\":" + Zeros + ",\"BOOST_UPGRADE\":" + Zeros + "},\"BIKES_UNLOCKED\":{}}";
}
