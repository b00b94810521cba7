using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The desktop's channel SDK, standing where the Android activity stands: the same method names, command codes
/// and JSON answers. Start and login succeed at once; there is no exit dialog and no more-games page, and exit
/// quits the game. Adverts are the game's own cards in the window (<see cref="DesktopAdScreen"/>). Rewarded
/// videos are always ready; interstitials wait three minutes of play and then come at most once every three
/// minutes; both interstitials and the banner can be switched off in the configuration. Nothing leaves the
/// machine: reports and user properties only reach the log, and only in debug mode. Every answer goes through
/// the host's main-thread queue, never back inside the call that caused it.
/// </summary>
public sealed class DesktopChannelActivity : IAndroidActivity
{
    public const float InterstitialQuietSeconds = 180f;
    public const float InterstitialSpacingSeconds = 180f;

    private readonly EngineHost host;
    private readonly double startedAt;
    private double lastInterstitialAt = double.NegativeInfinity;
    private DesktopAdScreen? screen;

    public DesktopChannelActivity(EngineHost host)
    {
        this.host = host;
        startedAt = host.Time.UnscaledElapsedSeconds;
        Send(OstrelCodes.InitSuccess, "");
    }

    /// <summary>Seconds of play since the channel started, on real time.</summary>
    public double PlaySeconds => host.Time.UnscaledElapsedSeconds - startedAt;

    private DesktopAdScreen Screen => screen is { IsDestroyed: false } s ? s : screen = DesktopAdScreen.Create(host, this);

    public void Call(string methodName, params object[] args)
    {
        switch (methodName)
        {
            case OstrelCodes.CommandMethod when args.Length >= 1 && args[0] is int code:
                Command(code, args.Length >= 2 ? args[1] as string ?? "" : "");
                break;
            case OstrelCodes.ReportEventMethod:
                NorvikSdk.Log("[DesktopChannel] ReportEvent " + (args.Length > 0 ? args[0] : ""));
                break;
            default:
                NorvikSdk.Log("[DesktopChannel] no method " + methodName);
                break;
        }
    }

    public T Call<T>(string methodName)
    {
        object answer = methodName switch
        {
            OstrelCodes.VideoFlagQuery => true,
            OstrelCodes.IntersFlagQuery => HasInterstitial(),
            OstrelCodes.ChannelValueQuery => (int)ChannelName.Unknown,
            OstrelCodes.SupportExitQuery => false,
            OstrelCodes.CustomSwitchQuery => false,
            OstrelCodes.BigNativeFlagQuery => false,
            _ => default(T)!,
        };
        return answer is T t ? t : default!;
    }

    /// <summary>An interstitial may show now: switched on, three minutes into play, three minutes after the last, none on screen.</summary>
    public bool HasInterstitial()
    {
        if (!AppConfig.DESKTOP_INTERSTITIALS) return false;
        var now = host.Time.UnscaledElapsedSeconds;
        if (now - startedAt < InterstitialQuietSeconds) return false;
        if (now - lastInterstitialAt < InterstitialSpacingSeconds) return false;
        return screen == null || screen.IsDestroyed || !screen.IsShowingCard;
    }

    private void Command(int code, string text)
    {
        switch (code)
        {
            case OstrelCodes.Login:
                Send(OstrelCodes.LoginSuccess, "");
                break;
            case OstrelCodes.ShowVideo:
                Screen.ShowVideo();
                break;
            case OstrelCodes.ShowInterstitial:
                if (!HasInterstitial())
                {
                    SendStatus(OstrelCodes.TypeInterstitial, OstrelCodes.ShowFailed);
                    break;
                }
                lastInterstitialAt = host.Time.UnscaledElapsedSeconds;
                Screen.ShowInterstitial();
                break;
            case OstrelCodes.ShowBanner:
                if (AppConfig.DESKTOP_BANNER) Screen.ShowBanner();
                else SendStatus(OstrelCodes.TypeBanner, OstrelCodes.ShowFailed);
                break;
            case OstrelCodes.HideBanner:
                screen?.HideBanner();
                break;
            case OstrelCodes.Exit:
                host.Application.Quit();
                break;
            case OstrelCodes.ShowBigNative:
                SendStatus(OstrelCodes.TypeBigNative, OstrelCodes.ShowFailed);
                break;
            case OstrelCodes.ShowFloatIcon:
                SendStatus(OstrelCodes.TypeFloatIcon, OstrelCodes.ShowFailed);
                break;
            case OstrelCodes.SetUserProperty:
                NorvikSdk.Log("[DesktopChannel] user properties " + text);
                break;
            case OstrelCodes.SubmitExtraData:
                NorvikSdk.Log("[DesktopChannel] role data " + text);
                break;
            default:
                // More games, hiding what is not there: nothing on the desktop.
                NorvikSdk.Log("[DesktopChannel] command " + code + " has nothing to do here");
                break;
        }
    }

    /// <summary>Sends an answer to the receiver on a later frame, as the native side would.</summary>
    internal void Send(int type, string msg)
    {
        var message = OstrelSDKManager.Answer(type, msg);
        host.MainThread.Post(() =>
        {
            var receiver = OstrelReceive.Find(host);
            if (receiver != null) receiver.recieveMessageFromAndroid(message);
            else NorvikSdk.Log("[DesktopChannel] no receiver for " + message);
        });
    }

    internal void SendStatus(int adType, int adStatus) => Send(OstrelCodes.AdStatus, OstrelSDKManager.StatusMessage(adType, adStatus));
}
