using System.Collections;

namespace RampRally.Game;

/// <summary>
/// Every scene change of normal play goes through here, behind a black overlay that fades in, stays while
/// the next scene loads and fades out. While the overlay is up further requests are dropped. Survives scene loads.
/// </summary>
public sealed class SceneChanger : Singleton<SceneChanger>
{
    public CanvasGroup? blackOverlay;
    public AsyncOperation? sceneLoadingOperation;

    public string SceneName { get; private set; } = "";

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (blackOverlay == null)
            blackOverlay = BuildOverlay();
    }

    /// <summary>A full-screen black panel on a canvas above everything, hidden until a change runs.</summary>
    private CanvasGroup BuildOverlay()
    {
        var canvas = Canvas.Create("SceneChangerCanvas", sortingOrder: 1000);
        canvas.Transform.SetParent(Transform);
        var rt = RectTransform.Create("BlackOverlay", canvas.RectTransform);
        rt.StretchToParent();
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Black;
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        rt.GameObject.SetActive(false);
        return group;
    }

    public void LoadSceneAsync(string sceneName, bool useFade)
    {
        if (blackOverlay != null && blackOverlay.GameObject.ActiveInHierarchy)
            return;
        if (useFade && blackOverlay != null)
        {
            var overlay = blackOverlay;
            overlay.GameObject.SetActive(true);
            Host.Tweens.Value(0f, 1f, 0.2f, a => overlay.Alpha = a)
                .SetKey("OverlayFade")
                .OnComplete(() => StartRoutine(LoadRoutine(sceneName, useFade)));
        }
        else
            StartRoutine(LoadRoutine(sceneName, useFade));
    }

    private IEnumerator LoadRoutine(string sceneName, bool useFade)
    {
        sceneLoadingOperation = Host.SceneManager.LoadSceneAsync(sceneName);
        SceneName = sceneName;
        GC.Collect();
        while (sceneLoadingOperation.Progress < 1f)
            yield return null;
        if (useFade && blackOverlay != null)
        {
            // The overlay is screen space, so there is no camera to follow; it only fades.
            var overlay = blackOverlay;
            Host.Tweens.Value(1f, 0f, 0.15f, a => overlay.Alpha = a)
                .SetKey("OverlayFade")
                .OnComplete(() => overlay.GameObject.SetActive(false));
        }
    }
}
