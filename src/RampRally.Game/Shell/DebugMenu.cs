namespace RampRally.Game;

/// <summary>
/// The developer menu: D shows and hides its panel of shortcuts (coins, bikes, levels, a won race, a crate,
/// the next engine class). It is only built when the game runs with --dev. While it is open it is the screen on
/// top: the back key closes it, and the keyboard focus walks its buttons. D typed into a text field is a letter.
/// </summary>
public sealed class DebugMenu : Component
{
    public const int CoinGift = 100000;
    public const int LevelGift = 10;

    public GameObject? container;
    public Text? coinText;
    /// <summary>Awards a loot crate of the first kind on the reward screen; none while the scene has no reward screen.</summary>
    public Action? rewardScreen;

    private Action? close;
    private Action CloseHandler => close ??= Close;

    public bool IsOpen => container != null && container.ActiveSelf;

    protected override void Update()
    {
        if (container == null || !Input.GetKeyDown(Key.D) || Host.UI.FocusedField != null) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (container == null || IsOpen) return;
        BackKeyStack.Push(CloseHandler);
        container.SetActive(true);
        container.Transform.SetAsLastSibling();
    }

    public void Close()
    {
        BackKeyStack.Remove(CloseHandler);
        container?.SetActive(false);
    }

    protected override void OnDestroy() => BackKeyStack.Remove(CloseHandler);

    /// <summary>A fortune for the shop, in memory until the next write.</summary>
    public void GetCoins()
    {
        var state = SaveSystem.GetState();
        state.PLAYER_COINS = CoinMath.Add(state.PLAYER_COINS, CoinGift);
        if (coinText != null) coinText.Value = state.PLAYER_COINS.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Host.FindObjectOfType<PlayerScore>()?.AddCoin(CoinGift, false);
    }

    public void UnlockAllBikes()
    {
        foreach (var bike in VanitySettings.LoadBikes(false))
            if (!bike.unlocked) VanitySettings.UnlockBike(bike);
        Host.SceneManager.LoadScene(SceneNames.LevelSelect);
    }

    public void ResetData()
    {
        SaveSystem.ResetState();
        LevelController.Instance?.CreateNewLevel(1);
        VanitySettings.LoadBikes(true);
        Host.SceneManager.LoadScene(SceneNames.LevelSelect);
    }

    public void UnlockAllLevels()
    {
        var state = SaveSystem.GetState();
        state.LEVELS_UNLOCKED += LevelGift;
        LevelController.Instance?.CreateNewLevel(state.LEVELS_UNLOCKED);
        Host.SceneManager.LoadScene(SceneNames.LevelSelect);
    }

    public void WinRace()
    {
        var levels = LevelController.Instance;
        // Back in the level select after a win, the race button would start the newest level: that is the one
        // to win, not the level just won once more, which unlocks nothing.
        if (levels?.GetCurrentLevel() is { completed: true })
            levels.CreateNewLevel(SaveSystem.GetState().LEVELS_UNLOCKED);
        levels?.LevelOver(1);
        SceneChanger.Instance?.LoadSceneAsync(SceneNames.LevelSelect, true);
    }

    public void OpenLootCrate() => rewardScreen?.Invoke();

    /// <summary>The next engine class, as if bought; no further than the last class the shop sells.</summary>
    public void NextCCLevel()
    {
        var state = SaveSystem.GetState();
        state.BIKE_UPGRADE_LEVEL = Math.Min(state.BIKE_UPGRADE_LEVEL + 1, Math.Max(0, ShopSettings.totalUpgradeLevels - 1));
        state.TRACK_AT_CC_UPGRADE = state.LEVELS_UNLOCKED;
        Host.SceneManager.LoadScene(SceneNames.LevelSelect);
    }

    public void GetPoints()
    {
    }
}
