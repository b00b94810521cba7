namespace Norvik;

/// <summary>The implementation of a channel without a binding: start-up and login succeed at once, nothing else is offered.</summary>
public sealed class DemoSdk : BaseSdk
{
    public const string PlaceholderUserId = "demo_user";
    public const string PlaceholderToken = "demo_token";

    public override void OnCreate() { }

    public override void InitSdk(Action? success, Action? fail)
    {
        Log("[DEMO_SDK] InitSdk 直接成功");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        Log("[DEMO_SDK] Login 直接成功");
        success?.Invoke();
    }

    public override void LoginGoogle(Action<string, string>? success, Action? fail)
    {
        Log("[DEMO_SDK] Login 直接成功");
        success?.Invoke(PlaceholderUserId, PlaceholderToken);
    }
}
