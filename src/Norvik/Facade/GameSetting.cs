using RampRally.Engine;

namespace Norvik;

/// <summary>The build's channel kind and analytics back-end, as the scene sets them. The desktop build is an Android-like channel without analytics.</summary>
public sealed class GameSetting : Component
{
    public ChannelType appChannelType = ChannelType.Android;
    public AnalyticsType analyticsType = AnalyticsType.NoAnalytics;

    /// <summary>The setting of the current host: the scene's, or the build's own when no scene carries one.</summary>
    public static GameSetting Instance
    {
        get
        {
            var host = EngineHost.Current;
            var found = host.FindObjectOfType<GameSetting>();
            if (found != null) return found;
            var obj = new GameObject(host, nameof(GameSetting));
            GameObject.DontDestroyOnLoad(obj);
            return obj.AddComponent<GameSetting>();
        }
    }

    public bool IsIos => appChannelType == ChannelType.Ios;
    public bool IsAndroid => appChannelType == ChannelType.Android;
    public bool IsWeiXin => appChannelType == ChannelType.WeiXin;
    public bool IsTiKTok => appChannelType == ChannelType.TiKTok;
    public bool IsNoAd => appChannelType == ChannelType.NoAd;
    public bool isGravityEngine => analyticsType == AnalyticsType.GravityEngine;
}
