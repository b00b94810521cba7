namespace RampRally.Game;

/// <summary>
/// The garage button's badge: shown while the catalogue holds a newly won bike, cleared (with every bike's new
/// flag) by the press that opens the garage, or at once when the garage is already showing.
/// </summary>
public sealed class VanityButton : Component
{
    public CustomButton? button;
    public GameObject? breadcrumb;
    public RewardScreen? rewardScreen;
    /// <summary>True while the bike select is the screen shown; may be absent.</summary>
    public Func<bool>? isShowingBikeSelect;

    private bool listening;
    private bool hearing;

    protected override void Start()
    {
        if (rewardScreen != null && !hearing)
        {
            rewardScreen.OnClose += Refresh;
            hearing = true;
        }
        Refresh();
    }

    /// <summary>Shows the badge when a bike is new; the reward screen calls this when it closes.</summary>
    public void Refresh()
    {
        breadcrumb?.SetActive(false);
        if (!VanitySettings.initialized) return;
        var anyNew = false;
        foreach (var bike in VanitySettings.bikes)
            if (bike.isNew)
            {
                anyNew = true;
                break;
            }
        if (!anyNew) return;
        breadcrumb?.SetActive(true);
        if (button != null && !listening)
        {
            button.OnClick.AddListener(RemoveBreadcrumb);
            listening = true;
        }
        if (isShowingBikeSelect?.Invoke() == true) RemoveBreadcrumb();
    }

    public void RemoveBreadcrumb()
    {
        breadcrumb?.SetActive(false);
        if (button != null && listening)
        {
            button.OnClick.RemoveListener(RemoveBreadcrumb);
            listening = false;
        }
        foreach (var bike in VanitySettings.bikes) bike.isNew = false;
    }

    protected override void OnDestroy()
    {
        if (button != null && listening) button.OnClick.RemoveListener(RemoveBreadcrumb);
        listening = false;
        if (rewardScreen != null && hearing) rewardScreen.OnClose -= Refresh;
        hearing = false;
    }
}
