using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The game's one door to adverts: banner, interstitials and rewarded videos, asked of the services facade.
/// A video request is answered exactly once, <see cref="QuenbyVideoStatus.SUCCESS"/> only when the channel
/// reported the reward earned; game time stands still while the video plays. An interstitial request never
/// blocks and answers <see cref="QuenbyIntersitialStatus.SHOW"/> at once. One instance per engine host, found
/// in the loaded scenes or made on first use, surviving scene loads.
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
                QLog.LogWarning("A QuenbyAdManager object already exists in this scene - you should never have more than one per scene!");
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
        RampRally.Engine.Log.Info("显示banner");
        NorvikSdk.Instance.ShowBanner(BannerType.Bottom);
    }

    public void HideBanner()
    {
        RampRally.Engine.Log.Info("隐藏banner");
        NorvikSdk.Instance.HideBanner();
    }

    public bool IsReadyVideo => NorvikSdk.Instance.GetVideoFlag();

    public bool IsReadyIntersitial => NorvikSdk.Instance.GetIntersFlag();

    /// <summary>Never blocks; <paramref name="callback"/> hears <see cref="QuenbyIntersitialStatus.SHOW"/> at once either way.</summary>
    public void ShowInterstitial(Action<QuenbyIntersitialStatus>? callback)
    {
        if (IsReadyIntersitial)
        {
            RampRally.Engine.Log.Info("显示插屏");
            NorvikSdk.Instance.ShowInters("unknown", null);
        }
        else
        {
            RampRally.Engine.Log.Info("插屏暂未准备");
        }
        callback?.Invoke(QuenbyIntersitialStatus.SHOW);
    }

    /// <summary>
    /// Plays a rewarded video. <paramref name="callback"/> is answered exactly once: at once with
    /// <see cref="QuenbyVideoStatus.FAIL"/> when no video is ready, else when the channel reports the result.
    /// </summary>
    public void ShowVideo(Action<QuenbyVideoStatus> callback, QuenbyVideoPlace place)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsReadyVideo)
        {
            RampRally.Engine.Log.Info("视频暂未准备");
            callback(QuenbyVideoStatus.FAIL);
            return;
        }
        // The channel may report twice by mistake; the caller hears the first answer only.
        var once = new ActionHandler<QuenbyVideoStatus>(callback);
        NorvikSdk.Instance.ShowVideo("", () =>
        {
            RampRally.Engine.Log.Info("播放视频成功");
            once.Invoke(QuenbyVideoStatus.SUCCESS);
        }, () =>
        {
            RampRally.Engine.Log.Info("播放视频失败");
            once.Invoke(QuenbyVideoStatus.FAIL);
        });
    }

    /// <summary>A full-screen advert covers the game; it takes the back key meanwhile.</summary>
    public bool IsAdvertOnScreen => AdvertOverlay.IsShowing(Host);

    /// <summary>A player on their first or second day of play.</summary>
    public bool IsNewUser() => Host.Prefs.GetInt(LaunchDayCountKey, 0) < 2;

    private sealed class InstanceSlot
    {
        public QuenbyAdManager? instance;
    }
}
