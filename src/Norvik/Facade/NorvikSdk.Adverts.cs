/*
 * Passes login and advert requests on to the channel implementation in _sdk. While _sdk is null,
 * requests are dropped without running their call-backs and the flags read false. For rewarded
 * videos and interstitials the facade also remembers the caller's call-backs before it forwards,
 * so an implementation can report either through the delegates it was handed or back through
 * OnRewardVideoCallBack and OnExtraCallBack. One set is kept per format, so a report reaches the
 * latest request.
 */
namespace Norvik;

public sealed partial class NorvikSdk
{
    // ---- login ----

    public void InitSdk(Action? success, Action? fail)
    {
        // The outcome comes solely from the implementation: with none set, neither call-back runs.
        if (_sdk != null) _sdk.InitSdk(success, fail);
    }

    public void Login(Action? success, Action? fail) => _sdk?.Login(success, fail);

    public void LoginGoogle(Action<string, string>? success, Action? fail) => _sdk?.LoginGoogle(success, fail);

    // ---- rewarded video ----

    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        // Stored before the forward, because an implementation may report the result while
        // ShowVideo is still running; stored afterwards, that report would reach the previous
        // request's call-backs.
        _videoSuccess = success;
        _videoFail = fail;
        _sdk?.ShowVideo(sceneName, success, fail);
    }

    /// <summary>For implementations that report a video's result through the facade.</summary>
    public void OnRewardVideoCallBack(bool success)
    {
        if (success) InvokeVideoSuccess();
        else _videoFail?.Invoke();
    }

    /// <summary>
    /// Runs the requester's call-back first and the general reward event second, so listeners of
    /// the event see the state after the reward was given. A success reported straight through the
    /// delegate passed to ShowVideo doesn't come through here.
    /// </summary>
    public void InvokeVideoSuccess()
    {
        _videoSuccess?.Invoke();
        OnVideoRewardSuccessEvent?.Invoke();
    }

    public void InvokeVideoFail() => _videoFail?.Invoke();

    // ---- interstitials ----

    public void ShowInters(string sceneName, Action? onClose)
    {
        _intersClose = onClose;
        // Clears the show call-back that an earlier ShowInterstitial may have left, since this
        // request has none.
        _interOnShow = null;
        _sdk?.ShowInters(sceneName, onClose);
    }

    public void ShowInterstitial(string sceneName, Action? onShow, Action? onClose)
    {
        _interOnShow = onShow;
        _intersClose = onClose;
        _sdk?.ShowInterstitial(sceneName, onShow, onClose);
    }

    public void OnExtraCallBack(CallBackCode code, string data)
    {
        // Other codes are ignored, and data isn't read for this one.
        if (code == CallBackCode.IntersOnClose) _intersClose?.Invoke();
    }

    // ---- advert flags ----

    [Obsolete("use GetVideoFlag")]
    public bool HasVideo()
    {
        RampRally.Engine.Log.Info("[SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag");
        return GetVideoFlag();
    }

    [Obsolete("use GetIntersFlag")]
    public bool HasInters()
    {
        RampRally.Engine.Log.Info("[SDK调用成功] HasInters 已过时 请改用 GetIntersFlag");
        return GetIntersFlag();
    }

    [Obsolete("use GetBigNativeFlag")]
    public bool HasBigNative()
    {
        RampRally.Engine.Log.Info("[SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag");
        return GetBigNativeFlag();
    }

    /// <summary>
    /// The null-conditional call yields a nullable bool, and ?? turns the missing implementation
    /// into false, so callers can hide an advert button without a null test.
    /// </summary>
    public bool GetVideoFlag() => _sdk?.HasVideo() ?? false;
    public bool GetIntersFlag() => _sdk?.HasInters() ?? false;
    public bool GetNativeFlag() => _sdk?.HasNative() ?? false;
    public bool GetBigNativeFlag() => _sdk?.HasBigNative() ?? false;
    public bool IsClickTriggerVideo() => _sdk?.IsClickTriggerVideo() ?? false;

    // ---- banner and other formats ----

    public void ShowBanner(BannerType bannerType) => _sdk?.ShowBanner(bannerType);
    public void HideBanner() => _sdk?.HideBanner();
    /// <summary>
    /// Reports the scene as "unknown" when the caller names none.
    /// </summary>
    public void ShowBigNative() => _sdk?.ShowBigNative("unknown");
    public void ShowBigNative(string scene) => _sdk?.ShowBigNative(scene);
    public void HideBigNative() => _sdk?.HideBigNative();
    public void ShowNativeAd(string scene) => _sdk?.ShowNativeAd(scene);
    public void HideNative() => _sdk?.HideNative();
    public void ShowFloatIconAd(float posX, float posY) => _sdk?.ShowFloatIconAd(posX, posY);
    public void HideFloatIcon() => _sdk?.HideFloatIcon();
    public void ShowCustomAd(int type, float x, float y) => _sdk?.ShowCustomAd(type, x, y);
    public void HideCustomAd(int type) => _sdk?.HideCustomAd(type);
    public void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) => _sdk?.ShowCustomAdPos(sceneId, pivotX, pivotY, x, y);

    /// <summary>Places a custom advert from a corner, edge centre or centre: columns give pivot x 0, 0.5, 1; rows pivot y 0, 0.5, 1.</summary>
    public void ShowCustomAdPos(string sceneId, PivotType pivot, float x, float y)
    {
        // The nine pivots are read as a 3 by 3 grid numbered row by row: the remainder by 3 is the
        // column and the whole quotient the row, each step worth 0.5. Value 5 gives 5 % 3 = 2, so
        // x = 1, and 5 / 3 = 1, so y = 0.5. Renumbering PivotType would therefore move adverts.
        var value = (int)pivot;
        // Tested ahead of the forward, so a value outside 0 to 8 throws even when no
        // implementation is set.
        if (value < 0 || value > 8)
            throw new ArgumentOutOfRangeException(nameof(pivot), string.Format("未处理的类型:{0}", pivot));
        var pivotX = (value % 3) * 0.5f;
        var pivotY = (value / 3) * 0.5f;
        ShowCustomAdPos(sceneId, pivotX, pivotY, x, y);
    }

    public void HideCustomAdPos(string sceneId) => _sdk?.HideCustomAdPos(sceneId);
    public bool GetTemplateAdFlag() => _sdk?.GetTemplateAdFlag() ?? false;
    public void ShowTemplateAd(string scene) => _sdk?.ShowTemplateAd(scene);
    public void HideTemplateAd() => _sdk?.HideTemplateAd();
    public bool GetNativeIconFlag() => _sdk?.GetNativeIconFlag() ?? false;
    public void ShowNativeIcon(string scene, float spx, float spy) => _sdk?.ShowNativeIcon(scene, spx, spy);
    public void HideNativeIcon() => _sdk?.HideNativeIcon();
    public bool GetBlockFlag() => _sdk?.GetBlockFlag() ?? false;
    public void ShowBlock(string scene) => _sdk?.ShowBlock(scene);
    public void HideBlock() => _sdk?.HideBlock();
    public bool GetNavigateBoxBannerFlag() => _sdk?.GetNavigateBoxBannerFlag() ?? false;
    public void ShowNavigateBoxBanner(string scene) => _sdk?.ShowNavigateBoxBanner(scene);
    public void HideNavigateBoxBanner() => _sdk?.HideNavigateBoxBanner();
    public bool GetPatchAdFlag() => _sdk?.GetPatchAdFlag() ?? false;
    public void ShowPatchAd(string scene, PatchAdType type, float x, float y, float width, float height) => _sdk?.ShowPatchAd(scene, type, x, y, width, height);
    public void HidePatchAd() => _sdk?.HidePatchAd();
    public void SetADLoadingState(bool isOn) => _sdk?.SetADLoadingState(isOn);
}
