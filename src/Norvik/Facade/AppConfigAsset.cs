namespace Norvik;

/// <summary>
/// The services configuration, the data asset "NorvikKestraTool_AppConfig". A field the file leaves out keeps
/// the value a new asset holds. The last fields belong to the desktop channel SDK: its interstitials and its
/// banner can be switched off here.
/// </summary>
public sealed class AppConfigAsset
{
    public const string ResourceName = "NorvikKestraTool_AppConfig";

    public AppChannel CHANNEL = AppChannel.Ostrel;
    public string BYTE_DANCE_VIDEO_AD_ID = "";
    public string BYTE_DANCE_INTERS_AD_ID = "";
    public string VERSION = "1.0.0";
    public BuildType BUILD_TYPE = BuildType.Release;
    public string BUILD_DATE_TIME = "230830";
    public int BYTE_DANCE_ANDROID_CHANNEL_ID = -1;
    public int DOUYIN_VANTRY_CHANNEL_ID = -1;
    public int KUAISHOU_VANTRY_CHANNEL_ID = -1;
    public string KUAISHOU_APP_ID = "";
    public bool KUAISHOU_GE_IS_ON = true;
    public string KUAISHOU_GE_ACCESS_TOKEN = "";
    public int KUAISHOU_GE_VERSION = 1;
    public bool BYTE_DANCE_GE_IS_ON = true;
    public string BYTE_DANCE_GE_ACCESS_TOKEN = "";
    public string BYTE_DANCE_GE_AES_KEY = "";
    public int BYTE_DANCE_GE_VERSION;
    public int HUAWEI_VANTRY_CHANNEL_ID = -1;
    public string HUAWEI_APP_ID = "";
    public int OPPO_VANTRY_CHANNEL_ID = -1;

    /// <summary>Whether the desktop channel SDK shows interstitials at all.</summary>
    public bool DESKTOP_INTERSTITIALS = true;

    /// <summary>Whether the desktop channel SDK shows its banner at all.</summary>
    public bool DESKTOP_BANNER = true;
}
