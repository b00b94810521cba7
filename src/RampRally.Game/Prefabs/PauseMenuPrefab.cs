/*
 * Assembles the pause panel as an inactive tree under the race screen and connects every button to
 * a PauseMenu or ResetConfirmation method. Build creates the PauseMenu component first, since the
 * switches and buttons take its methods as listeners, then lays out the box and last the
 * confirmation. The switches hand their state images back to the menu, and the reset button only
 * opens the confirmation, whose yes button leads on to the reset.
 */
namespace RampRally.Game;

/// <summary>
/// The pause panel: resume, the sound and music switches, help, more games (shown only where the channel has
/// such a page) and the progress reset behind a confirmation. The switch icons are "ui_icon_check" and
/// "ui_icon_cross" once drawn; until then the star and the close icon stand in, tinted by state.
/// </summary>
public static class PauseMenuPrefab
{
    /// <summary>
    /// A null infoPop is stored as it is; the help button is built either way.
    /// </summary>
    public static PauseMenu Build(RectTransform parent, InfoPopup? infoPop)
    {
        var host = parent.Host;
        var loc = host.Localization;
        var root = RectTransform.Create("PauseMenu", parent);
        root.StretchToParent();
        root.GameObject.SetActive(false);

        var overlayTransition = UiFactory.Overlay(root, 0.65f);
        var boxTransition = UiFactory.PopupBox(root, new Vector2(1000, 820), out var box);
        UiFactory.RibbonTitle(box, loc.GetTerm("PAUSED"), 640);

        var menu = root.GameObject.AddComponent<PauseMenu>();
        menu.boxTransition = boxTransition;
        menu.overlayTransition = overlayTransition;
        menu.infoPop = infoPop;
        menu.checkmarkSprite = UiFactory.OptionalSprite(host, "ui_icon_check") ?? UiFactory.OptionalSprite(host, "ui_icon_star");
        menu.crossSprite = UiFactory.OptionalSprite(host, "ui_icon_cross") ?? UiFactory.OptionalSprite(host, "ui_icon_close");
        if (menu.checkmarkSprite == null || menu.crossSprite == null)
            Log.Warning("pause menu: the ui sheet lacks the switch icons; the switches cannot show their state");

        menu.soundImage = Switch(box, "SoundSwitch", loc.GetTerm("SOUND"), new Vector2(-220, 190), menu.ToggleSound);
        menu.musicImage = Switch(box, "MusicSwitch", loc.GetTerm("MUSIC"), new Vector2(220, 190), menu.ToggleMusic);

        var resume = UiFactory.Button(box, "ResumeButton", loc.GetTerm("RESUME"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, 20), new Vector2(560, 130));
        resume.OnClick.AddListener(menu.Close);
        resume.PreferredFocus = true;
        // Whether the channel has a more-games page does not change while the game runs; without one, help takes the row.
        var hasMoreGames = Norvik.QuenbyUtils.HasMoreGame();
        // Beside more games, help is 260 wide at x -150 and covers -280 to -20, leaving a gap of
        // 40 before its neighbour at 20. Alone it is centred and 400 wide, covering -200 to 200.
        var help = UiFactory.Button(box, "HelpButton", loc.GetTerm("HELP"), UiFactory.ButtonStyle.Secondary,
            new Vector2(hasMoreGames ? -150 : 0, -130), new Vector2(hasMoreGames ? 260 : 400, 110), 52);
        help.OnClick.AddListener(menu.OnIntroBtn);
        // Built in both cases, with its object handed to the menu so that it can be switched on
        // and off there. It covers x 20 to 280, which would overlap the wide, centred help button
        // if both showed.
        var more = UiFactory.Button(box, "MoreGamesButton", loc.GetTerm("MORE_GAMES"), UiFactory.ButtonStyle.Secondary,
            new Vector2(150, -130), new Vector2(260, 110), 44);
        more.OnClick.AddListener(menu.OnMoreGameBtn);
        menu.MoreGameButton = more.GameObject;

        SettingsMenuPrefab.Button(box, new Vector2(410, 330), 110);

        var reset = UiFactory.Button(box, "ResetButton", loc.GetTerm("RESET_PROGRESS"), UiFactory.ButtonStyle.Danger,
            new Vector2(0, -290), new Vector2(520, 110), 48);
        // Created after the box, so it is a later sibling and draws over the pause panel.
        var confirm = BuildConfirm(root, menu);
        reset.OnClick.AddListener(confirm.Show);

        // Runs once every label exists, the confirmation's included, because it works from the
        // root; it is skipped when there is no FontManager.
        FontManager.Instance?.ChangeCNFont(root.GameObject);
        return menu;
    }

    /// <summary>
    /// Builds a caption 95 above a round button, so the sound switch at (-220, 190) has its caption
    /// at (-220, 285). The returned image starts without a sprite: a click only calls toggle, and
    /// showing the state is up to the menu that keeps the image. The icon ignores raycasts so that
    /// presses on it reach the button beneath.
    /// </summary>
    private static Image Switch(RectTransform box, string name, string label, Vector2 position, Action toggle)
    {
        var title = UiFactory.Label(box, name + "Label", label, 52, TextMaterials.BlackOutline, position + new Vector2(0, 95), new Vector2(360, 70));
        title.Color = UiFactory.InkColor;
        var button = UiFactory.RoundButton(box, name, "ui_none", "", UiFactory.ButtonStyle.Secondary, position);
        var icon = UiFactory.Image(RectTransform.Of(button.GameObject), "State", null, Color.White, new Vector2(0, 6), new Vector2(80, 80));
        icon.RaycastTarget = false;
        button.OnClick.AddListener(toggle);
        return icon;
    }

    /// <summary>"Are you sure?": a wiped save cannot be brought back.</summary>
    private static ResetConfirmation BuildConfirm(RectTransform root, PauseMenu menu)
    {
        // The panel is created active, but the pause root above it is already inactive, so nothing
        // added here wakes during the build.
        var loc = root.Host.Localization;
        var confirm = RectTransform.Create("ResetConfirm", root);
        confirm.StretchToParent();
        var dim = UiFactory.Image(confirm, "Dim", null, new Color(0, 0, 0, 0.5f), Vector2.Zero, Vector2.Zero);
        dim.RectTransform.StretchToParent();
        UiFactory.PopupBox(confirm, new Vector2(860, 460), out var box);
        var text = UiFactory.Label(box, "Question", loc.GetTerm("RESET_CONFIRM"), 48, TextMaterials.Plain, new Vector2(0, 70), new Vector2(760, 220));
        text.Color = UiFactory.InkColor;
        text.WordWrap = true;
        var yes = UiFactory.Button(box, "YesButton", loc.GetTerm("YES"), UiFactory.ButtonStyle.Danger, new Vector2(-170, -130), new Vector2(280, 120));
        var no = UiFactory.Button(box, "NoButton", loc.GetTerm("NO"), UiFactory.ButtonStyle.Secondary, new Vector2(170, -130), new Vector2(280, 120));
        // The keyboard's first Enter must not wipe the save.
        no.PreferredFocus = true;
        // Must exist before the listeners below are bound, as both are its methods.
        var confirmation = confirm.GameObject.AddComponent<ResetConfirmation>();
        confirmation.menu = menu;
        yes.OnClick.AddListener(confirmation.Confirm);
        no.OnClick.AddListener(confirmation.Close);
        // Switched off by itself, or it would appear together with the pause menu as soon as the
        // root is activated.
        confirm.GameObject.SetActive(false);
        return confirmation;
    }
}
