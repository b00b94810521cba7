namespace RampRally.Game;

/// <summary>
/// The settings screen, opened from the splash, the level select and the pause menu. Every change takes effect
/// at once and is kept in the preferences; the sound and music switches are the sound manager's own, kept in the
/// save as always, and the volume sliders sit beside them. The hold key is chosen by pressing it. Reset puts the
/// settings back to their defaults and leaves progress alone.
/// </summary>
public sealed class SettingsMenu : Component, ILanguageAware
{
    public const string CanvasName = "SettingsCanvas";
    public const int CanvasOrder = 500;

    public UITransitions? boxTransition;
    public UITransitions? overlayTransition;
    public Slider? musicSlider;
    public Slider? sfxSlider;
    public Text? musicSwitchText;
    public Text? sfxSwitchText;
    public Text? fullScreenText;
    public Text? vsyncText;
    public Text? frameCapText;
    public Text? renderScaleText;
    public Text? languageText;
    public Text? holdKeyText;
    public Text? tapToToggleText;
    public Text? ghostText;

    private Action? close;
    private Action? cancelKey;
    private bool waitingForKey;

    private Action CloseHandler => close ??= Close;
    private Action CancelKeyHandler => cancelKey ??= CancelKeyChoice;

    /// <summary>The screen is open (and not closing).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the settings over whatever is on screen, building them in this scene the first time.</summary>
    public static SettingsMenu Open(EngineHost host)
    {
        var menu = host.FindObjectOfType<SettingsMenu>();
        if (menu == null)
        {
            var all = new List<SettingsMenu>();
            host.FindObjectsOfType(all, includeInactive: true);
            menu = all.Count > 0 ? all[0] : SettingsMenuPrefab.Build(Canvas.Create(CanvasName, CanvasOrder).RectTransform);
        }
        menu.Show();
        return menu;
    }

    private GameSettings Settings => GameSettings.Of(Host);

    public void Show()
    {
        if (IsOpen) return;
        IsOpen = true;
        GameObject.SetActive(true);
        BackKeyStack.Push(CloseHandler);
        Refresh();
        SoundManager.Instance?.OnUIPanelIn();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        CancelKeyChoice();
        BackKeyStack.Remove(CloseHandler);
        Settings.Save(Host.Prefs);
        UITransitions.ClosePanel(GameObject, boxTransition, overlayTransition);
    }

    protected override void OnDestroy()
    {
        BackKeyStack.Remove(CancelKeyHandler);
        BackKeyStack.Remove(CloseHandler);
    }

    /// <summary>Shows every setting as it stands.</summary>
    public void Refresh()
    {
        var s = Settings;
        // F11 switches the window too; the screen shows the window as it is.
        s.fullScreen = Host.Window.FullScreen;
        var loc = Host.Localization;
        musicSlider?.SetWithoutNotify(s.musicVolume / 100f);
        sfxSlider?.SetWithoutNotify(s.sfxVolume / 100f);
        var sound = SoundManager.Instance;
        SetText(musicSwitchText, OnOff(!(sound?.musicMuted ?? false)));
        SetText(sfxSwitchText, OnOff(!(sound?.sfxMuted ?? false)));
        SetText(fullScreenText, OnOff(s.fullScreen));
        SetText(vsyncText, OnOff(s.vsync));
        SetText(frameCapText, s.frameCap == 0 ? loc.GetTerm("UNLIMITED") : s.frameCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(renderScaleText, Host.Rendering.RenderScalePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %");
        SetText(languageText, loc.GetTerm(LanguageTerm(s.language)));
        // A language's own name may need the other font.
        var fonts = FontManager.Instance;
        if (languageText != null && fonts != null)
        {
            if (s.language is "ja" or "zh-Hans") fonts.ToCjk(languageText);
            else if (!fonts.IsUserCNFont()) fonts.ToLatin(languageText);
        }
        SetText(holdKeyText, waitingForKey ? loc.GetTerm("PRESS_A_KEY") : KeyLabel(loc, s.holdKey));
        SetText(tapToToggleText, OnOff(s.tapToToggle));
        SetText(ghostText, OnOff(s.ghost));
    }

    /// <summary>The values beside the rows, and the font of the language's own name, follow a switch made anywhere.</summary>
    public void OnLanguageChanged()
    {
        if (IsOpen) Refresh();
    }

    public static string LanguageTerm(string language) => language switch
    {
        "en" => "LANGUAGE_EN",
        "es" => "LANGUAGE_ES",
        "ja" => "LANGUAGE_JA",
        "zh-Hans" => "LANGUAGE_ZH",
        _ => "LANGUAGE_SYSTEM",
    };

    /// <summary>A key as the player reads it: "SPACE", "H", "7", "LEFT SHIFT".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>A key's name in the language of the day where the language files name it ("KEY_SPACE"), else as <see cref="KeyName"/> gives it.</summary>
    public static string KeyLabel(Localizer loc, Key key)
    {
        var name = KeyName(key);
        return loc.TryGetTerm("KEY_" + name.Replace(' ', '_'), out var text) ? text : name;
    }

    private string OnOff(bool on) => Host.Localization.GetTerm(on ? "ON" : "OFF");

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private void Changed(bool language = false)
    {
        var s = Settings;
        s.Apply(Host, language);
        s.Save(Host.Prefs);
        Refresh();
    }

    public void SetMusicVolume(float v)
    {
        Settings.musicVolume = (int)MathF.Round(v * 100f);
        Changed();
    }

    public void SetSfxVolume(float v)
    {
        Settings.sfxVolume = (int)MathF.Round(v * 100f);
        Changed();
    }

    public void ToggleMusic()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (sound.musicMuted) sound.UnmuteMusic();
        else sound.MuteMusic();
        Refresh();
    }

    public void ToggleSfx()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (sound.sfxMuted) sound.UnmuteSFX();
        else sound.MuteSFX();
        Refresh();
    }

    public void ToggleFullScreen()
    {
        Settings.fullScreen = !Settings.fullScreen;
        Changed();
    }

    public void ToggleVSync()
    {
        Settings.vsync = !Settings.vsync;
        Changed();
    }

    public void CycleFrameCap(int step)
    {
        var caps = GameSettings.FrameCaps;
        var i = Array.IndexOf(caps, Settings.frameCap);
        Settings.frameCap = caps[Stepped(i, step, caps.Length)];
        Changed();
    }

    /// <summary>The renderer's own setting, kept in the preferences by the render system: 100, 75 or 50 %.</summary>
    public void CycleRenderScale(int step)
    {
        var choices = RenderSystem.RenderScaleChoices;
        var i = choices.IndexOf(Host.Rendering.RenderScalePercent);
        Host.Rendering.RenderScalePercent = choices[Stepped(i, step, choices.Length)];
        Refresh();
    }

    public void CycleLanguage(int step)
    {
        var languages = GameSettings.Languages;
        var i = Array.IndexOf(languages, Settings.language);
        Settings.language = languages[Stepped(i, step, languages.Length)];
        Changed(language: true);
    }

    // A choice list wraps round either way; a value not on it (index -1) steps from just before the first.
    private static int Stepped(int index, int step, int count) => ((index + step) % count + count) % count;

    public void ToggleTapToToggle()
    {
        Settings.tapToToggle = !Settings.tapToToggle;
        Changed();
    }

    public void ToggleGhost()
    {
        Settings.ghost = !Settings.ghost;
        Changed();
    }

    /// <summary>The next key pressed becomes the hold key; Escape keeps the old one.</summary>
    public void ChooseHoldKey()
    {
        if (waitingForKey) return;
        waitingForKey = true;
        chooseFrame = Time.FrameCount;
        BackKeyStack.Push(CancelKeyHandler);
        Refresh();
    }

    private int chooseFrame;

    private void CancelKeyChoice()
    {
        if (!waitingForKey) return;
        waitingForKey = false;
        BackKeyStack.Remove(CancelKeyHandler);
        Refresh();
    }

    protected override void Update()
    {
        // The key that pressed the button (Enter, Space) is not the choice.
        if (!waitingForKey || Time.FrameCount == chooseFrame) return;
        var input = Input;
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetKeyDown(k) || k == Key.Escape) continue;
            if (Array.IndexOf(GameSettings.ReservedKeys, k) >= 0) continue;
            Settings.holdKey = k;
            CancelKeyChoice();
            Changed();
            return;
        }
    }

    /// <summary>Every setting back to its default; progress, the save and its sound switches stay as they are.</summary>
    public void ResetSettings()
    {
        CancelKeyChoice();
        var fresh = new GameSettings { window = Settings.window };
        GameSettings.Set(Host, fresh);
        Host.Rendering.RenderScalePercent = RenderSystem.RenderScaleChoices[0];
        Changed(language: true);
        Log.Info("The settings are back to their defaults.");
    }
}
