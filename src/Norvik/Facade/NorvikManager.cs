using System.Collections;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Starts the services in the splash scene: initialises the facade, then logs in; a failure of either waits
/// 3 s of game time and starts again from the initialisation, without limit, with never more than one retry
/// pending. <see cref="IsLogin"/> turns true after the first successful login and stays so.
/// </summary>
public sealed class NorvikManager : Component
{
    public const float RetrySeconds = 3f;

    private Routine? retry;

    /// <summary>True after the first successful login of this host's run.</summary>
    public static bool IsLogin => EngineHost.CurrentOrNull?.GetService<LoginFlag>().isLogin ?? false;

    /// <summary>Retries waiting right now (0 or 1).</summary>
    public bool RetryPending => retry is { IsRunning: true };

    protected override void Awake() => Init();

    public void Init() => NorvikSdk.Instance.InitSdk(OnInitSuccess, OnInitFail);

    private void OnInitSuccess()
    {
        RampRally.Engine.Log.Info("norviksdk初始化成功");
        Login();
    }

    private void OnInitFail()
    {
        RampRally.Engine.Log.Info("norviksdk初始化失败，尝试重新初始化");
        Rertry();
    }

    public void Login() => NorvikSdk.Instance.Login(OnLoginSuccess, OnLoginFail);

    private void OnLoginSuccess()
    {
        RampRally.Engine.Log.Info("登录成功");
        Host.GetService<LoginFlag>().isLogin = true;
    }

    private void OnLoginFail()
    {
        RampRally.Engine.Log.Info("登录失败，尝试重新登录");
        Rertry();
    }

    public void Rertry()
    {
        if (retry is { IsRunning: true }) StopRoutine(retry);
        retry = StartRoutine(RetryAfterWait());
    }

    private IEnumerator RetryAfterWait()
    {
        yield return new WaitForSeconds(RetrySeconds);
        retry = null;
        Init();
    }

    private sealed class LoginFlag
    {
        public bool isLogin;
    }
}
