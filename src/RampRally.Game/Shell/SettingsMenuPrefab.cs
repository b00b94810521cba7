namespace RampRally.Game;

/// <summary>
/// The settings screen: a panel of rows, a name on the left and its control on the right, read top to bottom
/// as the keyboard focus walks them: the music and effects volumes (a bar, and the on/off switch beside it), full
/// screen, vsync, the frame cap, the render scale, the language, the hold key, tap to toggle and the pace ghost, then reset and close.
/// </summary>
public static class SettingsMenuPrefab
{
    private const float RowHeight = 70f;
    private const float TopRowY = 330f;
    private const float LabelX = -300f;
    private const float ControlX = 250f;
    private static readonly Vector2 ControlSize = new(440, 66);
    private const float ValueFontSize = 38f;

    public static SettingsMenu Build(RectTransform parent)
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("SettingsMenu", parent);
        root.StretchToParent();
        root.GameObject.SetActive(false);

        var overlay = UiFactory.Overlay(root, 0.65f);
        var boxTransition = UiFactory.PopupBox(root, new Vector2(1240, 960), out var box);
        box.AnchoredPosition = new Vector2(0, -30);
        UiFactory.RibbonTitle(box, loc.GetTerm("SETTINGS"), 640);

        var menu = root.GameObject.AddComponent<SettingsMenu>();
        menu.boxTransition = boxTransition;
        menu.overlayTransition = overlay;

        var row = 0;
        Label(box, "MusicLabel", loc.GetTerm("MUSIC_VOLUME"), row);
        menu.musicSlider = Bar(box, "MusicSlider", row, menu.SetMusicVolume);
        menu.musicSwitchText = Switch(box, "MusicSwitch", row++, menu.ToggleMusic);
        Label(box, "EffectsLabel", loc.GetTerm("SFX_VOLUME"), row);
        menu.sfxSlider = Bar(box, "EffectsSlider", row, menu.SetSfxVolume);
        menu.sfxSwitchText = Switch(box, "EffectsSwitch", row++, menu.ToggleSfx);
        menu.fullScreenText = Toggle(box, "FullScreen", loc.GetTerm("FULL_SCREEN"), row++, menu.ToggleFullScreen);
        menu.vsyncText = Toggle(box, "VSync", loc.GetTerm("VSYNC"), row++, menu.ToggleVSync);
        menu.frameCapText = Cycle(box, "FrameCap", loc.GetTerm("FRAME_CAP"), row++, menu.CycleFrameCap);
        menu.renderScaleText = Cycle(box, "RenderScale", loc.GetTerm("RENDER_SCALE"), row++, menu.CycleRenderScale);
        menu.languageText = Cycle(box, "Language", loc.GetTerm("LANGUAGE"), row++, menu.CycleLanguage);
        menu.holdKeyText = Toggle(box, "HoldKey", loc.GetTerm("HOLD_KEY"), row++, menu.ChooseHoldKey);
        menu.tapToToggleText = Toggle(box, "TapToToggle", loc.GetTerm("TAP_TO_TOGGLE"), row++, menu.ToggleTapToToggle);
        menu.ghostText = Toggle(box, "Ghost", loc.GetTerm("PACE_GHOST"), row++, menu.ToggleGhost);

        var y = RowY(row) - 20f;
        var reset = UiFactory.Button(box, "ResetSettingsButton", loc.GetTerm("RESET_SETTINGS"), UiFactory.ButtonStyle.Danger,
            new Vector2(-250, y), new Vector2(500, 100), 44);
        reset.OnClick.AddListener(menu.ResetSettings);
        var close = UiFactory.Button(box, "CloseButton", loc.GetTerm("CLOSE"), UiFactory.ButtonStyle.Primary,
            new Vector2(300, y), new Vector2(400, 100), 52);
        close.OnClick.AddListener(menu.Close);
        close.PreferredFocus = true;

        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return menu;
    }

    /// <summary>The round button that opens the settings, for the screens that offer them.</summary>
    public static CustomButton Button(RectTransform parent, Vector2 position, float size = 136)
    {
        var host = parent.Host;
        var button = UiFactory.RoundButton(parent, "SettingsButton", "ui_icon_settings", "≡", UiFactory.ButtonStyle.Secondary, position, size);
        button.OnClick.AddListener(() => SettingsMenu.Open(host));
        return button;
    }

    private static float RowY(int row) => TopRowY - row * RowHeight;

    private static void Label(RectTransform box, string name, string text, int row)
    {
        var label = UiFactory.Label(box, name, text, 44, TextMaterials.BlackOutline, new Vector2(LabelX, RowY(row)), new Vector2(520, 70));
        label.Color = UiFactory.InkColor;
        label.BestFit = true;
    }

    /// <summary>A setting switched or chosen by a click: its name and a button that shows its value.</summary>
    private static Text Toggle(RectTransform box, string name, string label, int row, Action onClick)
    {
        Label(box, name + "Label", label, row);
        // A little under the row's names, so a value with an accent ("SÍ") keeps it on the pill.
        var button = UiFactory.Button(box, name + "Button", "", UiFactory.ButtonStyle.Secondary, new Vector2(ControlX, RowY(row)), ControlSize, ValueFontSize);
        button.OnClick.AddListener(onClick);
        return ValueText(button);
    }

    /// <summary>A setting stepped through its choices: a click steps on, left and right step either way.</summary>
    private static Text Cycle(RectTransform box, string name, string label, int row, Action<int> onCycle)
    {
        Label(box, name + "Label", label, row);
        var image = UiFactory.Image(box, name + "Button", "ui_button_secondary",
            UiFactory.DrawnOr(box.Host, "ui_button_secondary", UiFactory.SecondaryColor), new Vector2(ControlX, RowY(row)), ControlSize);
        var button = image.GameObject.AddComponent<CycleButton>();
        button.TargetGraphic = image;
        var valueLabel = UiFactory.Label(image.RectTransform, "Label", "", ValueFontSize, TextMaterials.ThreeDOutline, Vector2.Zero, ControlSize);
        valueLabel.RectTransform.StretchToParent();
        // Clear of the arrows at either end.
        valueLabel.RectTransform.SizeDelta = new Vector2(-120f, 0f);
        valueLabel.CentreWithMarks = true;
        button.OnCycle.AddListener(onCycle);
        var value = ValueText(button);
        // Arrows either side say that left and right step through the choices.
        UiFactory.Label(image.RectTransform, "Less", "<", 44, TextMaterials.ThreeDOutline, new Vector2(-ControlSize.X / 2 + 30, 0), new Vector2(40, 60));
        UiFactory.Label(image.RectTransform, "More", ">", 44, TextMaterials.ThreeDOutline, new Vector2(ControlSize.X / 2 - 30, 0), new Vector2(40, 60));
        return value;
    }

    private static Text ValueText(Button button)
    {
        var text = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        text.BestFit = true;
        return text;
    }

    /// <summary>A volume bar in the control column's left part; the on/off switch takes the right part.</summary>
    private static Slider Bar(RectTransform box, string name, int row, Action<float> onChange)
    {
        var track = UiFactory.Image(box, name, null, new Color(0.14f, 0.1f, 0.23f, 0.85f), new Vector2(ControlX - 80, RowY(row)), new Vector2(280, 30));
        var fill = UiFactory.Image(track.RectTransform, "Fill", null, UiFactory.PrimaryColor, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.StretchToParent();
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var handle = UiFactory.Image(track.RectTransform, "Handle", "settings_knob", Color.White, Vector2.Zero, new Vector2(44, 52));
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Fill = fill;
        slider.Handle = handle.RectTransform;
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }

    private static Text Switch(RectTransform box, string name, int row, Action onClick)
    {
        var button = UiFactory.Button(box, name, "", UiFactory.ButtonStyle.Secondary, new Vector2(ControlX + 160, RowY(row)), new Vector2(120, 66), ValueFontSize - 2);
        button.OnClick.AddListener(onClick);
        return ValueText(button);
    }
}
