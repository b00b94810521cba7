/*
 * Turns BaseSdk calls into calls on the shared OstrelSDKManager and passes advert events on to the
 * handlers of NorvikADListener. OnCreate has to run first: it subscribes to the manager's events
 * and builds the activity bridge that Track sends through. Login, the manager's login answers and
 * an account switch all meet in OnLoginResult, which works on one shared pair of pending
 * callbacks. GetChannelName maps the manager's number to a ChannelName, and logout, HasGameCounsel
 * and HasMoreGame branch on it. Analytics properties go through ConvertItems before they are
 * serialized to JSON.
 */
using System.Globalization;
using System.Text.Json;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The channel "Ostrel": drives the channel SDK through its manager and the current activity (on the desktop,
/// the desktop channel SDK). Login reports success to the caller at once and submits the role data.
/// </summary>
public sealed class OstrelSdk : BaseSdk
{
    /// <summary>
    /// Starts as an empty OneShot rather than null, since OnLoginResult invokes and clears it
    /// unchecked and a manager event may arrive before the first Login.
    /// </summary>
    private OneShot _loginSuccess = new(null);
    private OneShot _loginFail = new(null);
    /// <summary>
    /// Null until OnCreate; until then Track writes its log line and sends nothing.
    /// </summary>
    private AndroidActivityBridge? _activityBridge;

    private static OstrelSDKManager Manager => OstrelSDKManager.Instance;

    /// <summary>
    /// Call once per instance: each call adds the handlers again, and a doubled handler would
    /// submit the role twice for one login answer.
    /// </summary>
    public override void OnCreate()
    {
        RampRally.Engine.Log.Info("[OstrelSdk] OnCreate...");
        _activityBridge = new AndroidActivityBridge(EngineHost.Current);
        var m = Manager;
        m.OnLoginSuccess += OnSdkLoginSuccess;
        m.OnLoginFail += OnSdkLoginFail;
        m.OnInitSuccess += OnSdkInitSuccess;
        m.OnInitFail += OnSdkInitFail;
        m.OnSwitchAccount += OnSdkSwitchAccount;
        m.OnLogout += OnLoginOut;
        RampRally.Engine.Log.Info("[OstrelSdk] OnCreate Done!");
    }

    /// <summary>
    /// Succeeds without asking the manager, whose own init result reaches only the log through
    /// OnSdkInitSuccess and OnSdkInitFail.
    /// </summary>
    public override void InitSdk(Action? success, Action? fail)
    {
        Log("[OstrelSdk] InitSdk 成功");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        Log("[OstrelSdk] Login...");
        // Both callbacks are stored before Manager.Login(), so an answer raised inside that call
        // already finds them.
        _loginSuccess = new OneShot(success);
        _loginFail = new OneShot(fail);
        Manager.Login();
        // The channel's own answer is not waited for: the game goes on, and the answer only resubmits the role.
        OnLoginResult(true);
    }

    /// <summary>
    /// Settles a login: runs the matching callback, then clears both, so one Login reports a single
    /// outcome. When the channel answers after Login has returned, the pair is already spent: a
    /// success submits the role again, and a failure leaves only its log lines.
    /// </summary>
    private void OnLoginResult(bool success)
    {
        if (success)
        {
            _loginSuccess.Invoke();
            // Runs after the caller's success callback, so an exception thrown there would keep
            // the role from being submitted.
            Manager.SubmitExtraData(RoleDataJson());
        }
        else
        {
            _loginFail.Invoke();
        }
        _loginSuccess.Clear();
        _loginFail.Clear();
    }

    /// <summary>The role record sent after each login: fixed values, the device's identifier as the role id.</summary>
    public static string RoleDataJson() => JsonSerializer.Serialize(new OstrelRoleData
    {
        dataType = 2,
        roleID = DeviceFacts.UniqueIdentifier ?? "",
        roleName = "角色名称",
        roleLevel = "1",
        serverID = 12345,
        serverName = "1大区",
        moneyNum = 100,
        vip = "1",
        roleGender = 1,
        professionID = "123",
        professionName = "圣骑士",
        power = "123456789",
        partyID = "123",
        partyName = "宇宙无敌超级厉害帮",
    }, NorvikJsonContext.Relaxed.OstrelRoleData);

    private void OnSdkLoginSuccess()
    {
        RampRally.Engine.Log.Info("登录成功,进入游戏...");
        RampRally.Engine.Log.Info("Login successful, enter the game...");
        OnLoginResult(true);
    }

    private void OnSdkLoginFail()
    {
        RampRally.Engine.Log.Error("登录失败！");
        RampRally.Engine.Log.Error("Login failed!");
        OnLoginResult(false);
    }

    /// <summary>
    /// A switched account takes the same path as a successful login, so the role record is sent
    /// again.
    /// </summary>
    private void OnSdkSwitchAccount()
    {
        RampRally.Engine.Log.Error("切换账号成功！");
        RampRally.Engine.Log.Error("Account switching succeeded");
        OnLoginResult(true);
    }

    private static void OnSdkInitSuccess()
    {
        RampRally.Engine.Log.Info("初始化成功，登录游戏");
        RampRally.Engine.Log.Info("SDK Initialization succeeded. Login to the game");
    }

    private static void OnSdkInitFail()
    {
        RampRally.Engine.Log.Error("SDK初始化失败！");
        RampRally.Engine.Log.Error("SDK initialization failed!");
    }

    /// <summary>
    /// Logout is only logged, except on the two 4399 channels, where the game quits. The manager's
    /// exit comes before Quit, while the engine is still running, and only if the manager supports
    /// it; without a current host, Quit is skipped.
    /// </summary>
    private void OnLoginOut()
    {
        RampRally.Engine.Log.Error("登出账号成功！");
        RampRally.Engine.Log.Error("Account logout succeeded");
        Log("[OstrelSdk] OnLoginOut");
        var channel = GetChannelName();
        if (channel is ChannelName._4399_AD or ChannelName._4399)
        {
            Log("[OstrelSdk] _4399,_4399_AD 特殊处理，登出时杀掉游戏进程");
            if (IsSupportExitRetention()) Manager.Exit();
            EngineHost.CurrentOrNull?.Application.Quit();
        }
    }

    // ---- adverts ----

    public override bool HasVideo()
    {
        var flag = Manager.HasVideo();
        Log("[OstrelSdk] HasVideo flag：" + flag);
        return flag;
    }

    public override void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        Log("[OstrelSdk] ShowVideo sceneName：" + sceneName);
        // The caller's success and fail go to the manager beside the listener's handlers, so the
        // two sides are told separately.
        var h = NorvikADListener.VideoHandler;
        Manager.ShowVideo(success, fail, h.RaiseShowSuccess, h.RaiseShowFail, h.RaiseAdClicked, h.RaiseAdClosed);
    }

    public override bool HasInters()
    {
        var flag = Manager.HasInters();
        Log("[OstrelSdk] HasInters flag:" + flag);
        return flag;
    }

    public override void ShowInters(string scene, Action? onClose)
    {
        Log("[OstrelSdk] ShowInters scene:" + scene);
        var h = NorvikADListener.InterHandler;
        // The close callback is wrapped to serve both sides: the listener hears of the close
        // first, then the caller's onClose runs if there is one.
        Manager.ShowInters(h.RaiseShowSuccess, h.RaiseShowFail, h.RaiseAdClicked, () =>
        {
            h.RaiseAdClosed();
            onClose?.Invoke();
        });
    }

    public override void ShowBanner(BannerType bannerType)
    {
        Log("[OstrelSdk] ShowBanner arg：" + bannerType);
        var h = NorvikADListener.BannerHandler;
        // The manager takes the banner type as text holding the enum's number, not its name: a
        // member with value 1 is sent as "1".
        Manager.ShowBanner(((int)bannerType).ToString(CultureInfo.InvariantCulture), h.RaiseShowSuccess, h.RaiseShowFail, h.RaiseAdClicked, h.RaiseAdClosed);
    }

    public override void HideBanner()
    {
        Log("[OstrelSdk] HideBanner");
        Manager.HideBanner();
    }

    public override bool HasBigNative()
    {
        var flag = Manager.HasBigNative();
        Log("[OstrelSdk] HasBigNative flag:" + flag);
        return flag;
    }

    public override void ShowBigNative(string scene)
    {
        Log("[OstrelSdk] ShowBigNative scene:" + scene);
        var h = NorvikADListener.BigNativeHandler;
        Manager.ShowBigNative(h.RaiseShowSuccess, h.RaiseShowFail, h.RaiseAdClicked, h.RaiseAdClosed);
    }

    public override void HideBigNative()
    {
        Log("[OstrelSdk] HideBigNative");
        Manager.HideBigNative();
    }

    public override void ShowFloatIconAd(float posX, float posY)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "[OstrelSdk] ShowFloatIconAd posX：{0} posY:{1}", posX, posY));
        var h = NorvikADListener.FloatIconHandler;
        Manager.ShowFloatIcon(posX, posY, h.RaiseShowSuccess, h.RaiseShowFail, h.RaiseAdClicked, h.RaiseAdClosed);
    }

    public override void HideFloatIcon()
    {
        Log("[OstrelSdk] HideFloatIcon");
        Manager.HideFloatIcon();
    }

    // ---- shell ----

    public override bool IsSupportExitRetention()
    {
        var flag = Manager.IsSupportExit();
        Log("[OstrelSdk] isSupportExit flag:" + flag);
        return flag;
    }

    public override void PopUpExitRetention()
    {
        Log("[OstrelSdk] PopUpExitRetention");
        Manager.Exit();
    }

    public override bool HasExit()
    {
        Log("[OstrelSdk] HasExit 返回true");
        return true;
    }

    public override void Exit()
    {
        Log("[OstrelSdk] Exit");
        Manager.Exit();
    }

    /// <summary>
    /// A number with no ChannelName member becomes Unknown, so callers can compare against named
    /// members alone. The manager is asked on every call; nothing is cached.
    /// </summary>
    public override ChannelName GetChannelName()
    {
        var value = Manager.RequestChannelValue();
        var result = Enum.IsDefined(typeof(ChannelName), value) ? (ChannelName)value : ChannelName.Unknown;
        Log("[OstrelSdk] GetChannelName result:" + result);
        return result;
    }

    /// <summary>
    /// True for every channel but the two named here, so Unknown gives true; HasMoreGame works the
    /// other way round and gives false for it.
    /// </summary>
    public override bool HasGameCounsel()
    {
        var channel = GetChannelName();
        return channel != ChannelName.HuaWei_Sea && channel != ChannelName.Honor_Sea;
    }

    public override bool HasMoreGame()
    {
        var flag = GetChannelName() == ChannelName.Oppo;
        Log("[OstrelSdk] HasMoreGame flag:" + flag + " ");
        return flag;
    }

    public override void OpenMoreGame()
    {
        Log("[OstrelSdk] OpenMoreGame");
        Manager.OpenMoreGame();
    }

    public override bool GetSpecialGameSwitch()
    {
        var flag = Manager.GetCustomSwitch();
        Log("[OstrelSdk] GetSpecialGameSwitch result：" + flag);
        return flag;
    }

    // ---- analytics ----

    public override void Track(string eventName, KVItems items, EventLevel level)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "[OstrelSdk] Track eventName：{0} items:{1} level:{2}", eventName, NorvikJson.Of(items), level));
        // The level travels as its number inside the JSON, while the log line above shows its
        // name.
        _activityBridge?.CallActivity(OstrelCodes.ReportEventMethod, TrackJson(eventName, items, level));
    }

    public override void TrackUserProperty(KVItems items)
    {
        Log("[OstrelSdk] TrackUserProperty items:" + NorvikJson.Of(items));
        Manager.SetUserProperty(JsonSerializer.Serialize(ConvertItems(items), NorvikJsonContext.Relaxed.DictionaryStringObject));
    }

    /// <summary>The report of one event: its name, its converted properties and its level, in that order.</summary>
    public static string TrackJson(string eventName, KVItems items, EventLevel level)
    {
        // Values are typed object, so the serializer looks each one up by its runtime type; a new
        // kind of value here or in ConvertItems must also be known to NorvikJsonContext.
        var report = new Dictionary<string, object>
        {
            ["eventName"] = eventName,
            ["data"] = ConvertItems(items),
            ["level"] = (int)level,
        };
        return JsonSerializer.Serialize(report, NorvikJsonContext.Relaxed.DictionaryStringObject);
    }

    /// <summary>Keys become texts; numbers stay numbers; a bool becomes "true" or "false"; a missing value is 1; anything else its text.</summary>
    public static Dictionary<string, object> ConvertItems(KVItems? items)
    {
        // Null items give an empty map, so the report still carries a "data" object.
        var map = new Dictionary<string, object>();
        if (items == null) return map;
        foreach (var (key, value) in items)
        {
            var k = Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";
            // Assigning by index lets a later key with the same text overwrite an earlier one
            // instead of throwing. Only the four listed number types stay numbers: 1.5 as a double
            // stays 1.5, while a decimal 2.5 becomes the text "2.5", with a point in every locale.
            // The bool arm is needed because Convert.ToString would give "True" with a capital.
            map[k] = value switch
            {
                null => 1,
                int or long or float or double => value,
                bool b => b ? "true" : "false",
                _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
            };
        }
        return map;
    }
}
