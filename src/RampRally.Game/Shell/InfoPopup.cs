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
    public Selectable? prevButton;
    public Selectable? nextButton;
    public Selectable? closeButton;

    private Action? close;

    private Action CloseHandler => close ??= Close;

    protected override void OnEnable() => SoundManager.Instance?.PauseSFX();

    public void Show()
    {
        BackKeyStack.Push(CloseHandler);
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
        // The screen below (the race, or the pause menu that opened the help) answers the back key again. The
        // tutorial does not put itself back on the key in the race: it would sit above the race's pause and
        // open the help over the pause menu and its confirmation.
        BackKeyStack.Remove(CloseHandler);
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
        SoundManager.Instance?.ResumeSFX();
        gameController?.Invoke();
    }

    protected override void OnDestroy() => BackKeyStack.Remove(CloseHandler);

    /// <summary>
    /// The keyboard walks the pages forward: the focus starts on "next", the arrow that leads nowhere is passed
    /// over, and OK takes the focus only on the last page, so one Enter never skips the pages between. The mouse
    /// can still close at any page, and the back key always does.
    /// </summary>
    private void ShowPageFocus()
    {
        var last = pageindex >= PageCount;
        if (prevButton != null) prevButton.Navigable = pageindex > 1;
        if (nextButton != null)
        {
            nextButton.Navigable = !last;
            nextButton.PreferredFocus = !last;
        }
        if (closeButton != null)
        {
            closeButton.Navigable = last;
            closeButton.PreferredFocus = last;
        }
    }

    private void UpdatePage()
    {
        ShowPageFocus();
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
