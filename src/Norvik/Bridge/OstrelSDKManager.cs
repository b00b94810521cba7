/*
 * Sends requests out through Command and the activity's queries, and takes answers in through
 * Receive, which parses them and raises an event or calls the handlers of the advert concerned.
 * The link between the two directions is one stored slot for each advert kind, so a new request of
 * a kind takes over the statuses that follow. Slots are filled before the command is sent and
 * emptied before the callbacks that end a request, which keeps callbacks free to start the next
 * one. Instance builds the manager together with its receiver, and without that pairing no answer
 * gets here.
 */
using System.Globalization;
using System.Text.Json;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The channel SDK's manager: turns requests into the activity's commands and queries, and its answers (which
/// arrive on "OstrelReceive") into the callbacks of the request they belong to. A rewarded video holds game
/// time at 0 from the moment it plays until its reward result, and each video request is answered exactly
/// once: a request that a newer one replaces before its result came is answered as not earned. One per host.
/// </summary>
public sealed class OstrelSDKManager : Component
{
    private OstrelReceive? receiver;
    private bool isLoggedIn;
    private ChannelType? channelType;

    /// <summary>
    /// Null when no reward result is awaited. ShowVideo fills it, and VideoResult or a newer
    /// ShowVideo empties it.
    /// </summary>
    private VideoRequest? video;
    /// <summary>
    /// The four handler slots are null until a show request fills them, and a status for an empty
    /// slot is dropped. Hiding empties the banner, big native and float icon slots; a closed status
    /// empties the interstitial one.
    /// </summary>
    private AdHandlers? banner;
    private AdHandlers? inters;
    private AdHandlers? bigNative;
    private AdHandlers? floatIcon;

    /// <summary>
    /// These events run inside Receive, on the thread that delivered the answer.
    /// </summary>
    public event Action? OnLoginSuccess;
    public event Action? OnLoginFail;
    public event Action? OnInitSuccess;
    public event Action? OnInitFail;
    public event Action? OnSwitchAccount;
    public event Action? OnLogout;

    /// <summary>Set by a successful login answer, cleared by a logout.</summary>
    public bool IsLoggedIn => isLoggedIn;

    /// <summary>True from a video's start until its reward result.</summary>
    public bool IsVideoPlaying => video is { Playing: true };

    /// <summary>
    /// Finds the manager in the current host's slot, or builds the manager and receiver objects and
    /// marks both to survive scene loads.
    /// </summary>
    public static OstrelSDKManager Instance
    {
        get
        {
            var host = EngineHost.Current;
            var slot = host.GetService<Slot>();
            // The pattern fails for null as well as for a destroyed manager, so either case leads
            // to a new one.
            if (slot.instance is { IsDestroyed: false } existing) return existing;
            var obj = new GameObject(host, "OstrelSDKManager");
            GameObject.DontDestroyOnLoad(obj);
            var manager = obj.AddComponent<OstrelSDKManager>();
            var receiverObject = new GameObject(host, OstrelCodes.ReceiverObjectName);
            GameObject.DontDestroyOnLoad(receiverObject);
            manager.receiver = receiverObject.AddComponent<OstrelReceive>();
            // Until this link is set the receiver drops what it gets, so it is made before the
            // manager is published in the slot.
            manager.receiver.manager = manager;
            slot.instance = manager;
            return manager;
        }
    }

    private IAndroidActivity Activity
    {
        // The activity is looked up on each call, so one put in place by AndroidActivity.Use
        // serves the very next command.
        get
        {
            // Only the Android road exists in this build; the no-advert and mini-game variants are not part of it.
            channelType ??= GameSetting.Instance.appChannelType;
            return AndroidActivity.Current(Host);
        }
    }

    /// <summary>
    /// Both arguments are always sent, the number first; a command without a payload carries an
    /// empty text.
    /// </summary>
    private void Command(int code, string text = "") => Activity.Call(OstrelCodes.CommandMethod, code, text);

    // ---- login and shell ----

    public void Login()
    {
        // The flag changes only when an answer arrives, so a second call made before that sends
        // the command again. When already logged in, no event is raised.
        if (isLoggedIn)
        {
            RampRally.Engine.Log.Info("玩家已经登录");
            return;
        }
        Command(OstrelCodes.Login);
    }

    public void Exit() => Command(OstrelCodes.Exit);
    /// <summary>
    /// Queries return their value directly from the activity and do not pass through Receive.
    /// </summary>
    public bool IsSupportExit() => Activity.Call<bool>(OstrelCodes.SupportExitQuery);
    public int RequestChannelValue() => Activity.Call<int>(OstrelCodes.ChannelValueQuery);
    public bool GetCustomSwitch() => Activity.Call<bool>(OstrelCodes.CustomSwitchQuery);
    public void OpenMoreGame() => Command(OstrelCodes.OpenMoreGame);
    public void SetUserProperty(string json) => Command(OstrelCodes.SetUserProperty, json);
    public void SubmitExtraData(string json) => Command(OstrelCodes.SubmitExtraData, json);

    // ---- adverts ----

    public void ShowBanner(string bannerType, Action onShow, Action onFail, Action onClick, Action onClose)
    {
        // Stored before the command goes out, so the first status already finds its handlers.
        banner = new AdHandlers(onShow, onFail, onClick, onClose);
        Command(OstrelCodes.ShowBanner, bannerType);
    }

    public void HideBanner()
    {
        // Emptying the slot silences the banner: statuses that arrive later are dropped, and
        // hiding does not itself run the close callback.
        banner = null;
        Command(OstrelCodes.HideBanner);
    }

    public bool HasInters() => Activity.Call<bool>(OstrelCodes.IntersFlagQuery);

    public void ShowInters(Action onShow, Action onFail, Action onClick, Action onClose)
    {
        if (!HasInters())
        {
            // Nothing to show: the close callback never runs, only the failure.
            onFail();
            return;
        }
        // Reached only when an advert is ready, so a refused request leaves the handlers of an
        // earlier interstitial in place.
        inters = new AdHandlers(onShow, onFail, onClick, onClose);
        Command(OstrelCodes.ShowInterstitial);
    }

    public bool HasVideo() => Activity.Call<bool>(OstrelCodes.VideoFlagQuery);

    public void ShowVideo(Action? success, Action? fail, Action onShow, Action onShowFail, Action onClick, Action onClose)
    {
        // A request still waiting for its result is answered now, so no caller waits for ever.
        var replaced = video;
        // The slot is emptied before the callback runs, so the callback sees IsVideoPlaying as
        // false and this request cannot be answered a second time.
        video = null;
        replaced?.Fail?.Invoke();

        if (!HasVideo())
        {
            // With no video ready, the caller hears the show failure first and then the request's
            // failure, both before this method returns. The toast is posted to the main-thread
            // queue instead of being shown inside the call.
            onShowFail();
            var host = Host;
            host.MainThread.Post(() => ToastGUI.Instance.Show("暂时没有广告！", 2f));
            fail?.Invoke();
            // The replaced video had stopped game time, and no new video follows to restart it.
            // Without a replaced request the time scale is left as it was.
            if (replaced is { Playing: true }) Host.Time.TimeScale = 1f;
            return;
        }
        // Playing is set at once, so IsVideoPlaying is true even before the activity reports the
        // video as shown.
        video = new VideoRequest(success, fail, new AdHandlers(onShow, onShowFail, onClick, onClose)) { Playing = true };
        Command(OstrelCodes.ShowVideo);
        // Answers come later through the queue, not inside the command, so the reset to 1 in
        // VideoResult cannot run before this line and leave time stopped.
        Host.Time.TimeScale = 0f;
    }

    public bool HasBigNative() => Activity.Call<bool>(OstrelCodes.BigNativeFlagQuery);

    public void ShowBigNative(Action onShow, Action onFail, Action onClick, Action onClose)
    {
        bigNative = new AdHandlers(onShow, onFail, onClick, onClose);
        Command(OstrelCodes.ShowBigNative);
    }

    public void HideBigNative()
    {
        bigNative = null;
        Command(OstrelCodes.HideBigNative);
    }

    public void ShowFloatIcon(float x, float y, Action onShow, Action onFail, Action onClick, Action onClose)
    {
        floatIcon = new AdHandlers(onShow, onFail, onClick, onClose);
        // The invariant culture keeps the comma free to act as separator: 0.5 and 0.25 give
        // "0.5,0.25", where a culture with decimal commas would give "0,5,0,25".
        Command(OstrelCodes.ShowFloatIcon, x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture));
    }

    public void HideFloatIcon()
    {
        floatIcon = null;
        Command(OstrelCodes.HideFloatIcon);
    }

    // ---- answers ----

    /// <summary>One answer of the channel SDK. A malformed one is logged and dropped.</summary>
    internal void Receive(string message)
    {
        if (!TryParse(message, out var type, out var msg))
        {
            RampRally.Engine.Log.Error("[OstrelSDKManager] 无法解析的消息: " + message);
            return;
        }
        NorvikSdk.Log("[OstrelSDKManager] recieveMessageFromAndroid type:" + type + " msg:" + msg);
        switch (type)
        {
            case OstrelCodes.InitSuccess: OnInitSuccess?.Invoke(); break;
            case OstrelCodes.InitFail: OnInitFail?.Invoke(); break;
            case OstrelCodes.LoginSuccess:
                // Set before the event, so handlers already read IsLoggedIn as true; logout clears
                // it in the same order.
                isLoggedIn = true;
                OnLoginSuccess?.Invoke();
                break;
            case OstrelCodes.LoginFail: OnLoginFail?.Invoke(); break;
            case OstrelCodes.VideoResult: VideoResult(msg); break;
            case OstrelCodes.Logout:
                isLoggedIn = false;
                OnLogout?.Invoke();
                break;
            // Only raises the event; IsLoggedIn keeps its value.
            case OstrelCodes.SwitchAccount: OnSwitchAccount?.Invoke(); break;
            case OstrelCodes.AdStatus: AdStatus(msg); break;
            default: NorvikSdk.Log("[OstrelSDKManager] 未处理的消息类型:" + type); break;
        }
    }

    private void VideoResult(string code)
    {
        // The request is taken out and time restarted before any callback. A reward callback may
        // therefore call ShowVideo: its new request is not lost, and its time scale of 0 is not
        // overwritten here.
        var request = video;
        video = null;
        // The game must never stay frozen, whatever the result said.
        Host.Time.TimeScale = 1f;
        if (request == null)
        {
            NorvikSdk.Log("[OstrelSDKManager] 视频结果没有对应的请求:" + code);
            return;
        }
        if (code == OstrelCodes.RewardEarned) request.Success?.Invoke();
        else
        {
            // A result that is neither "1" nor "0" is logged and then treated as not earned, so
            // the caller still gets its answer.
            if (code != OstrelCodes.RewardNotEarned)
                RampRally.Engine.Log.Warning("[OstrelSDKManager] 未知的视频结果:" + code + "，按未获得奖励处理");
            request.Fail?.Invoke();
        }
    }

    private void AdStatus(string msg)
    {
        int adType, adStatus;
        try
        {
            // An answer without "msg" arrives here as an empty text, which is not valid JSON and
            // ends in the catch below.
            using var doc = JsonDocument.Parse(msg);
            var root = doc.RootElement;
            // A missing or unreadable field becomes 0, which matches no advert type and no status,
            // so the report has no effect.
            adType = ReadInt(root, "adType");
            adStatus = ReadInt(root, "adStatus");
        }
        catch (JsonException)
        {
            RampRally.Engine.Log.Error("[OstrelSDKManager] 无法解析的广告状态: " + msg);
            return;
        }
        switch (adType)
        {
            case OstrelCodes.TypeBanner:
                if (banner == null) return;
                // Banners also count a failed load (502) as failure; for the other kinds Dispatch
                // reports only a failed show (505).
                if (adStatus is OstrelCodes.LoadFailed or OstrelCodes.ShowFailed) banner.OnFail();
                else Dispatch(banner, adStatus);
                break;
            case OstrelCodes.TypeInterstitial:
                if (inters == null) return;
                var i = inters;
                // Emptied before the close callback runs, so a callback that calls ShowInters
                // keeps its new handlers. Other statuses leave the slot filled, as more may
                // follow.
                if (adStatus == OstrelCodes.Closed) inters = null;
                Dispatch(i, adStatus);
                break;
            case OstrelCodes.TypeVideo:
                // A closed status does not end the request, only the reward result does. A status
                // arriving after that result is dropped.
                if (video != null) Dispatch(video.Handlers, adStatus);
                break;
            case OstrelCodes.TypeBigNative:
                if (bigNative != null) Dispatch(bigNative, adStatus);
                break;
            case OstrelCodes.TypeFloatIcon:
                if (floatIcon != null) Dispatch(floatIcon, adStatus);
                break;
        }
    }

    /// <summary>
    /// Statuses without a case, such as Loaded (501), run no callback.
    /// </summary>
    private static void Dispatch(AdHandlers h, int status)
    {
        switch (status)
        {
            case OstrelCodes.Shown: h.OnShow(); break;
            case OstrelCodes.ShowFailed: h.OnFail(); break;
            case OstrelCodes.Clicked: h.OnClick(); break;
            case OstrelCodes.Closed: h.OnClose(); break;
        }
    }

    private static int ReadInt(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var p)) return 0;
        // A number that is not a whole 32-bit value, such as 2.5, fails here and ends as 0.
        if (p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out var n)) return n;
        if (p.ValueKind == JsonValueKind.String && int.TryParse(p.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return n;
        return 0;
    }

    private static bool TryParse(string message, out int type, out string msg)
    {
        // An out parameter needs a value on every return; callers use it only when the result is
        // true.
        type = -1;
        msg = "";
        if (string.IsNullOrEmpty(message)) return false;
        try
        {
            using var doc = JsonDocument.Parse(message);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var t)) return false;
            // Accepts 7 and "7" alike; anything else makes the whole answer malformed.
            if (t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var n)) type = n;
            else if (t.ValueKind == JsonValueKind.String && int.TryParse(t.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) type = n;
            else return false;
            // A text is unescaped, while another JSON kind keeps its raw form. An advert status
            // may thus come as a quoted text or as a nested object, and AdStatus can parse both.
            if (root.TryGetProperty("msg", out var m))
                msg = m.ValueKind == JsonValueKind.String ? m.GetString() ?? "" : m.GetRawText();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Builds the answer text the channel SDK sends.</summary>
    public static string Answer(int type, string msg) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["type"] = type, ["msg"] = msg }, NorvikJsonContext.Default.DictionaryStringObject);

    /// <summary>Builds the "msg" of an advert status report.</summary>
    public static string StatusMessage(int adType, int adStatus) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["adType"] = adType, ["adStatus"] = adStatus }, NorvikJsonContext.Default.DictionaryStringObject);

    /// <summary>
    /// The four callbacks are called without a null check, so callers must supply all of them.
    /// </summary>
    private sealed record AdHandlers(Action OnShow, Action OnFail, Action OnClick, Action OnClose);

    private sealed class VideoRequest
    {
        public VideoRequest(Action? success, Action? fail, AdHandlers handlers)
        {
            Success = success;
            Fail = fail;
            Handlers = handlers;
        }

        /// <summary>
        /// Either callback may be null, in which case that outcome passes silently.
        /// </summary>
        public Action? Success { get; }
        public Action? Fail { get; }
        public AdHandlers Handlers { get; }
        public bool Playing { get; set; }
    }

    /// <summary>
    /// Held as a service of the host, not in a static field, so hosts do not share a manager.
    /// </summary>
    private sealed class Slot
    {
        public OstrelSDKManager? instance;
    }
}
