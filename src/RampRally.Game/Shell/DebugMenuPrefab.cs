namespace RampRally.Game;

/// <summary>
/// The developer menu's panel: one button per shortcut over a dim that keeps the screen below from the pointer and
/// the keyboard focus, hidden until D is pressed. A click on the dim closes it.
/// </summary>
public static class DebugMenuPrefab
{
    public static DebugMenu Build(RectTransform parent, Text? coinText)
    {
        var root = new GameObject(parent.Host, "DebugMenu");
        var menu = root.AddComponent<DebugMenu>();
        menu.coinText = coinText;
        var layer = RectTransform.Create("DebugMenuLayer", parent);
        layer.StretchToParent();
        var dim = UiFactory.Overlay(layer, 0.45f);
        dim.GameObject.AddComponent<CustomButton>().OnClick.AddListener(menu.Close);
        var panel = UiFactory.Panel(layer, "DebugMenuPanel", new Vector2(0, 0), new Vector2(760, 900));
        menu.container = layer.GameObject;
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
        layer.GameObject.SetActive(false);
        return menu;
    }
}
