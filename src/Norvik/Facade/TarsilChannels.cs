/*
 * Turns the build's channel into its platform channel id, reading the ids from a data asset on
 * each call. GetChannelID loads that asset through the current engine host and then picks one
 * field by AppConfig.CHANNEL.
 */
using RampRally.Engine;

namespace Norvik;

/// <summary>Platform channel ids, the data asset "NorvikKestraTool/TarsilChannels"; -1 where none is set.</summary>
public sealed class TarsilChannels
{
    public const string ResourceName = "NorvikKestraTool/TarsilChannels";

    /// <summary>
    /// The start value equals the switch's fallback, so to a caller an id that was never filled in
    /// looks the same as a channel without one.
    /// </summary>
    public int ByteDanceChannelID = -1;
    public int DouyinVantryChannelID = -1;
    public int WechatChannelID = -1;
    public int WechatVantryChannelID = -1;
    public int WechatTOLMChannelID = -1;
    public int OppoChannelID = -1;
    public int OppoTOLMChannelID = -1;
    public int OppoVantryChannelID = -1;
    public int VivoChannelID = -1;
    public int VivoTOLMChannelID = -1;
    public int VivoVantryChannelID = -1;

    /// <summary>The platform channel id of this build's channel; -1 for a channel that has none.</summary>
    public static int GetChannelID()
    {
        var host = EngineHost.CurrentOrNull;
        // The asset can only be loaded through a host, so without one the answer is -1 instead of
        // an exception.
        if (host == null) return -1;
        var ids = host.Resources.Load(ResourceName, NorvikJsonContext.Default.TarsilChannels);
        // Douyin_Vantry_Android and Douyin_Vantry_IOS both give DouyinVantryChannelID, while
        // Google has no arm and gives -1.
        return AppConfig.CHANNEL switch
        {
            AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS => ids.ByteDanceChannelID,
            AppChannel.Douyin_Vantry_Android or AppChannel.Douyin_Vantry_IOS => ids.DouyinVantryChannelID,
            AppChannel.WeChat => ids.WechatChannelID,
            AppChannel.WeChat_Vantry => ids.WechatVantryChannelID,
            AppChannel.WeChat_TOLM => ids.WechatTOLMChannelID,
            AppChannel.OppoMini => ids.OppoChannelID,
            AppChannel.Oppo_TOLM => ids.OppoTOLMChannelID,
            AppChannel.Oppo_Vantry => ids.OppoVantryChannelID,
            AppChannel.VivoMini => ids.VivoChannelID,
            AppChannel.Vivo_TOLM => ids.VivoTOLMChannelID,
            AppChannel.Vivo_Vantry => ids.VivoVantryChannelID,
            _ => -1,
        };
    }
}
