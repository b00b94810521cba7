/*
 * Supplies the fallback behaviour a channel implementation inherits, so that callers can use one
 * set of operations whatever the channel offers. A typical call writes a line through Log,
 * formatted by F where numbers are involved, and then returns a negative answer or runs a callback
 * before it returns. The working defaults hand over to HttpClient, HttpApi, ToastGUI, DeviceFacts
 * or CommonTool. The HTTP client is the only state held here. An override replaces the log line
 * and the callbacks too, so it must keep the promise to its caller itself.
 */
using System.Globalization;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The base of every channel implementation. Each operation has a default: most write one debug line and do
/// nothing, queries answer "not supported", requests with a failure callback fail before they return, and a few
/// do real work (HTTP, server info, the toast, exit). An implementation overrides what its channel offers.
/// Every callback runs only when it is given.
/// </summary>
public abstract class BaseSdk
{
    /// <summary>
    /// Null until the HttpClient property is first read; go through that property, since the
    /// component kept here may have been destroyed.
    /// </summary>
    private XHttpClient? _httpClient;

    /// <summary>
    /// Gives derived implementations the same log route as the defaults.
    /// </summary>
    protected static void Log(string line) => NorvikSdk.Log(line);

    /// <summary>
    /// Formats with the invariant culture, so 0.5 is logged as "0.5" on any machine. Variable text
    /// such as JSON belongs in the arguments: a brace inside the format itself would be read as a
    /// placeholder.
    /// </summary>
    private static string F(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>The implementation's own HTTP client, made by the first request and kept across scene loads.</summary>
    protected XHttpClient HttpClient
    {
        get
        {
            // A destroyed client is replaced by a new one, so a request made after its object was
            // removed still has something to run on.
            if (_httpClient == null || _httpClient.IsDestroyed)
            {
                _httpClient = XHttpClient.CreateInstance();
                GameObject.DontDestroyOnLoad(_httpClient.GameObject);
            }
            return _httpClient;
        }
    }

    /// <summary>Called once by the facade right after construction.</summary>
    public abstract void OnCreate();

    /// <summary>
    /// Has no default, so each concrete implementation must decide when start-up counts as done and
    /// run one of the callbacks.
    /// </summary>
    public abstract void InitSdk(Action? success, Action? fail);

    /// <summary>
    /// Neither callback runs here. The same holds for Login, so code that waits for an answer gets
    /// one only from an override.
    /// </summary>
    public virtual void LoginGoogle(Action<string, string>? success, Action? fail) => Log("[BaseSdk] LoginGoogle 空实现！");

    public virtual void Login(Action? success, Action? fail) => Log("[BaseSdk] Login 空实现！");

    // ---- adverts ----

    public virtual void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        Log("[BaseSdk] ShowVideo 空实现！sceneName：" + sceneName + " 触发失败回调");
        // Runs inside the call, so the caller must have its own state ready before it asks for a
        // video. The reward callback does not run.
        fail?.Invoke();
    }

    /// <summary>
    /// The query and the request are independent: ShowVideo may be called without asking here
    /// first, and then fails by callback.
    /// </summary>
    public virtual bool HasVideo() { Log("[BaseSdk] HasVideo 默认返回:false"); return false; }
    public virtual bool IsClickTriggerVideo() { Log("[BaseSdk] IsClickTriggerVideo 默认返回:false"); return false; }
    public virtual bool HasInters() { Log("[BaseSdk] HasInters 默认返回:false"); return false; }

    public virtual void ShowInters(string scene, Action? onClose)
    {
        Log("[BaseSdk] ShowInters  空实现！ sceneName：" + scene);
        Log("[BaseSdk] ShowInters  触发onclose");
        // The signature has no failure callback, so a missing advert is reported as closed at
        // once. A game that continues on close therefore moves on.
        onClose?.Invoke();
    }

    public virtual void ShowInterstitial(string sceneName, Action? onShow, Action? onClose)
    {
        Log("[BaseSdk] ShowInterstitial 空实现！sceneName：" + sceneName);
        Log("[BaseSdk] ShowInterstitial  onShow");
        // Shown comes before closed, as with a real advert, so a caller that pauses in the first
        // callback and resumes in the second ends up resumed.
        onShow?.Invoke();
        Log("[BaseSdk] ShowInterstitial  onClose");
        onClose?.Invoke();
    }

    /// <summary>
    /// The banner type is logged by its enum name. No callback exists here, so a caller cannot
    /// learn that nothing was shown.
    /// </summary>
    public virtual void ShowBanner(BannerType bannerType) => Log(F("[BaseSdk] ShowBanner  空实现！ bannerType：{0}", bannerType));
    public virtual void HideBanner() => Log("[BaseSdk] HideBanner  空实现！");
    /// <summary>
    /// This flag and the ones below tell a caller whether to offer an advert kind. The show and
    /// hide methods do not check it, and without an override they only log.
    /// </summary>
    public virtual bool HasBigNative() { Log("[BaseSdk] HasBigNative  默认返回:false"); return false; }
    public virtual void HideBigNative() => Log("[BaseSdk] HideBigNative  空实现！");
    public virtual void ShowBigNative(string scene) => Log("[BaseSdk] ShowBigNative  空实现！scene:" + scene + " ");
    public virtual bool HasNative() { Log("[BaseSdk] HasNative  默认返回:false"); return false; }
    public virtual void ShowNativeAd(string scene) => Log("[BaseSdk] showNative 空实现！ scene：" + scene);
    public virtual void HideNative() => Log("[BaseSdk] HideNative 空实现！");
    /// <summary>
    /// Positions are passed through F to keep decimal points in the log; nothing here checks their
    /// range.
    /// </summary>
    public virtual void ShowFloatIconAd(float posX, float posY) => Log(F("[BaseSdk] ShowFloatIconAd  空实现！posX:{0} posY:{1}", posX, posY));
    public virtual void HideFloatIcon() => Log("[BaseSdk] HideFloatIcon  空实现！");
    public virtual void ShowCustomAd(int type, float x, float y) => Log(F("[BaseSdk] ShowCustomAd  空实现！ type:{0} x:{1} y:{2}", type, x, y));
    public virtual void HideCustomAd(int type) => Log(F("[BaseSdk] HideCustomAd  空实现！ type:{0} ", type));
    public virtual void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) =>
        Log(F("[BaseSdk] ShowCustomAdPos  空实现！ sceneId:{0} pivot：{1} pivotY:{2} x:{3} y:{4}", sceneId, pivotX, pivotY, x, y));
    public virtual void HideCustomAdPos(string sceneId) => Log("[BaseSdk] HideCustomAdPos  空实现！ sceneId:" + sceneId);
    /// <summary>
    /// An implementation that overrides ShowTemplateAd should override this as well, or callers
    /// that ask first will not reach it.
    /// </summary>
    public virtual bool GetTemplateAdFlag() { Log("[BaseSdk] GetTemplateAdFlag  不支持！返回false"); return false; }
    public virtual void ShowTemplateAd(string scene) => Log("[BaseSdk] ShowTemplateAd  空实现！ scene:" + scene);
    public virtual void HideTemplateAd() => Log("[BaseSdk] HideTemplateAd  空实现！");
    public virtual bool GetNativeIconFlag() { Log("[BaseSdk] GetNativeIconFlag 默认返回false"); return false; }
    public virtual void ShowNativeIcon(string scene, float spx, float spy) => Log(F("[BaseSdk] ShowNativeIcon 空实现！scene:{0} spx:{1}  spy:{2}", scene, spx, spy));
    public virtual void HideNativeIcon() => Log("[BaseSdk] HideNativeIcon 空实现！");
    public virtual bool GetBlockFlag() { Log("[BaseSdk] GetBlockFlag 默认返回:false"); return false; }
    public virtual void ShowBlock(string scene) => Log("[BaseSdk] ShowBlock 空实现！ scene：" + scene);
    public virtual void HideBlock() => Log("[BaseSdk] HideBlock 空实现！");
    public virtual bool GetNavigateBoxBannerFlag() { Log("[BaseSdk] GetNavigateBoxBannerFlag 默认返回:false"); return false; }
    public virtual void ShowNavigateBoxBanner(string scene) => Log("[BaseSdk] ShowNavigateBoxBanner 空实现！ scene:" + scene);
    public virtual void HideNavigateBoxBanner() => Log("[BaseSdk] HideNavigateBoxBanner 空实现！");
    /// <summary>
    /// Answers without a log line, unlike the neighbouring flags.
    /// </summary>
    public virtual bool GetPatchAdFlag() => false;
    /// <summary>
    /// The log labels position and size as normalized, but no value is checked or clamped here.
    /// </summary>
    public virtual void ShowPatchAd(string scene, PatchAdType type, float x, float y, float width, float height) =>
        Log(F("[BaseSdk] ShowPatchAd 空实现！ scene：{0} type：{1} xNormalize：{2} yNormalize：{3} widthNormalize：{4} heightNormalize：{5}", scene, type, x, y, width, height));
    public virtual void HidePatchAd() => Log("[BaseSdk] HidePatchAd 空实现！");
    /// <summary>
    /// Only logs, and gives the caller no sign that the state was not applied.
    /// </summary>
    public virtual void SetADLoadingState(bool isOn) => Log(F("[BaseSdk] SetADLoadingState 不支持！ isOn:{0}", isOn));

    // ---- app shell ----

    public virtual bool IsSupportExitRetention() { Log("[BaseSdk] IsSupportExitRetention 不支持！ 返回false"); return false; }
    /// <summary>
    /// Does not quit or run a callback. IsSupportExitRetention answers false by default, so ask it
    /// before relying on a prompt.
    /// </summary>
    public virtual void PopUpExitRetention() => Log("[BaseSdk] PopUpExitRetention 不支持，空实现！");

    /// <summary>Nothing in this game asks; the default has no exit of its own beyond quitting.</summary>
    public virtual bool HasExit() => false;

    public virtual void Exit()
    {
        Log("[BaseSdk] Exit 默认实现：退出应用");
        // Uses the host that may be absent: with none running, the call ends after the log line
        // instead of throwing.
        EngineHost.CurrentOrNull?.Application.Quit();
    }

    /// <summary>
    /// An implementation with a channel name of its own must override this, or it reports itself as
    /// Unknown.
    /// </summary>
    public virtual ChannelName GetChannelName() { Log("[BaseSdk] GetChannelName 未实现！  默认返回:Unknown"); return ChannelName.Unknown; }
    public virtual bool HasGameCounsel() { Log("[BaseSdk] HasGameCounsel  默认返回 false"); return false; }
    public virtual void OpenReview() => Log("[BaseSdk] OpenReview 不支持！空实现");
    public virtual void OpenNativeReview() => Log("[BaseSdk] OpenNativeReview 不支持！空实现");
    public virtual void OpenStore(string pkm) => Log("[BaseSdk] OpenStore 不支持！空实现");
    /// <summary>
    /// The fallback is the word "unknown", not null or an empty text, so callers have to compare
    /// with that word.
    /// </summary>
    public virtual string GetNetWorkCountryIso() { Log("[BaseSdk] GetNetWorkCountryIso 不支持！返回:unknown"); return "unknown"; }

    public virtual DeviceType GetDeviceType()
    {
        // Decided by the operating system at run time. A desktop matches neither test and gives
        // UnKnown.
        var result = OperatingSystem.IsIOS() ? DeviceType.Ios : OperatingSystem.IsAndroid() ? DeviceType.Android : DeviceType.UnKnown;
        Log(F("[BaseSdk] GetDeviceType result：{0}", result));
        return result;
    }

    public virtual NetworkType GetNetworkType()
    {
        // Returns before the log line, so an offline answer leaves no trace in the log.
        if (!DeviceFacts.HasInternetReachability()) return NetworkType.NO;
        // Being online is all the default can tell. It does not distinguish kinds of connection,
        // so UnKnown here means connected, while NO means not connected.
        var result = NetworkType.UnKnown;
        Log(F("[BaseSdk] GetNetworkType result：{0}", result));
        return result;
    }

    /// <summary>
    /// This and the next two methods read the same identifier, so by default they return equal
    /// values. They do not call each other: overriding one leaves the other two unchanged.
    /// </summary>
    public virtual string GetSDKUserID() { var id = DeviceFacts.UniqueIdentifier; Log("[BaseSdk] GetSDKUserID result：" + id); return id; }
    public virtual string GetSdkUID() { var id = DeviceFacts.UniqueIdentifier; Log("[BaseSdk] GetSdkUID result：" + id); return id; }
    public virtual string GetDeviceUniqueID() { var id = DeviceFacts.UniqueIdentifier; Log("[BaseSdk] GetDeviceUniqueID result：" + id); return id; }

    public virtual (int Width, int Height) GetMiniGameScreenSize()
    {
        // The pair is logged in tuple form, for example "(1920, 1080)", and returned unchanged.
        var size = DeviceFacts.ScreenSize();
        Log(F("[BaseSdk] GetMiniGameScreenSize result:{0}", size));
        return size;
    }

    // ---- recording and sharing ----

    public virtual bool CanRecord() { Log("[BaseSdk] CanRecord 不支持！返回false"); return false; }
    /// <summary>
    /// False means that recording did not start, so there is nothing to stop or share later.
    /// </summary>
    public virtual bool StartRecord() { Log("[BaseSdk] StartRecord 不支持！返回false"); return false; }
    public virtual bool StopRecord() { Log("[BaseSdk] StopRecord 不支持！返回false"); return false; }
    /// <summary>
    /// The 0 stands for no recording, in line with CanRecord and CanShareRecord answering false.
    /// </summary>
    public virtual float GetRecordDuration() { Log("[BaseSdk] GetRecordDuration 不支持！返回0"); return 0; }
    public virtual bool CanShareRecord() { Log("[BaseSdk] CanShareRecord 不支持！返回false"); return false; }

    public virtual void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, List<string>? topics)
    {
        Log("[BaseSdk] ShareRecord 不支持！触发失败回调，title：" + title + "  topics：" + NorvikJson.Of(topics));
        // Only the failure callback runs; success and cancel stay silent, so the caller gets
        // exactly one outcome.
        fail?.Invoke("no support");
    }

    public virtual void ClearRecord() => Log("[BaseSdk] ClearRecord 不支持！模拟空实现");

    public virtual void OpenCustomerService(Action? success, Action? fail)
    {
        Log("[BaseSdk] OpenCustomerService 不支持！触发失败回调");
        // Fails at once. HasCustomerService answers false by default, which lets a caller hide the
        // entry point beforehand.
        fail?.Invoke();
    }

    public virtual bool HasCustomerService() { Log("[BaseSdk] HasCustomerService 不支持！返回false"); return false; }
    public virtual bool IsSupportShortcut() { Log("[BaseSdk] IsSupportShortcut 不支持！返回false"); return false; }

    public virtual void CreateShortcut(Action? success, Action? fail)
    {
        Log("[BaseSdk] CreateShortcut 不支持！ 触发失败回调");
        // Pairs with IsSupportShortcut in the same way: the query says no, and a request made
        // regardless fails before returning.
        fail?.Invoke();
    }

    public virtual bool IsSupportCommonUse() { Log("[BaseSdk] IsSupportCommonUse 不支持！返回false"); return false; }

    public virtual void AddCommonUse(Action? success, Action? fail)
    {
        Log("[BaseSdk] AddCommonUse 不支持！ 触发失败回调");
        // No reason is passed, since this failure callback takes no argument; the log line is the
        // only explanation.
        fail?.Invoke();
    }

    // ---- analytics ----

    public virtual void DotEvent(string eventName, string field, string value, EventLevel level) => LogDotEvent(eventName, field, value, level);
    /// <summary>
    /// The three value types are separate virtual methods that meet in LogDotEvent. An
    /// implementation has to override each type it wants to send, as overriding one does not
    /// redirect the others.
    /// </summary>
    public virtual void DotEvent(string eventName, string field, int value, EventLevel level) => LogDotEvent(eventName, field, value, level);
    public virtual void DotEvent(string eventName, string field, float value, EventLevel level) => LogDotEvent(eventName, field, value, level);

    /// <summary>
    /// Takes the value as an object so that one format serves texts and numbers. A float of 1.5 is
    /// written as "1.5" because F fixes the culture.
    /// </summary>
    private static void LogDotEvent(string eventName, string field, object value, EventLevel level) =>
        Log(F("[BaseSdk] DotEvent  未实现！  eventName：{0}  field:{1} value:{2} level:{3}", eventName, field, value, level));

    /// <summary>
    /// The pairs arrive as a flat array and are only turned into JSON for the log; their number and
    /// order are not checked here.
    /// </summary>
    public virtual void DoEventMultipleWithLevel(string eventName, EventLevel level, object?[]? keyValues) =>
        Log(F("[BaseSdk] DoEventMultipleWithLevel  未实现！  eventName：{0}  level:{1} keyValues:{2}", eventName, level, NorvikJson.Of(keyValues)));

    /// <summary>
    /// This form carries no level, while the KVItems form below requires one. Neither calls the
    /// other.
    /// </summary>
    public virtual void DoEventMultiple(string eventName, object?[]? keyValues) =>
        Log("[BaseSdk] DoEventMultiple  未实现！  eventName：" + eventName + " keyValues:" + NorvikJson.Of(keyValues));

    public virtual void DoEventMultiple(string eventName, KVItems items, EventLevel level) =>
        Log(F("[BaseSdk] DoEventMultiple  未实现！  eventName：{0} items:{1} level:{2}", eventName, NorvikJson.Of(items), level));

    /// <summary>
    /// The array and KVItems overloads both accept null, so a bare null literal is ambiguous and
    /// needs a cast to compile.
    /// </summary>
    public virtual void SetUserProperty(object?[]? data) => Log("[BaseSdk] SetUserProperty  未实现！  data：" + NorvikJson.Of(data) + " ");
    public virtual void SetUserProperty(KVItems items) => Log("[BaseSdk] SetUserProperty  未实现！  items：" + NorvikJson.Of(items) + " ");
    public virtual void TrackUserProperty(KVItems items) => Log("[BaseSdk] TrackUserProperty  未实现！  items：" + NorvikJson.Of(items));

    /// <summary>
    /// Separate from DotEvent and DoEventMultiple: an implementation that overrides those still
    /// only logs events sent through here.
    /// </summary>
    public virtual void Track(string eventName, KVItems items, EventLevel level) =>
        Log(F("[BaseSdk] Track  未实现！ eventName：{0} items：{1} level：{2}", eventName, NorvikJson.Of(items), level));

    // ---- sharing and social ----

    public virtual void Share(Dictionary<string, string>? dictionary, Action? success, Action<int, string>? fail)
    {
        // A null dictionary is logged as an empty text and does not reach the JSON helper.
        Log("[BaseSdk] Share  不支持！ dictionary：" + (dictionary == null ? "" : NorvikJson.Of(dictionary)));
        // The default failure always carries code -1, so an implementation that needs callers to
        // tell its own errors apart should use other codes.
        fail?.Invoke(-1, "不支持分享");
    }

    /// <summary>
    /// Unlike Share, this default does not run its callback, so a caller must not wait for a
    /// result. ShareAppWithQuery and ShareAppWithTask behave the same way.
    /// </summary>
    public virtual void ShareApp(string title, string imageUrl, string? imageUrlId, Action<bool>? result) =>
        Log("[BaseSdk] ShareApp  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual void SetShareStyle(string title, string imageUrl, string imageUrlId) =>
        Log("[BaseSdk] SetShareStyle  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual void ShareAppWithQuery(string title, string imageUrl, string imageUrlId, string query, Action<bool>? success) =>
        Log("[BaseSdk] ShareAppWithQuery  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId + " query:" + query);

    public virtual void ShareAppWithTask(string title, string imageUrl, string imageUrlId, string taskId, Action<bool>? success) =>
        Log("[BaseSdk] ShareAppWithTask  不支持！");

    public virtual IWeChatClubButton? CreateWeChatClubButton(float left, float top, float width, float height, string imageUrl)
    {
        Log(F("[BaseSdk] CreateWeChatClubButton  不支持！ left:{0} top:{1} width:{2} height:{3} imageUrl:{4}", left, top, width, height, imageUrl));
        // Hands back a stand-alone button object, so callers on an unsupported channel still have
        // something to call. The return type allows null, so an override may give none.
        return new SimpleWeChatClubButton();
    }

    /// <summary>
    /// The success callback may be handed a null list by an override, as its type shows, so callers
    /// must check it.
    /// </summary>
    public virtual void GetWeChatClubData(List<WeChatClubDataItem> types, Action<List<WeChatClubDataItem>?>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetWeChatClubData  不支持！ 触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void UploadShareTask(string taskId, string fromUid, string? ext, Action? success, Action<string>? fail)
    {
        // The optional ext is logged as an empty text when null.
        Log("[BaseSdk] UploadShareTask  不支持！默认触发失败回调 taskId:" + taskId + " fromUid:" + fromUid + ",ext:" + (ext ?? "") + " ");
        // The wording is "not support" here but "no support" in GetWeChatClubData. Both mean the
        // same, so callers should not branch on the message.
        fail?.Invoke("not support");
    }

    public virtual void GetShareTaskDetail(string taskId, Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetShareTaskDetail,taskId:" + taskId + "  不支持！ 默认触发失败回调");
        fail?.Invoke("not support");
    }

    public virtual void GetRankData(string rankData, Action<List<RankInfo>>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetRankData 不支持！ 默认触发失败回调");
        // The list callback does not run, so a caller never sees an empty ranking in place of a
        // failure.
        fail?.Invoke("no support");
    }

    public virtual void UploadUserRankData(long upScore, Action? success, Action<string>? fail)
    {
        Log("[BaseSdk] UploadUserRankData, 不支持！ 默认触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void RequestRemoteConfig(Action<string>? complete)
    {
        Log("[BaseSdk] RequestRemoteConfig  不支持！ 返回空");
        // There is no failure callback, so an empty text is how the default says that no
        // configuration exists. Callers must handle it before parsing.
        complete?.Invoke("");
    }

    /// <summary>
    /// Has no effect on sound here; the address is only logged.
    /// </summary>
    public virtual void PlayMiniGameBgm(string url) => Log("[BaseSdk] PlayMiniGameBgm  不支持！ url：" + url);
    public virtual void StopMiniGameBgm() => Log("[BaseSdk] StopMiniGameBgm  不支持！");
    public virtual void UmaTrackEvent(string eventId) => Log("[BaseSdk] UmaTrackEvent 未实现！ eventId:" + eventId);

    public virtual void UmaTrackEvent(string eventId, Dictionary<string, string> keyValues) =>
        Log("[BaseSdk] UmaTrackEvent 未实现！ eventId:" + eventId + " keyValues:" + NorvikJson.Of(keyValues) + "  ");

    // ---- network ----

    public virtual void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 0)
    {
        Log(F("[BaseSdk] HttpPost url:{0} data:{1}  header:{2}", url, data, NorvikJson.Of(header)));
        // Reading HttpClient creates the client on the first request. The result arrives through
        // the client's callbacks, and a timeOut of 0 is passed on as it is.
        HttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>
    /// Default argument values are taken from the type the caller sees, not from the override that
    /// runs, so an override should repeat null and 0.
    /// </summary>
    public virtual void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 0)
    {
        Log(F("[BaseSdk] HttpGet url:{0} header:{1}", url, NorvikJson.Of(header)));
        HttpClient.Get(url, success, fail, header, timeOut);
    }

    public virtual int ShowToast(string text, bool blocksRaycasts, float duration)
    {
        Log(F("[BaseSdk] ShowToast text:{0} duration:{1}", text, duration));
        // Only text and duration are passed on; blocksRaycasts takes effect only where an override
        // uses it. The returned number comes straight from ToastGUI.
        return ToastGUI.Instance.Show(text, duration);
    }

    // ---- cloud archive ----

    public virtual void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        Log("[BaseSdk] CloudArchive_Initialize  默认初始化成功！");
        // Reports success although the default GetKeys and GetData fail. Start-up code can go on,
        // but success here does not mean that an archive is available.
        success?.Invoke();
    }

    public virtual void CloudArchive_GetKeys(Action<List<CloudArchiveKey>>? success, Action<string>? fail)
    {
        Log("[BaseSdk] CloudArchive_GetKeys  不支持！触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void CloudArchive_GetData(string key, Action<CloudArchiveItem>? success, Action<string>? fail)
    {
        Log("[BaseSdk] CloudArchive_GetData 不支持！ key:" + key + " 触发失败回调");
        fail?.Invoke("no support");
    }

    /// <summary>
    /// Stores nothing and has no callback, so a later CloudArchive_GetData still fails.
    /// </summary>
    public virtual void CloudArchive_SetData(string key, long version, string content) =>
        Log(F("[BaseSdk] CloudArchive_SetData 不支持！ key:{0} version:{1} content:{2}", key, version, content));

    public virtual void CloudArchive_UploadSync() => Log("[BaseSdk] CloudArchive_UploadSync 不支持！");

    // ---- server info ----

    public virtual bool IsSeaApp()
    {
        // The answer comes from CommonTool, not from the implementation, unless a channel
        // overrides it.
        var flag = CommonTool.IsSeaApp();
        Log(F("[BaseSdk] IsSeaApp flag = {0}", flag));
        return flag;
    }

    public virtual void GetNTP(Action<long>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetNTP");
        // Goes straight to HttpApi, so overriding HttpGet or HttpPost does not pass through this
        // method; compare GetArea.
        HttpApi.GetNTP(success, fail);
    }

    public virtual void GetIp(Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetIp");
        // A null or empty address is replaced by HttpApi.LocalIp before the caller sees it. The
        // wrapper also allows success to be null, since the check is made when the answer arrives.
        HttpApi.GetIp(ip => success?.Invoke(string.IsNullOrEmpty(ip) ? HttpApi.LocalIp : ip), fail);
    }

    public virtual void GetArea(Action<AreaData>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetArea");
        // Passes the virtual HttpGet as the way to fetch, so a channel that overrides HttpGet has
        // its own transport used here too.
        HttpApi.GetArea(this.HttpGet, success, fail);
    }

    /// <summary>
    /// OpenMoreGame does not consult this answer; a caller has to ask before it shows the entry.
    /// </summary>
    public virtual bool HasMoreGame() { Log("[BaseSdk] HasMoreGame 不支持，返回false"); return false; }
    public virtual void OpenMoreGame() => Log("[BaseSdk] OpenMoreGame 默认不实现");

    public virtual void MPush_ReqItems(string planId, int count, Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] MPush_ReqItems 不支持,触发失败回调");
        // The plan and count are ignored, and the failure arrives before the call returns.
        fail?.Invoke("no support");
    }

    public virtual void MPush_ClickItem(string content, Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] MPush_ClickItem 不支持,触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void TarsilApi_User(string route, string body, Action<string>? response, Action<string>? fail)
    {
        Log("[BaseSdk] TarsilApi_User 不支持,触发失败回调");
        // Route and body are not sent anywhere by default. The response callback belongs to an
        // override.
        fail?.Invoke("no support");
    }

    public virtual bool GetSpecialGameSwitch() { Log("[BaseSdk] GetSpecialGameSwitch 不支持,返回false"); return false; }
    /// <summary>
    /// False also covers channels that have no sidebar, so it does not tell "entered another way"
    /// from "not supported"; IsSupportSidebar answers the second question.
    /// </summary>
    public virtual bool IsEnterFromSidebar() { Log("[BaseSdk] IsEnterFromSidebar 不支持,返回false"); return false; }
    public virtual bool IsSupportSidebar() { Log("[BaseSdk] IsSupportSidebar 不支持,返回false"); return false; }

    public virtual void NavigateToSidebar(Action? success, Action<string>? fail)
    {
        Log("[BaseSdk] NavigateToSidebar 不支持，触发失败回调");
        fail?.Invoke("not support");
    }

    public virtual bool CanShareVideoToRank() { Log("[BaseSdk] CanShareVideoToRank return false"); return false; }

    public virtual void ShareVideoToRank(string rankId, Action? success, Action<string>? fail)
    {
        Log("[BaseSdk] ShareVideoToRank 不支持，返回失败");
        // Consistent with CanShareVideoToRank, which answers false; the ranking requests below
        // fail in the same manner.
        fail?.Invoke("not support");
    }

    public virtual void RequestVideoLikeRank(string rankId, Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] RequestVideoLikeRank 不支持，返回失败");
        fail?.Invoke("not support");
    }

    public virtual void RequestVideoTimeRank(string rankId, Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] RequestVideoTimeRank 不支持，返回失败");
        fail?.Invoke("not support");
    }

    public virtual void NavigateToVideoView(string videoId, Action? success, Action? fail, Action? complete)
    {
        Log("[BaseSdk] NavigateToVideoView 不支持，返回失败");
        // The failure comes first and complete follows, so cleanup placed in complete runs after
        // the outcome has been handled.
        fail?.Invoke();
        complete?.Invoke();
    }

    /// <summary>The asset bundles packed into an Android build; none off Android.</summary>
    public virtual List<string> GetAAAndroidBundleFiles()
    {
        // Lists bundle file names from what GetAndroidAssetsFiles returns. That method gives an
        // empty array by default, so the result is an empty list, not null, and overriding it
        // alone is enough to fill this one.
        var result = new List<string>();
        foreach (var entry in GetAndroidAssetsFiles("aa/Android"))
        {
            // The ordinal comparison is case-sensitive: "ui.bundle" is kept, "ui.BUNDLE" is
            // skipped.
            if (!entry.EndsWith(".bundle", StringComparison.Ordinal)) continue;
            // Only the last path part is kept, so "aa/Android/ui.bundle" becomes "ui.bundle".
            var name = Path.GetFileName(entry);
            // Equal names from different folders are listed once, in the order in which they were
            // first met.
            if (!result.Contains(name)) result.Add(name);
        }
        return result;
    }

    /// <summary>Entries of a folder of an Android package's assets; there is no package off Android.</summary>
    public virtual string[] GetAndroidAssetsFiles(string dir) => Array.Empty<string>();

    public virtual void ShowPrivacy() => Log("[BaseSdk] ShowPrivacy 空实现!");
    public virtual bool IsEURegion() { Log("[BaseSdk] IsEURegion 不支持! 默认返回false"); return false; }
    /// <summary>
    /// The data callback does not run in the default, so loading code must not depend on it to
    /// continue.
    /// </summary>
    public virtual void GetGameJson(string matchVersion, Action<string>? onDataReceived) => Log("[BaseSdk] GetGameJson 空实现!");
    public virtual bool IsSupportPrivacyBtn() { Log("[BaseSdk] IsSupportPrivacyBtn 不支持! 默认返回false"); return false; }
    public virtual void OpenWifiSettings() => Log("[BaseSdk] OpenWifiSettings 空实现!");
    public virtual void OpenPhoneSettings() => Log("[BaseSdk] OpenPhoneSettings 空实现!");
    /// <summary>
    /// The type is neither logged nor checked; its meaning is left to the override.
    /// </summary>
    public virtual void PhoneVibrate(int type) => Log("[BaseSdk] Vibrate 空实现!");

    public virtual void GetFeatureWhitelist(Action<string>? success, Action? fail)
    {
        Log("[BaseSdk] GetFeatureWhitelist 空实现!");
        // Fails without calling success, so a caller does not mistake a missing whitelist for an
        // empty one.
        fail?.Invoke();
    }

    public virtual void SetImRankData(string data, Action<bool, string>? action)
    {
        Log("[BaseSdk] SetImRankData 空实现!");
        // Success and failure share one callback here, so the false flag must be tested before the
        // text is used. ShowImRankList follows the same pattern.
        action?.Invoke(false, "SetImRankData 空实现!");
    }

    public virtual void ShowImRankList(string info, Action<bool, string>? action)
    {
        Log("[BaseSdk] ShowImRankList 空实现!");
        action?.Invoke(false, "ShowImRankList 空实现!");
    }

    public virtual void RequestAssetDelivery(string packName, Action<string, string>? action)
    {
        Log("[BaseSdk] RequestAssetDelivery 空实现!");
        // The callback has no success flag, and the default answers with two empty texts, so
        // callers must check for them.
        action?.Invoke("", "");
    }

    /// <summary>
    /// The empty text means that there is no path; it must not be combined with a file name.
    /// </summary>
    public virtual string GetAssetPath(string packName) { Log("[BaseSdk] GetAssetPath 空实现!"); return ""; }
    public virtual void RemovePack(string packName) => Log("[BaseSdk] RemovePack 空实现!");
    public virtual void CancelPack(string packName) => Log("[BaseSdk] CancelPack 空实现!");

    public virtual DeviceInfo GetDeviceInfo()
    {
        var id = DeviceFacts.UniqueIdentifier;
        Log("[BaseSdk] GetDeviceInfo GAID:" + id);
        // GAID is filled with the same identifier that GetDeviceUniqueID returns by default. Other
        // fields of DeviceInfo are not set here.
        return new DeviceInfo { GAID = id };
    }

    public virtual void GetSubsidyInfo(Action<string>? success, Action<string>? fail)
    {
        Log("[BaseSdk] GetSubsidyInfo 空实现!");
        // The caller gets a reason text but no subsidy data, and success stays silent.
        fail?.Invoke("not support");
    }

    public virtual Rect GetSafeArea()
    {
        // Read anew on each call and not kept, so a caller that needs the current area should ask
        // again after the screen changes.
        var area = DeviceFacts.SafeArea();
        Log(F("[BaseSdk] GetSafeArea={0}", area));
        return area;
    }
}
