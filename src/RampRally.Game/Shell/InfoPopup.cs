using Norvik;

namespace RampRally.Game;

/// <summary>
/// The four-page tutorial. It opens on page 1 every time; the arrows stop at the first and last page. The
/// first race shows it before the countdown, which starts when it closes; the pause menu's help button shows
/// it again. Effects pause while it is open.
/// </summary>
public sealed class InfoPopup : Component
{
    public const int PageCount = 4;

    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    /// <summary>The race controller's countdown start, when the race scene opened the tutorial before its first race.</summary>
    public Action? gameController;
    public GameObject? page1;
    public GameObject? page2;
    public GameObject? page3;
    public GameObject? page4;
    public int pageindex = 1;

    private Action? show;
    private Action? close;

    private Action ShowHandler => show ??= Show;
    private Action CloseHandler => close ??= Close;

    protected override void OnEnable() => SoundManager.Instance?.PauseSFX();

    public void Show()
    {
        AndroidBackButton.OnAndroidBackbutton -= ShowHandler;
        AndroidBackButton.OnAndroidBackbutton += CloseHandler;
        pageindex = 1;
        UpdatePage();
        GameObject.SetActive(true);
    }

    public void OnPreBtn()
    {
        if (pageindex <= 1) return;
        pageindex--;
        UpdatePage();
    }

    public void OnNextBtn()
    {
        if (pageindex >= PageCount) return;
        pageindex++;
        UpdatePage();
    }

    public void Close()
    {
        AndroidBackButton.OnAndroidBackbutton -= CloseHandler;
        if (SceneChanger.Instance?.SceneName == SceneNames.Game)
            AndroidBackButton.OnAndroidBackbutton += ShowHandler;
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
        SoundManager.Instance?.ResumeSFX();
        gameController?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!AndroidBackButton.Exists) return;
        AndroidBackButton.OnAndroidBackbutton -= CloseHandler;
        // Closed in the race, it left its Show on the back key; the key outlives the scene, so take it back.
        AndroidBackButton.OnAndroidBackbutton -= ShowHandler;
    }

    private void UpdatePage()
    {
        page1?.SetActive(false);
        page2?.SetActive(false);
        page3?.SetActive(false);
        page4?.SetActive(false);
        var page = pageindex switch
        {
            1 => page1,
            2 => page2,
            3 => page3,
            4 => page4,
            _ => null,
        };
        if (page == null && pageindex is < 1 or > PageCount)
        {
            page1?.SetActive(true);
            return;
        }
        page?.SetActive(true);
        QuenbyUtils.LogFirstEvent(QuenbyAnalyticsManager.UmengAndFirebase, "guide" + pageindex + "_new", "");
        QuenbyUtils.LogFirstEvent(QuenbyAnalyticsManager.UmengAndFirebase, "guide" + pageindex, "");
    }
}
