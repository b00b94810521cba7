using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The one door from the game to the distribution channel. On first use it reads the channel from the
/// configuration, builds that channel's implementation from the binding table (or <see cref="DemoSdk"/> when it
/// has none, or when its class cannot be found or built) and from then on forwards to it. One instance per
/// engine host, on an object that survives scene loads; the implementation is chosen once.
/// </summary>
public sealed partial class NorvikSdk : Component
{
    public const string LogPrefix = "[NORVIK_KESTRA] ";
    public const string DebugMarkerFileName = "norviksdk_debug.bin";

    private static readonly object _lock = new();

    /// <summary>The binding table, in its order.</summary>
    public static readonly IReadOnlyDictionary<AppChannel, SDKBindingItem> _SdkBindings = new Dictionary<AppChannel, SDKBindingItem>
    {
        [AppChannel.WeChat] = new("Norvik.WXSdk", true, "w"),
        [AppChannel.WeChat_TOLM] = new("Norvik.WXTOLMSdk", false, "w2"),
        [AppChannel.WeChat_Vantry] = new("Norvik.WXVantry", true, "w3"),
        [AppChannel.VivoMini] = new("Norvik.VivoMiniSdk", true, "v"),
        [AppChannel.Vivo_TOLM] = new("Norvik.VivoTolmSdk", false, "v2"),
        [AppChannel.Vivo_Vantry] = new("Norvik.VivoVantry", true, "v3"),
        [AppChannel.OppoMini] = new("Norvik.OppoMiniSdk", true, "o"),
        [AppChannel.Oppo_TOLM] = new("Norvik.OppoTolmSdk", false, "o2"),
        [AppChannel.Oppo_Vantry] = new("Norvik.OppoVantry", true, "o3"),
        [AppChannel.Google] = new("Norvik.OrdoGoogleSdk", false, "g"),
        [AppChannel.HaskGoogle] = new("Norvik.HaskGoogleSdk", true, "g2"),
        [AppChannel.Ostrel] = new("Norvik.OstrelSdk", false, "a"),
        [AppChannel.Android_Light] = new("Norvik.LightSdk", false, "a2"),
        [AppChannel.ByteDanceMiniGame] = new("Norvik.ByteDanceSdk", true, "d"),
        [AppChannel.ByteDanceMiniGameIOS] = new("Norvik.ByteDanceSdk", true, "di"),
        [AppChannel.Douyin_Vantry_Android] = new("Norvik.DouyinVantry", true, "d2"),
        [AppChannel.Douyin_Vantry_IOS] = new("Norvik.DouyinVantry", true, "di2"),
        [AppChannel.IOSInland] = new("Norvik.IOSSdkInstance", false, "ii"),
        [AppChannel.IOSOverseas] = new("Norvik.IOSSdkInstance", false, "io"),
        [AppChannel.IOS_Vesk_China] = new("Norvik.IOSVeskSdk", false, "iqc"),
        [AppChannel.IOS_Vesk_Sea] = new("Norvik.IOSVeskSdk", false, "iqs"),
        [AppChannel.Kuaishou_Vantry_Android] = new("Norvik.KuaishouVantry", true, "k"),
        [AppChannel.Huawei_Vantry] = new("Norvik.HuaweiVantry", true, "h"),
        [AppChannel.Test] = new("Norvik.NorvikTestSdk", false, "t"),
    };

    private BaseSdk? _sdk;
    private Action? _videoSuccess;
    private Action? _videoFail;
    private Action? _intersClose;
    private Action? _interOnShow;
    private LocalHostCloudArchiveServer? _localHostCloudArchiveServer;
    private XHttpClient? _httpClient;

    public static event Action? OnVideoRewardSuccessEvent;
    public static event Action<bool>? OnIOSPauseGameEvent;
    public static event Action? OnRecordCompleteEvent;
    public static event Action? OnCloudArchiveSyncBeginEvent;
    public static event Action? OnCloudArchiveSyncEndEvent;

    /// <summary>The facade of the current host, made (and bound) on first use.</summary>
    public static NorvikSdk Instance
    {
        get
        {
            var host = EngineHost.Current;
            var slot = host.GetService<Slot>();
            if (slot.instance == null || slot.instance.IsDestroyed)
            {
                lock (_lock)
                {
                    if (slot.instance == null || slot.instance.IsDestroyed)
                    {
                        var obj = new GameObject(host, "NorvikSdk");
                        slot.instance = obj.AddComponent<NorvikSdk>();
                        slot.instance.Init();
                    }
                }
            }
            return slot.instance;
        }
    }

    public static bool HasInstance => EngineHost.CurrentOrNull?.GetService<Slot>().instance is { IsDestroyed: false };

    public static void SetInstanceNull()
    {
        if (EngineHost.CurrentOrNull is { } host) host.GetService<Slot>().instance = null;
    }

    /// <summary>Debug logging; switched on by the debug marker file, never off again.</summary>
    public static bool LOG_MODE
    {
        get => EngineHost.CurrentOrNull?.GetService<Switches>().logMode ?? false;
        set
        {
            if (EngineHost.CurrentOrNull is { } host) host.GetService<Switches>().logMode = value;
        }
    }

    /// <summary>Whether user properties are reported; on at start.</summary>
    public static bool UserPropertyIsEnable
    {
        get => EngineHost.CurrentOrNull?.GetService<Switches>().userPropertyIsEnable ?? true;
        set
        {
            if (EngineHost.CurrentOrNull is { } host) host.GetService<Switches>().userPropertyIsEnable = value;
        }
    }

    public static AppChannel Channel => AppConfig.CHANNEL;
    public static bool IsDevelopment => false;

    /// <summary>The implementation bound at start, or null before binding.</summary>
    public BaseSdk? Sdk => _sdk;

    /// <summary>The facade's own HTTP client, made on first use and kept across scene loads.</summary>
    public XHttpClient XHttpClient => _httpClient ??= MakeClient();

    private static XHttpClient MakeClient()
    {
        var client = XHttpClient.CreateInstance();
        GameObject.DontDestroyOnLoad(client.GameObject);
        return client;
    }

    /// <summary>Writes a debug line of the services layer, only in debug mode.</summary>
    public static void Log(string content)
    {
        if (LOG_MODE) RampRally.Engine.Log.Info(LogPrefix + content);
    }

    // ---- start-up ----

    private void Init()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (UseLocalHostCloudArchiveServer())
        {
            Log(string.Format("[NorvikSdk] 渠道：{0} 不支持云存档功能改用本地云存档服务器", AppConfig.CHANNEL));
            _localHostCloudArchiveServer = LocalHostCloudArchiveServer.Instance;
            _localHostCloudArchiveServer.StartServer(30);
        }
        RampRally.Engine.Log.Info("[NorvikSdk] Channel:" + AppConfig.CHANNEL);
        ProbeDebugMarker();
        BuildSdkInstance();
    }

    /// <summary>
    /// The debug marker may lie in the data folder or four levels above it. The desktop probes it too, so a
    /// developer can switch the services' lines on for an installed game.
    /// </summary>
    private void ProbeDebugMarker()
    {
        var data = Host.Application.PersistentDataPath;
        if (string.IsNullOrEmpty(data)) return;
        var root = data;
        for (var i = 0; i < 4 && root != null; i++)
            root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root));
        var found = (root != null && File.Exists(Path.Combine(root, DebugMarkerFileName)))
            || File.Exists(Path.Combine(data, DebugMarkerFileName));
        if (!found) return;
        RampRally.Engine.Log.Info("发现norviksdk_debug.bin or norviksdk_debug.txt 开启动态调试模式");
        LOG_MODE = true;
    }

    private void BuildSdkInstance()
    {
        var channel = AppConfig.CHANNEL;
        if (_SdkBindings.TryGetValue(channel, out var row))
        {
            var type = GetTypeByFullName(row.ClassFullName);
            BaseSdk? sdk = null;
            if (type != null)
            {
                RampRally.Engine.Log.Info("[NORVIK_KESTRA_TOOL] 构建sdk实例 " + type.FullName);
                sdk = Construct(type);
            }
            if (sdk != null)
            {
                _sdk = sdk;
                _sdk.OnCreate();
                return;
            }
            // The row names a class this build does not carry: the game still needs a channel to log into.
            RampRally.Engine.Log.Error($"SDK Class {row.ClassFullName} 无法构建 Channel:{channel} 采用默认实现：DemoSdk");
        }
        else
        {
            RampRally.Engine.Log.Error($"未绑定SDK Class Channel:{channel} 采用默认实现：DemoSdk");
        }
        _sdk = new DemoSdk();
        _sdk.OnCreate();
    }

    private static BaseSdk? Construct(Type type) =>
        CarriedSdks.TryGetValue(type.FullName ?? "", out var carried) ? carried.Make() : null;

    /// <summary>Puts another implementation (or none) in place of the bound one, for tests of the forwarding.</summary>
    internal void Bind(BaseSdk? sdk)
    {
        _sdk = sdk;
        _sdk?.OnCreate();
    }

    /// <summary>True when the channel has no real cloud archive, so the on-device one stands in.</summary>
    public static bool UseLocalHostCloudArchiveServer() =>
        !_SdkBindings.TryGetValue(AppConfig.CHANNEL, out var row) || !row.IsSupportCloudArchive;

    // ---- type lookup ----

    /// <summary>
    /// The channel classes this build carries, by full name. The binding table names its classes as texts, and
    /// a build compiled ahead of time keeps no class it cannot see being made, so they are made from here
    /// rather than found by name at run time.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, Func<BaseSdk> Make)> CarriedSdks = new(StringComparer.Ordinal)
    {
        [typeof(OstrelSdk).FullName!] = (typeof(OstrelSdk), static () => new OstrelSdk()),
        [typeof(NorvikTestSdk).FullName!] = (typeof(NorvikTestSdk), static () => new NorvikTestSdk()),
        [typeof(DemoSdk).FullName!] = (typeof(DemoSdk), static () => new DemoSdk()),
    };

    /// <summary>The channel class of that full name that this build carries, or null.</summary>
    public static Type? GetTypeByFullName(string fullName) =>
        CarriedSdks.TryGetValue(fullName, out var carried) ? carried.Type : null;

    /// <summary>A class by name, among the channel classes this build carries.</summary>
    public static Type? GetType(string typeName) => GetTypeByFullName(typeName);

    public static T CreateInstance<T>(string className) where T : class
    {
        if (!CarriedSdks.TryGetValue(className, out var carried) || carried.Make() is not T instance)
            throw new InvalidOperationException(className + " 不可转为 " + typeof(T).Name + ",请检查是否引入" + className);
        return instance;
    }

    // ---- small helpers ----

    /// <summary>Build identification: version, build date, the channel's short code and the build type.</summary>
    public string GetVersionCode()
    {
        var abbreviation = _SdkBindings.TryGetValue(AppConfig.CHANNEL, out var row) ? row.Abbreviation : "unknown";
        var result = AppConfig.VERSION + "." + AppConfig.BUILD_DATE_TIME + "_" + abbreviation + "_" + AppConfig.BUILD_TYPE.ToString().ToLowerInvariant();
        Log("[SDK调用成功] GetVersionCode result：" + result);
        return result;
    }

    /// <summary>Runs <paramref name="callback"/> once after that many seconds of game time.</summary>
    public void WaitTo(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartRoutine(WaitThen(seconds, callback));
    }

    private static System.Collections.IEnumerator WaitThen(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long TimeStampNow() => TimeStampAt(DateTime.UtcNow);

    public static long TimeStampAt(DateTime utc) => (utc.Ticks - 621355968000000000L) / 10000000L;

    /// <summary>The url with a cache-busting suffix under an empty key.</summary>
    public static string GetUrl(string url) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}?={1}", url, TimeStampNow());

    private sealed class Slot
    {
        public NorvikSdk? instance;
    }

    private sealed class Switches
    {
        public bool logMode;
        public bool userPropertyIsEnable = true;
    }
}
