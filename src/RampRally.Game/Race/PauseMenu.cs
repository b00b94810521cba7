using Norvik;

namespace RampRally.Game;

/// <summary>
/// The pause and settings panel. While it is open game time stands still and the effects are paused. Its
/// sound and music switches show their state as a tick or a cross, and the icon is the state a switch reads,
/// so the icons are set from the sound manager each time the panel opens.
/// </summary>
public sealed class PauseMenu : Component
{
    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Image? soundImage;
    public Image? musicImage;
    public Sprite? checkmarkSprite;
    public Sprite? crossSprite;
    public InfoPopup? infoPop;
    public GameObject? MoreGameButton;

    private Action? show;
    private Action? close;

    private Action ShowHandler => show ??= Show;
    private Action CloseHandler => close ??= Close;

    public void Show()
    {
        BackKeyStack.Remove(ShowHandler);
        BackKeyStack.Push(CloseHandler);
        GameObject.SetActive(true);
        MoreGameButton?.SetActive(QuenbyUtils.HasMoreGame());
        QuenbyAdManager.Instance?.ShowInterstitial(null);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        var sound = SoundManager.Instance;
        sound?.PauseSFX();
        SetIcon(soundImage, sound?.sfxMuted ?? false);
        SetIcon(musicImage, sound?.musicMuted ?? false);
    }

    public void Close()
    {
        BackKeyStack.Remove(CloseHandler);
        if (CurrentSceneName() == SceneNames.Game)
            BackKeyStack.Push(ShowHandler);
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
        Time.TimeScale = 1f;
        SoundManager.Instance?.ResumeSFX();
    }

    protected override void OnDestroy()
    {
        BackKeyStack.Remove(CloseHandler);
        // A close in the race left Show on the back key, which outlives the scene.
        BackKeyStack.Remove(ShowHandler);
        Time.TimeScale = 1f;
    }

    public void ToggleSound()
    {
        var sound = SoundManager.Instance;
        if (ShowsCheckmark(soundImage))
        {
            SetIcon(soundImage, muted: true);
            sound?.MuteSFX();
        }
        else
        {
            SetIcon(soundImage, muted: false);
            sound?.UnmuteSFX();
        }
    }

    public void ToggleMusic()
    {
        var sound = SoundManager.Instance;
        if (ShowsCheckmark(musicImage))
        {
            SetIcon(musicImage, muted: true);
            sound?.MuteMusic();
        }
        else
        {
            SetIcon(musicImage, muted: false);
            sound?.UnmuteMusic();
        }
    }

    public void OnIntroBtn() => infoPop?.Show();

    public void OnMoreGameBtn()
    {
        if (QuenbyUtils.HasMoreGame()) QuenbyUtils.OpenMoreGames(false);
    }

    /// <summary>Starts over: level 1, a fresh save on disk, back in the level select.</summary>
    public void ResetProgress()
    {
        Close();
        MakeLevelOneCurrent();
        SaveSystem.ResetState();
        SceneChanger.Instance?.LoadSceneAsync(SceneNames.LevelSelect, true);
    }

    private static void MakeLevelOneCurrent() => LevelController.Instance?.CreateNewLevel(1);

    private bool ShowsCheckmark(Image? image) => image != null && image.Sprite == checkmarkSprite;

    private void SetIcon(Image? image, bool muted)
    {
        if (image == null) return;
        image.Sprite = muted ? crossSprite : checkmarkSprite;
        // Without drawn icons the two states would look alike; the tint tells them apart.
        image.Color = muted ? UiFactory.DangerColor : Color.White;
    }

    private string CurrentSceneName()
    {
        var name = SceneChanger.Instance?.SceneName;
        // A scene opened straight from the command line never went through the scene changer.
        return string.IsNullOrEmpty(name) ? Host.SceneManager.ActiveScene.Name : name;
    }
}
