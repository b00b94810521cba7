namespace RampRally.Game;

/// <summary>The developer menu's panel: one button per shortcut, hidden until D is pressed.</summary>
public static class DebugMenuPrefab
{
    public static DebugMenu Build(RectTransform parent, Text? coinText)
    {
        var root = new GameObject(parent.Host, "DebugMenu");
        var menu = root.AddComponent<DebugMenu>();
        menu.coinText = coinText;
        var panel = UiFactory.Panel(parent, "DebugMenuPanel", new Vector2(0, 0), new Vector2(760, 900));
        menu.container = panel.GameObject;
        UiFactory.Label(panel.RectTransform, "Title", "DEVELOPER", 56, TextMaterials.ThreeDOutline, new Vector2(0, 380), new Vector2(700, 80));
        var actions = new (string Label, Action Act)[]
        {
            ("+100000 COINS", menu.GetCoins),
            ("UNLOCK ALL BIKES", menu.UnlockAllBikes),
            ("RESET DATA", menu.ResetData),
            ("+10 LEVELS", menu.UnlockAllLevels),
            ("WIN RACE", menu.WinRace),
            ("OPEN LOOT CRATE", menu.OpenLootCrate),
            ("NEXT CC", menu.NextCCLevel),
            ("GET POINTS", menu.GetPoints),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var button = UiFactory.Button(panel.RectTransform, "Debug" + i, actions[i].Label, UiFactory.ButtonStyle.Secondary,
                new Vector2(0, 290 - i * 90), new Vector2(640, 80), 40);
            button.OnClick.AddListener(actions[i].Act);
        }
        panel.GameObject.SetActive(false);
        return menu;
    }
}
