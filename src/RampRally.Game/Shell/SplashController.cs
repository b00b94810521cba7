using System.Collections;
using Norvik;

namespace RampRally.Game;

/// <summary>The splash screen: sets the frame rate and the menu music, then the start button leads to the level select.</summary>
public sealed class SplashController : Component
{
    public CustomButton? startBtn;
    public GameObject? logo_en;
    public GameObject? logo_cn;
    public GameObject? policy_btn;
    public GameObject? policy_btn_ipad;
    public GameObject? barBg;
    public GameObject? barBg_cn;
    public MessagePopup? messagePopup;
    /// <summary>Turns in the corner while the start button waits for the login.</summary>
    public GameObject? loadingIcon;
    public bool isClick;

    protected override void Start()
    {
        // 60 unless the player chose another cap in the settings.
        Host.Application.TargetFrameRate = GameSettings.Of(Host).frameCap;
        SoundManager.Instance?.OnMenuMusic();
        startBtn?.OnClick.AddListener(GoToCupSelect);
        var lang = Host.Application.SystemLanguage;
        if (lang.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            logo_cn?.SetActive(true);
            logo_en?.SetActive(false);
        }
        policy_btn?.SetActive(false);
        policy_btn_ipad?.SetActive(false);
        var fonts = FontManager.Instance;
        if (fonts != null && fonts.IsUserCNFont())
        {
            barBg?.SetActive(false);
            barBg_cn?.SetActive(true);
        }
        fonts?.ChangeCNFont(null);
    }

    public void GoToCupSelect()
    {
        if (isClick) return;
        isClick = true;
        SoundManager.Instance?.OnMenuClick();
        StartRoutine(WaitForLoginThenGo());
    }

    private IEnumerator WaitForLoginThenGo()
    {
        if (!NorvikManager.IsLogin) loadingIcon?.SetActive(true);
        while (!NorvikManager.IsLogin)
            yield return null;
        if (!Host.SceneManager.HasScene(SceneNames.LevelSelect))
        {
            // The cups are not part of this build yet: say so instead of leaving the button dead.
            messagePopup?.Show(Host.Localization.GetTerm("COMING_SOON"));
            isClick = false;
            yield break;
        }
        SceneChanger.Instance?.LoadSceneAsync(SceneNames.LevelSelect, true);
    }
}
