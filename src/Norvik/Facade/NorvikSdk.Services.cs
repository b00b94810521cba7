/*
 * Forwards the app's other service calls to the channel implementation in _sdk and decides what
 * each answers when there is none. Queries then return a neutral value, and many actions do
 * nothing, running neither call-back; customer service, club data and share tasks report failure
 * instead. HTTP, time, address and area requests fall back to XHttpClient and HttpApi, and toasts
 * to ToastGUI. The cloud archive works the other way round: an on-device server, if held, is asked
 * before _sdk. Analytics calls turn their arguments into a KVItems first, and user properties also
 * pass the UserPropertyIsEnable switch.
 */
using RampRally.Engine;

namespace Norvik;

public sealed partial class NorvikSdk
{
    // ---- app shell ----

    public bool HasExit() => _sdk?.HasExit() ?? false;
    /// <summary>
    /// Does nothing without an implementation, where HasExit reads false; ask HasExit before
    /// offering an exit button.
    /// </summary>
    public void Exit() => _sdk?.Exit();
    public bool IsSupportExitRetention() => _sdk?.IsSupportExitRetention() ?? false;
    public void PopUpExitRetention() => _sdk?.PopUpExitRetention();
    public bool HasGameCounsel() => _sdk?.HasGameCounsel() ?? false;
    public void OpenReview() => _sdk?.OpenReview();
    public void OpenNativeReview() => _sdk?.OpenNativeReview();
    public void OpenStore(string package) => _sdk?.OpenStore(package);
    public bool HasMoreGame() => _sdk?.HasMoreGame() ?? false;
    public void OpenMoreGame() => _sdk?.OpenMoreGame();
    public void ShowPrivacy() => _sdk?.ShowPrivacy();
    public bool IsEURegion() => _sdk?.IsEURegion() ?? false;
    public bool IsSupportPrivacyBtn() => _sdk?.IsSupportPrivacyBtn() ?? false;
    public void OpenWifiSettings() => _sdk?.OpenWifiSettings();
    public void OpenPhoneSettings() => _sdk?.OpenPhoneSettings();
    public void PhoneVibrate(int type) => _sdk?.PhoneVibrate(type);
    public bool HasCustomerService() => _sdk?.HasCustomerService() ?? false;

    /// <summary>
    /// Fails at once when there is no implementation, so a caller waiting for either call-back
    /// isn't left hanging.
    /// </summary>
    public void OpenCustomerService(Action? success, Action? fail)
    {
        if (_sdk != null) _sdk.OpenCustomerService(success, fail);
        else fail?.Invoke();
    }

    public bool IsSupportShortcut() => _sdk?.IsSupportShortcut() ?? false;
    /// <summary>
    /// With no implementation neither call-back runs. IsSupportShortcut reads false in that case,
    /// so test it first; AddCommonUse and IsSupportCommonUse pair up the same way.
    /// </summary>
    public void CreateShortcut(Action? success, Action? fail) => _sdk?.CreateShortcut(success, fail);
    public bool IsSupportCommonUse() => _sdk?.IsSupportCommonUse() ?? false;
    public void AddCommonUse(Action? success, Action? fail) => _sdk?.AddCommonUse(success, fail);
    public bool GetSpecialGameSwitch() => _sdk?.GetSpecialGameSwitch() ?? false;
    public bool IsEnterFromSidebar() => _sdk?.IsEnterFromSidebar() ?? false;
    public bool IsSupportSidebar() => _sdk?.IsSupportSidebar() ?? false;
    public void NavigateToSidebar(Action? success, Action<string>? fail) => _sdk?.NavigateToSidebar(success, fail);
    /// <summary>
    /// The fallback Unknown covers only a missing implementation; a set one answers for itself.
    /// </summary>
    public ChannelName GetChannelName() => _sdk?.GetChannelName() ?? ChannelName.Unknown;

    // ---- device ----

    public DeviceType GetDeviceType() => _sdk?.GetDeviceType() ?? DeviceType.UnKnown;
    /// <summary>
    /// The fallback has to be spelled out: the enum's zero value is WIFI, so a plain default would
    /// report a connection nobody has checked.
    /// </summary>
    public NetworkType GetNetworkType() => _sdk?.GetNetworkType() ?? NetworkType.UnKnown;
    public string GetNetWorkCountryIso() => _sdk?.GetNetWorkCountryIso() ?? "";
    /// <summary>
    /// ?? catches a null answer from the implementation as well as a missing implementation, so
    /// both end in the DeviceFacts value. The next two identifiers follow the same rule.
    /// </summary>
    public string GetSDKUserID() => _sdk?.GetSDKUserID() ?? DeviceFacts.UniqueIdentifier;
    public string GetSdkUID() => _sdk?.GetSdkUID() ?? DeviceFacts.UniqueIdentifier;
    public string GetDeviceUniqueID() => _sdk?.GetDeviceUniqueID() ?? DeviceFacts.UniqueIdentifier;
    /// <summary>
    /// The fallback is the renderer's size, or (0, 0) while no engine host exists, so don't divide
    /// by it untested.
    /// </summary>
    public (int Width, int Height) GetMiniGameScreenSize() => _sdk?.GetMiniGameScreenSize() ?? DeviceFacts.ScreenSize();
    public DeviceInfo GetDeviceInfo() => _sdk?.GetDeviceInfo() ?? new DeviceInfo { GAID = DeviceFacts.UniqueIdentifier };
    /// <summary>
    /// Without an implementation this is the default Rect, not one of the screen's size as
    /// DeviceFacts.SafeArea would build.
    /// </summary>
    public Rect GetSafeArea() => _sdk?.GetSafeArea() ?? default;
    public void RequestAssetDelivery(string pack, Action<string, string>? result) => _sdk?.RequestAssetDelivery(pack, result);
    public string GetAssetPath(string pack) => _sdk?.GetAssetPath(pack) ?? "";
    public void RemovePack(string pack) => _sdk?.RemovePack(pack);
    public void CancelPack(string pack) => _sdk?.CancelPack(pack);
    /// <summary>
    /// The fallback is a new list on each call, so a caller may add to it without affecting others.
    /// </summary>
    public List<string> GetAAAndroidBundleFiles() => _sdk?.GetAAAndroidBundleFiles() ?? new List<string>();
    public string[] GetAndroidAssetsFiles(string dir) => _sdk?.GetAndroidAssetsFiles(dir) ?? Array.Empty<string>();

    // ---- recording and sharing ----

    public bool CanRecord() => _sdk?.CanRecord() ?? false;
    public bool StartRecord() => _sdk?.StartRecord() ?? false;
    /// <summary>
    /// Reads true without an implementation, while StartRecord reads false: a stop with nothing
    /// recording counts as done.
    /// </summary>
    public bool StopRecord() => _sdk?.StopRecord() ?? true;
    public float GetRecordDuration() => _sdk?.GetRecordDuration() ?? 0;
    public bool CanShareRecord() => _sdk?.CanShareRecord() ?? false;
    public void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, List<string>? topics) => _sdk?.ShareRecord(success, fail, cancel, title, topics);
    public void ClearRecord() => _sdk?.ClearRecord();
    /// <summary>
    /// Passes null for the dictionary, so an implementation of Share must accept a missing one.
    /// </summary>
    public void Share(Action? success, Action<int, string>? fail) => _sdk?.Share(null, success, fail);
    public void Share(Dictionary<string, string>? dictionary, Action? success, Action<int, string>? fail) => _sdk?.Share(dictionary, success, fail);
    /// <summary>
    /// Passes null for the image id; implementations have to accept that, as the longer overload
    /// allows it too.
    /// </summary>
    public void ShareApp(string title, string imageUrl, Action<bool>? success) => _sdk?.ShareApp(title, imageUrl, null, success);
    public void ShareApp(string title, string imageUrl, string? imageUrlId, Action<bool>? success) => _sdk?.ShareApp(title, imageUrl, imageUrlId, success);
    public void SetShareStyle(string title, string imageUrl, string imageUrlId) => _sdk?.SetShareStyle(title, imageUrl, imageUrlId);
    public void ShareAppWithQuery(string title, string imageUrl, string imageUrlId, string query, Action<bool>? success) => _sdk?.ShareAppWithQuery(title, imageUrl, imageUrlId, query, success);
    public void ShareAppWithTask(string title, string imageUrl, string imageUrlId, string taskId, Action<bool>? success) => _sdk?.ShareAppWithTask(title, imageUrl, imageUrlId, taskId, success);
    public bool CanShareVideoToRank() => _sdk?.CanShareVideoToRank() ?? false;
    public void ShareVideoToRank(string rankId, Action? success, Action<string>? fail) => _sdk?.ShareVideoToRank(rankId, success, fail);
    public void RequestVideoLikeRank(string rankId, Action<string>? success, Action<string>? fail) => _sdk?.RequestVideoLikeRank(rankId, success, fail);
    public void RequestVideoTimeRank(string rankId, Action<string>? success, Action<string>? fail) => _sdk?.RequestVideoTimeRank(rankId, success, fail);
    public void NavigateToVideoView(string videoId, Action? success, Action? fail, Action? complete) => _sdk?.NavigateToVideoView(videoId, success, fail, complete);

    // ---- social, ranks and pushes ----

    public IWeChatClubButton CreateWeChatClubButton(float left, float top, float width, float height, string imageUrl) =>
        _sdk?.CreateWeChatClubButton(left, top, width, height, imageUrl) ?? new SimpleWeChatClubButton();

    /// <summary>
    /// The success call-back may be handed a null list, as its type shows; GetClubValue below turns
    /// that into a failure.
    /// </summary>
    public void GetWeChatClubData(List<WeChatClubDataItem> types, Action<List<WeChatClubDataItem>?>? success, Action<string>? fail)
    {
        if (_sdk != null) _sdk.GetWeChatClubData(types, success, fail);
        else fail?.Invoke("no support");
    }

    /// <summary>
    /// The number is the data type to ask for. GetClubValue also looks for it in the answer, so
    /// request and match can't drift apart.
    /// </summary>
    public void GetWeChatClubDataJoinTime(Action<string>? success, Action<string>? fail) => GetClubValue(1, success, fail);
    public void GetWeChatClubDataPostLikeNumber(Action<string>? success, Action<string>? fail) => GetClubValue(4, success, fail);
    public void GetWeChatClubDataPostPublishNumber(Action<string>? success, Action<string>? fail) => GetClubValue(6, success, fail);

    /// <summary>
    /// Asks for a single data type, with an empty value for the channel to fill in, and reduces the
    /// answered list to one text. The first entry of that type wins. With dataType 4 and an answer
    /// holding types 1 and 4, the entry of type 1 is skipped and the value of type 4 goes to
    /// success. A null list, or one without the type, goes to fail; a failure of the request itself
    /// reaches the same fail.
    /// </summary>
    private void GetClubValue(int dataType, Action<string>? success, Action<string>? fail)
    {
        GetWeChatClubData(new List<WeChatClubDataItem> { new(dataType, "") }, list =>
        {
            if (list == null)
            {
                fail?.Invoke("返回数据为null");
                return;
            }
            foreach (var item in list)
            {
                if (item.DataType != dataType) continue;
                success?.Invoke(item.Value);
                // Leaves the whole call-back, not just the loop: otherwise a match would also run
                // the failure below, and a second entry of the same type would report success
                // twice.
                return;
            }
            fail?.Invoke("找不到匹配数据");
        }, fail);
    }

    /// <summary>
    /// A missing implementation is reported as "not support", so the caller's flow still ends in a
    /// call-back.
    /// </summary>
    public void UploadShareTask(string taskId, string fromUid, string? ext, Action? success, Action<string>? fail)
    {
        if (_sdk != null) _sdk.UploadShareTask(taskId, fromUid, ext, success, fail);
        else fail?.Invoke("not support");
    }

    public void GetShareTaskDetail(string taskId, Action<string>? success, Action<string>? fail)
    {
        if (_sdk != null) _sdk.GetShareTaskDetail(taskId, success, fail);
        else fail?.Invoke("not support");
    }

    /// <summary>
    /// This and the three calls after it are dropped without an answer when no implementation is
    /// set.
    /// </summary>
    public void GetRankData(string rankData, Action<List<RankInfo>>? success, Action<string>? fail) => _sdk?.GetRankData(rankData, success, fail);
    public void UploadUserRankData(long upScore, Action? success, Action<string>? fail) => _sdk?.UploadUserRankData(upScore, success, fail);
    public void SetImRankData(string data, Action<bool, string>? action) => _sdk?.SetImRankData(data, action);
    public void ShowImRankList(string info, Action<bool, string>? action) => _sdk?.ShowImRankList(info, action);

    /// <summary>
    /// Copies rank id, score, extra and user id of each entry into a new list in the same order. An
    /// empty sequence gives an empty list; infos itself must not be null.
    /// </summary>
    public static List<RankResponseInfo> ConvertToRankData(IEnumerable<RankInfo> infos)
    {
        var result = new List<RankResponseInfo>();
        foreach (var i in infos)
            result.Add(new RankResponseInfo { rankId = i.rankId, score = i.score, extra = i.extra, userId = i.userId });
        return result;
    }

    public void MPush_ReqItems(string planId, int count, Action<string>? success, Action<string>? fail) => _sdk?.MPush_ReqItems(planId, count, success, fail);
    public void MPush_ClickItem(string content, Action<string>? success, Action<string>? fail) => _sdk?.MPush_ClickItem(content, success, fail);
    public void GetFeatureWhitelist(Action<string>? success, Action? fail) => _sdk?.GetFeatureWhitelist(success, fail);
    public void GetSubsidyInfo(Action<string>? success, Action<string>? fail) => _sdk?.GetSubsidyInfo(success, fail);
    public void GetGameJson(string matchVersion, Action<string>? onDataReceived) => _sdk?.GetGameJson(matchVersion, onDataReceived);
    public void TarsilApi_User(string route, string body, Action<string>? response, Action<string>? fail) => _sdk?.TarsilApi_User(route, body, response, fail);
    public void PlayMiniGameBgm(string url) => _sdk?.PlayMiniGameBgm(url);
    public void StopMiniGameBgm() => _sdk?.StopMiniGameBgm();

    // ---- remote configuration ----

    /// <summary>
    /// Asks the channel for its remote configuration; <paramref name="complete"/> hears the answer, or empty text
    /// when <paramref name="timeOut"/> seconds of game time pass first, exactly once either way.
    /// </summary>
    public void RequestRemoteConfig(Action<string>? complete, float timeOut)
    {
        // Answers before returning and starts no timer, as nobody could reply.
        if (_sdk == null)
        {
            complete?.Invoke("");
            return;
        }
        // The channel's answer and the timer share this one handler, so whichever comes first is
        // delivered and the later one is dropped. An answer that arrives after the time-out is
        // thus lost to the caller, who has already been given empty text.
        var once = new ActionHandler<string>(complete);
        _sdk.RequestRemoteConfig(once.Invoke);
        // An implementation may answer inside the call above; the timer is then not needed.
        // Otherwise it starts only after the request has been handed over.
        if (!once.HasRun) WaitTo(timeOut, () => once.Invoke(""));
    }

    // ---- toast ----

    public int ShowToast(string text, bool blocksRaycasts = false, float duration = 2f) =>
        _sdk?.ShowToast(text, blocksRaycasts, duration) ?? ToastGUI.Instance.Show(text, duration);

    // ---- cloud archive ----

    public void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        // The on-device server needs no connection, so success runs at once and fail is not used
        // on this branch.
        if (_localHostCloudArchiveServer != null) success?.Invoke();
        else _sdk?.CloudArchive_Initialize(success, fail);
    }

    public void CloudArchive_GetKeys(Action<List<CloudArchiveKey>>? success, Action<string>? fail)
    {
        // Each archive call must test for the on-device server first, in the same way as the
        // others: if one went to the channel, reads and writes would land in different archives.
        if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.GetKeys(success, fail);
        else _sdk?.CloudArchive_GetKeys(success, fail);
    }

    public void CloudArchive_GetData(string key, Action<CloudArchiveItem>? success, Action<string>? fail)
    {
        if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.GetData(key, success, fail);
        else _sdk?.CloudArchive_GetData(key, success, fail);
    }

    public void CloudArchive_SetData(string key, long version, string content)
    {
        // There is no call-back on either branch. The on-device server has saved the entry by the
        // time this returns.
        if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.SetData(key, version, content);
        else _sdk?.CloudArchive_SetData(key, version, content);
    }

    public void CloudArchive_UploadSync()
    {
        // For the on-device server this writes the same map once more, since SetData has already
        // saved it.
        if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.UploadSync();
        else _sdk?.CloudArchive_UploadSync();
    }

    // ---- network ----

    public void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, Dictionary<string, string>? header = null, int timeOut = 0)
    {
        // The implementation gets the header and time-out unchanged and may send the request its
        // own way; XHttpClient is used only when there is none.
        if (_sdk != null) _sdk.HttpGet(url, success, fail, header, timeOut);
        else XHttpClient.Get(url, success, fail, header, timeOut);
    }

    public void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, Dictionary<string, string>? header = null, int timeOut = 0)
    {
        if (_sdk != null) _sdk.HttpPost(url, data, success, fail, header, timeOut);
        else XHttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>
    /// The fallback judges by AppConfig.CHANNEL: Google reads true, while Ostrel needs an
    /// implementation that names HuaWei_Sea.
    /// </summary>
    public bool IsSeaApp() => _sdk?.IsSeaApp() ?? CommonTool.IsSeaApp();

    public void GetNTP(Action<long>? success, Action<string>? fail)
    {
        if (_sdk != null) _sdk.GetNTP(success, fail);
        else HttpApi.GetNTP(success, fail);
    }

    public void GetIp(Action<string>? success, Action<string>? fail)
    {
        // An empty or null address counts as success here and is replaced by HttpApi.LocalIp, so
        // success gets a usable text; a failed request still goes to fail. The replacement isn't
        // applied to an implementation's answer.
        if (_sdk != null) _sdk.GetIp(success, fail);
        else HttpApi.GetIp(ip => success?.Invoke(string.IsNullOrEmpty(ip) ? HttpApi.LocalIp : ip), fail);
    }

    public void GetArea(Action<AreaData>? success, Action<string>? fail)
    {
        // Hands over this class's HttpGet, so the area request follows the same choice of
        // transport as any other request through the facade.
        if (_sdk != null) _sdk.GetArea(success, fail);
        else HttpApi.GetArea(HttpGet, success, fail);
    }

    /// <summary>Fetches a JSON object of settings; <paramref name="complete"/> gets its entries, or none on any error.</summary>
    public void LoadCdnConfig(string url, Action<Dictionary<string, object?>>? complete, int timeOut)
    {
        // Goes straight to XHttpClient even when an implementation is set. Every outcome handled
        // here ends in one call of complete with a map that is never null, so an empty map may
        // mean an error or an object without entries.
        XHttpClient.Get(GetUrl(url), result =>
        {
            var map = new Dictionary<string, object?>();
            try
            {
                // The document is disposed when the try block ends, before complete runs, so
                // nothing in the map may still point into it.
                using var doc = System.Text.Json.JsonDocument.Parse(result.Data);
                // Valid JSON of another kind, such as the array [1,2], has no named entries and
                // leaves the map empty.
                if (doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object)
                {
                    // Each value is cloned because a JsonElement can't be read once its document
                    // is disposed. The caller receives JsonElement values, not plain numbers or
                    // texts, and a name given twice keeps the later value.
                    foreach (var p in doc.RootElement.EnumerateObject())
                        map[p.Name] = p.Value.Clone();
                    Log("load config done");
                }
                else
                {
                    Log("load config error");
                }
            }
            catch (System.Text.Json.JsonException)
            {
                Log("load config error");
                map.Clear();
            }
            // Called outside the try, so a JsonException thrown by the caller's own code isn't
            // taken for a damaged configuration.
            complete?.Invoke(map);
        }, _ =>
        {
            // A failed request ends here, its message unused. The time-out passed below is never
            // negative: -5 becomes 0, while 10 stays 10.
            Log("load config error");
            complete?.Invoke(new Dictionary<string, object?>());
        }, null, timeOut > 0 ? timeOut : 0);
    }

    // ---- analytics ----

    public void DotEvent(string eventName, string field, string value, EventLevel level = EventLevel.Level_0) => Track(eventName, field, value, level);
    /// <summary>
    /// The number is boxed and reaches the channel as an int, not as text; the float overload keeps
    /// its type likewise.
    /// </summary>
    public void DotEvent(string eventName, string field, int value, EventLevel level = EventLevel.Level_0) => Track(eventName, field, value, level);
    public void DotEvent(string eventName, string field, float value, EventLevel level = EventLevel.Level_0) => Track(eventName, field, value, level);

    /// <summary>One property; a missing value reports as 1.</summary>
    public void Track(string eventName, string field, object? value, EventLevel level = EventLevel.Level_0) =>
        Track(eventName, new KVItems(field, value ?? 1), level);

    /// <summary>
    /// The other event overloads above end here. Without an implementation the event is dropped,
    /// not queued for later.
    /// </summary>
    public void Track(string eventName, KVItems items, EventLevel level = EventLevel.Level_0) => _sdk?.Track(eventName, items, level);

    /// <summary>
    /// The level stands before the pairs because a params array has to come last.
    /// </summary>
    public void DoEventMultipleWithLevel(string eventName, EventLevel level, params object?[]? keyValues) =>
        _sdk?.Track(eventName, pairs(keyValues), level);

    public void DoEventMultiple(string eventName, params object?[]? keyValues) =>
        DoEventMultipleWithLevel(eventName, EventLevel.Level_0, keyValues);

    /// <summary>
    /// The level must be given to reach this overload. A KVItems passed alone binds to the params
    /// one above, as a single element without a partner, which pairs drops.
    /// </summary>
    public void DoEventMultiple(string eventName, KVItems items, EventLevel level) => _sdk?.Track(eventName, items, level);

    /// <summary>
    /// With the switch off this returns before building the pairs and logs nothing, while the
    /// overloads that call TrackUserProperty directly log the skipped report.
    /// </summary>
    public void SetUserProperty(params object?[]? data)
    {
        if (UserPropertyIsEnable) TrackUserProperty(pairs(data));
    }

    public void SetUserProperty(KVItems items) => TrackUserProperty(items);

    /// <summary>
    /// Hands the value on as given, null included, where the one-property Track would put 1.
    /// </summary>
    public void TrackUserProperty(string property, object? value) => TrackUserProperty(new KVItems(property, value));

    /// <summary>
    /// The other user-property methods lead here, so the switch is enforced in this one place; a
    /// new overload should end here too.
    /// </summary>
    public void TrackUserProperty(KVItems items)
    {
        if (!UserPropertyIsEnable)
        {
            Log("[NorvikSdk] 用户属性开关已关闭，略过上报");
            return;
        }
        _sdk?.TrackUserProperty(items);
    }

    public void UmaTrackEvent(string eventId) => _sdk?.UmaTrackEvent(eventId);
    public void UmaTrackEvent(string eventId, Dictionary<string, string> keyValues) => _sdk?.UmaTrackEvent(eventId, keyValues);

    /// <summary>
    /// Another name for pairs, with the same treatment of null arrays and odd lengths.
    /// </summary>
    public static KVItems ObjectsToKvItems(object?[]? keyValues) => pairs(keyValues);

    /// <summary>
    /// An array of alternating keys and values as properties: (0 → 1), (2 → 3), …; an odd last element is
    /// dropped, and a key given twice keeps its later value. A missing key is skipped.
    /// </summary>
    public static KVItems pairs(object?[]? keyValues)
    {
        var items = new KVItems();
        // A caller that passes null for the params array gets an empty set of properties, so its
        // event is still sent.
        if (keyValues == null) return items;
        // Testing i + 1 keeps the value's index inside the array: for "a", 1, "b" the length is 3,
        // so i = 0 stores a = 1 and i = 2 stops, as 3 < 3 is false. A null value is stored, unlike
        // a null key.
        for (var i = 0; i + 1 < keyValues.Length; i += 2)
        {
            if (keyValues[i] is not { } key) continue;
            items[key] = keyValues[i + 1];
        }
        return items;
    }

    // ---- events the channel raises ----

    internal static void RaiseIOSPause(bool paused) => OnIOSPauseGameEvent?.Invoke(paused);
    /// <summary>
    /// Other classes can't invoke an event declared here, so the channel code raises it through
    /// this method. With no listener nothing happens.
    /// </summary>
    internal static void RaiseRecordComplete() => OnRecordCompleteEvent?.Invoke();
    internal static void RaiseCloudArchiveSync(bool begin)
    {
        // One flag picks the event: true raises the begin event, false the end event. Callers have
        // to send both, in that order, for listeners that wait for the end.
        if (begin) OnCloudArchiveSyncBeginEvent?.Invoke();
        else OnCloudArchiveSyncEndEvent?.Invoke();
    }
}
