using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The game's one door to adverts. The desktop binds no channel that serves adverts, so every question gets the
/// channel-less answer: no video and no interstitial is ever ready, a video request fails at once and an
/// interstitial request shows nothing. Callers therefore never see an offer. One instance per engine host,
/// found in the loaded scenes or made on first use, surviving scene loads.
/// </summary>
public sealed class QuenbyAdManager : Component
{
    public const string LaunchDayCountKey = "LAUNCH_DAY_COUNT";

    public static QuenbyAdManager? Instance
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            if (host == null) return null;
            var slot = host.GetService<InstanceSlot>();
            if (slot.instance != null && !slot.instance.IsDestroyed) return slot.instance;
            var found = host.FindObjectOfType<QuenbyAdManager>();
            if (found != null)
            {
                Log.Warning("[Quenby]->A QuenbyAdManager object already exists in this scene - you should never have more than one per scene!");
                slot.instance = found;
                return found;
            }
            var obj = new GameObject(host, nameof(QuenbyAdManager));
            slot.instance = obj.AddComponent<QuenbyAdManager>();
            GameObject.DontDestroyOnLoad(obj);
            return slot.instance;
        }
    }

    public void ShowBanner()
    {
        Log.Info("显示banner");
        NorvikSdk.Log("ShowBanner no support");
    }

    public void HideBanner()
    {
        Log.Info("隐藏banner");
        NorvikSdk.Log("HideBanner no support");
    }

    public bool IsReadyVideo
    {
        get
        {
            NorvikSdk.Log("GetVideoFlag no support");
            return false;
        }
    }

    public bool IsReadyIntersitial
    {
        get
        {
            NorvikSdk.Log("GetIntersFlag no support");
            return false;
        }
    }

    /// <summary>Never blocks; <paramref name="callback"/> hears <see cref="QuenbyIntersitialStatus.SHOW"/> at once either way.</summary>
    public void ShowInterstitial(Action<QuenbyIntersitialStatus>? callback)
    {
        if (IsReadyIntersitial)
            Log.Info("显示插屏");
        else
            Log.Info("插屏暂未准备");
        callback?.Invoke(QuenbyIntersitialStatus.SHOW);
    }

    /// <summary>Answers exactly once; with no video ready that is <see cref="QuenbyVideoStatus.FAIL"/> before this returns.</summary>
    public void ShowVideo(Action<QuenbyVideoStatus> callback, QuenbyVideoPlace place)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // No channel here can play a video, so the ready check is the whole story.
        _ = IsReadyVideo;
        Log.Info("视频暂未准备");
        callback(QuenbyVideoStatus.FAIL);
    }

    /// <summary>A player on their first or second day of play.</summary>
    public bool IsNewUser() => Host.Prefs.GetInt(LaunchDayCountKey, 0) < 2;

    private sealed class InstanceSlot
    {
        public QuenbyAdManager? instance;
    }
}
