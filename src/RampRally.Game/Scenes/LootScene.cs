namespace RampRally.Game;

/// <summary>
/// The developer wheel: the reward screen over the menu backdrop, spinning one crate after another without paying
/// any: a win crate with a bike already owned, a daily crate with a new bike, a win crate of coins, and again.
/// For looking at the wheel and the reveals and for timing the spin in the window.
/// </summary>
public static class LootScene
{
    public const string Name = "Loot";

    public static void Build(EngineHost host)
    {
        MenuBackdrop.Build(host);
        VanitySettings.LoadBikes(false);
        var canvas = Canvas.Create("Canvas");
        var screen = RewardScreenPrefab.BuildRewardScreen(canvas.RectTransform);
        screen.payOnQuit = false;
        new GameObject(host, "LootDirector").AddComponent<LootDirector>().screen = screen;
    }
}
