using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Read access to the services configuration. Every read asks the host's resources for the asset again, so a
/// host never keeps a copy of its own. The channel can be overridden for one run (the command line's
/// <c>--channel</c>); the override lives with the host.
/// </summary>
public static class AppConfig
{
    private static AppConfigAsset Asset =>
        EngineHost.CurrentOrNull?.Resources.Load(AppConfigAsset.ResourceName, NorvikJsonContext.Default.AppConfigAsset) ?? new AppConfigAsset();

    public static AppChannel CHANNEL =>
        EngineHost.CurrentOrNull?.GetService<ChannelOverride>().channel ?? Asset.CHANNEL;

    public static string BYTE_DANCE_VIDEO_AD_ID => Asset.BYTE_DANCE_VIDEO_AD_ID;
    public static string BYTE_DANCE_INTERS_AD_ID => Asset.BYTE_DANCE_INTERS_AD_ID;
    public static string VERSION => Asset.VERSION;
    public static BuildType BUILD_TYPE => Asset.BUILD_TYPE;
    public static string BUILD_DATE_TIME => Asset.BUILD_DATE_TIME;
    public static int BYTE_DANCE_ANDROID_CHANNEL_ID => Asset.BYTE_DANCE_ANDROID_CHANNEL_ID;
    public static int DOUYIN_VANTRY_CHANNEL_ID => Asset.DOUYIN_VANTRY_CHANNEL_ID;
    public static int KUAISHOU_VANTRY_CHANNEL_ID => Asset.KUAISHOU_VANTRY_CHANNEL_ID;
    public static string KUAISHOU_APP_ID => Asset.KUAISHOU_APP_ID;
    public static bool KUAISHOU_GE_IS_ON => Asset.KUAISHOU_GE_IS_ON;
    public static string KUAISHOU_GE_ACCESS_TOKEN => Asset.KUAISHOU_GE_ACCESS_TOKEN;
    public static int KUAISHOU_GE_VERSION => Asset.KUAISHOU_GE_VERSION;
    public static bool BYTE_DANCE_GE_IS_ON => Asset.BYTE_DANCE_GE_IS_ON;
    public static string BYTE_DANCE_GE_ACCESS_TOKEN => Asset.BYTE_DANCE_GE_ACCESS_TOKEN;
    public static string BYTE_DANCE_GE_AES_KEY => Asset.BYTE_DANCE_GE_AES_KEY;
    public static int BYTE_DANCE_GE_VERSION => Asset.BYTE_DANCE_GE_VERSION;
    public static int HUAWEI_VANTRY_CHANNEL_ID => Asset.HUAWEI_VANTRY_CHANNEL_ID;
    public static string HUAWEI_APP_ID => Asset.HUAWEI_APP_ID;
    public static int OPPO_VANTRY_CHANNEL_ID => Asset.OPPO_VANTRY_CHANNEL_ID;
    public static bool DESKTOP_INTERSTITIALS => Asset.DESKTOP_INTERSTITIALS;
    public static bool DESKTOP_BANNER => Asset.DESKTOP_BANNER;

    /// <summary>
    /// Makes <paramref name="channel"/> the channel of this host's run, or the asset's again when null. Set it
    /// before the facade binds: the implementation is chosen once.
    /// </summary>
    public static void OverrideChannel(EngineHost host, AppChannel? channel) => host.GetService<ChannelOverride>().channel = channel;

    /// <summary>
    /// The channel a command-line name means: an <see cref="AppChannel"/> name in any case, or a channel without
    /// a binding (which gets the implementation without adverts) for any other name.
    /// </summary>
    public static AppChannel ParseChannelName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Enum.TryParse also takes numbers; a channel is named, not numbered, on the command line.
        if (name.Length > 0 && !char.IsDigit(name[0]) && name[0] != '-'
            && Enum.TryParse<AppChannel>(name, ignoreCase: true, out var channel) && Enum.IsDefined(channel))
            return channel;
        return NoBinding;
    }

    /// <summary>A channel value that no binding row holds.</summary>
    public const AppChannel NoBinding = 0;

    private sealed class ChannelOverride
    {
        public AppChannel? channel;
    }
}
