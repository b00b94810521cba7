/*
 * Fixes the vocabulary that OstrelSDKManager and an IAndroidActivity must agree on: method names
 * matched as text, and numbers passed inside commands and answers. A number has meaning only
 * together with its direction and field: 3 is ShowInterstitial when sent, LoginFail when it
 * arrives as "type", and TypeInterstitial when it arrives as "adType". Changing a value on one
 * side alone breaks the exchange.
 */
namespace Norvik;

/// <summary>The numbers that cross the boundary to the channel SDK: commands, answers, advert types and statuses.</summary>
public static class OstrelCodes
{
    /// <summary>
    /// The activity's methods are called by name, so this text must match the receiving side letter
    /// for letter.
    /// </summary>
    public const string CommandMethod = "ReciveMessageFromKestra";
    public const string ReportEventMethod = "ReportEvent";
    public const string IntersFlagQuery = "getIntersFlag";
    public const string VideoFlagQuery = "getVideoFlag";
    public const string ChannelValueQuery = "requestChannelValue";
    public const string SupportExitQuery = "isSupportExit";
    public const string CustomSwitchQuery = "getCustomSwitch";
    public const string BigNativeFlagQuery = "getBigNativeFlag";

    /// <summary>
    /// OstrelSDKManager gives its receiver object this name, and OstrelReceive.Find accepts only an
    /// object that carries it.
    /// </summary>
    public const string ReceiverObjectName = "OstrelReceive";
    public const string ReceiverMethod = "recieveMessageFromAndroid";

    // Commands.
    public const int Login = 1;
    public const int ShowInterstitial = 3;
    public const int ShowBanner = 4;
    public const int ShowVideo = 5;
    public const int Exit = 8;
    public const int HideBanner = 14;
    public const int OpenMoreGame = 18;
    public const int ShowBigNative = 20;
    public const int HideBigNative = 21;
    public const int ShowFloatIcon = 22;
    public const int HideFloatIcon = 23;
    public const int SetUserProperty = 38;
    public const int SubmitExtraData = 39;

    // Answers.
    public const int InitSuccess = 0;
    public const int InitFail = 1;
    public const int LoginSuccess = 2;
    public const int LoginFail = 3;
    public const int VideoResult = 7;
    public const int Logout = 9;
    public const int SwitchAccount = 10;
    /// <summary>
    /// The "msg" of this answer is JSON itself, holding "adType" and "adStatus".
    /// </summary>
    public const int AdStatus = 14;

    // Advert types.
    public const int TypeSplash = 1;
    public const int TypeBanner = 2;
    public const int TypeInterstitial = 3;
    public const int TypeVideo = 4;
    public const int TypeBigNative = 5;
    public const int TypeFloatIcon = 6;
    public const int TypeTranslucentNative = 7;

    // Advert statuses.
    public const int Loaded = 501;
    /// <summary>
    /// The manager reports this one as a failure for banners only.
    /// </summary>
    public const int LoadFailed = 502;
    public const int Shown = 504;
    public const int ShowFailed = 505;
    public const int Clicked = 506;
    public const int Closed = 507;

    /// <summary>
    /// Compared as text. An answer whose "msg" is the JSON number 1 matches too, because its raw
    /// text is "1".
    /// </summary>
    public const string RewardEarned = "1";
    public const string RewardNotEarned = "0";
}
