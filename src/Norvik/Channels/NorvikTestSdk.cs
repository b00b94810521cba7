/*
 * Answers the SDK calls it overrides on the spot: success and result callbacks run synchronously,
 * before the method returns, and the fail and cancel callbacks are accepted but not called. No
 * state is kept, so the calls work in whatever order they come.
 */
using RampRally.Engine;

namespace Norvik;

/// <summary>The test channel: every rewarded video succeeds at once, interstitials are never there. Its lines always reach the log.</summary>
public sealed class NorvikTestSdk : BaseSdk
{
    public override void OnCreate()
    {
        // Written with its full name because the plain name Log binds to the method inherited from
        // BaseSdk inside this class.
        RampRally.Engine.Log.Info("[NorvikTestSdk] OnCreate...");
        RampRally.Engine.Log.Info("[NorvikTestSdk] OnCreate Done!");
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] InitSdk 成功！");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail) => success?.Invoke();

    /// <summary>
    /// Hands over the same id and token pair as DemoSdk, so both channels log in as one user.
    /// </summary>
    public override void LoginGoogle(Action<string, string>? success, Action? fail)
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] Login 成功！");
        success?.Invoke(DemoSdk.PlaceholderUserId, DemoSdk.PlaceholderToken);
    }

    public override bool HasVideo()
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] HasVideo 返回true");
        return true;
    }

    public override void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] ShowVideo 成功！");
        success?.Invoke();
    }

    public override bool CanShareRecord()
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] CanShareRecord 返回true");
        return true;
    }

    public override void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, List<string>? topics)
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] ShareRecord 分享成功!");
        success?.Invoke();
    }

    /// <summary>
    /// The result callback receives true whatever the title and image are; a null callback is
    /// skipped.
    /// </summary>
    public override void ShareApp(string title, string imageUrl, string? imageUrlId, Action<bool>? result)
    {
        RampRally.Engine.Log.Info("[NorvikTestSdk] ShareApp 分享成功!");
        result?.Invoke(true);
    }
}
