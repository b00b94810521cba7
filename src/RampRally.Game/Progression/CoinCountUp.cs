using System.Collections;

namespace RampRally.Game;

/// <summary>
/// The level select's coin balance. Coins banked since the last visit (the "CoinsFromRace" preference) burst from
/// <see cref="origin"/> and fly into the balance one by one; the display ends on the true balance.
/// </summary>
public sealed class CoinCountUp : Component
{
    public const string CoinTemplate = "CoinCountUpCoin";
    public const string CoinSprite = "ui_icon_coin";
    public const int MaxFlyingCoins = 100;
    public const float CoinSize = 72f;

    /// <summary>The pool template of a flying coin: a UI image.</summary>
    public string coinTemplate = CoinTemplate;
    public Transform? origin;
    public Transform? target;
    public Text? coinText;
    public int coinsFromRace;
    public int curCoins;

    private int arrived;
    private int flying;
    // From the start of an arrival until its last coin is in the balance: a replay waits for it to end.
    private bool arriving;
    private float perCoin = 1f;
    // The balance the display was last brought in line with, so a later change moves it by the difference.
    private int countedBalance;

    protected override void Start()
    {
        var prefs = Host.Prefs;
        coinsFromRace = prefs.GetInt(CoinMath.CoinsFromRaceKey, 0);
        prefs.SetInt(CoinMath.CoinsFromRaceKey, 0);
        ShowArrival();
    }

    /// <summary>Pays <paramref name="count"/> coins into the balance (saved with the next write) and shows them arriving.</summary>
    public void AddCoins(int count)
    {
        coinsFromRace = count;
        var save = SaveSystem.GetState();
        save.PLAYER_COINS = CoinMath.Add(save.PLAYER_COINS, count);
        SaveSystem.SetState(save, false);
        Host.FindObjectOfType<PlayerScore>()?.AddCoin(count, false);
        ShowArrival();
    }

    /// <summary>
    /// Shows coins already paid into the save since the scene began (a crate opened here) arriving in the
    /// balance: the amount left in "CoinsFromRace" flies in, and the preference is cleared.
    /// </summary>
    public void ShowPendingCoins()
    {
        var prefs = Host.Prefs;
        coinsFromRace = prefs.GetInt(CoinMath.CoinsFromRaceKey, 0);
        prefs.SetInt(CoinMath.CoinsFromRaceKey, 0);
        ShowArrival();
    }

    /// <summary>
    /// Shows <paramref name="count"/> coins of the balance arriving again, paying nothing and leaving the
    /// preference alone: the hub's autoplay repeats the arrival for measuring. Fewer coins than that in the balance
    /// fly none.
    /// </summary>
    public void ReplayArrival(int count)
    {
        if (count <= 0 || arriving) return;
        coinsFromRace = count;
        ShowArrival();
    }

    private void ShowArrival()
    {
        var balance = SaveSystem.GetState().PLAYER_COINS;
        countedBalance = balance;
        curCoins = balance - coinsFromRace;
        if (curCoins < 0)
        {
            // The pending coins were paid into a save that has since been reset.
            curCoins = balance;
            ShowCoins();
            return;
        }
        ShowCoins();
        if (coinsFromRace <= 0) return;
        // The texts the count climbs through, made now rather than one per arriving coin.
        NumberText.Prepare(curCoins, Math.Min(coinsFromRace + 1, NumberText.RaceCoinsAhead));
        arriving = true;
        StartRoutine(MoveCoins());
    }

    private IEnumerator MoveCoins()
    {
        yield return new WaitForSeconds(0.5f);
        SoundManager.Instance?.OnCoinExplosion();
        perCoin = coinsFromRace <= MaxFlyingCoins ? 1f : coinsFromRace / (float)MaxFlyingCoins;
        var n = Math.Clamp(coinsFromRace, 1, MaxFlyingCoins);
        EnsureTemplate(Host, coinTemplate);
        arrived = 0;
        flying = n;
        var start = origin != null ? origin.Position : Transform.Position;
        for (var i = 0; i < n; i++)
            Launch(new Vector3(start.X, start.Y, 0f));
        while (arrived < flying) yield return null;
        curCoins = SaveSystem.GetState().PLAYER_COINS;
        countedBalance = curCoins;
        ShowCoins();
        arriving = false;
    }

    private void Launch(Vector3 start)
    {
        var coin = Host.Pool.Spawn(coinTemplate, start, 0f, Transform);
        coin.Transform.Position = start;
        coin.SetActive(true);
        var flight = coin.GetComponent<FlyingCoin>() ?? coin.AddComponent<FlyingCoin>();
        flight.Launch(this);
    }

    /// <summary>Where a coin lands, in this object's space: the balance's coin icon.</summary>
    internal Vector3 CoinTarget()
    {
        var to = target != null ? Transform.InverseTransformPoint(target.Position) : Vector3.Zero;
        to.Z = 0f;
        return to;
    }

    internal void CoinArrived()
    {
        curCoins += CoinMath.Round(perCoin);
        ShowCoins();
        arrived++;
    }

    /// <summary>
    /// The balance changed under the count (a purchase, a payout): the display takes the change at once and
    /// the coins still in the air keep adding theirs.
    /// </summary>
    public void OnBalanceChanged()
    {
        var balance = SaveSystem.GetState().PLAYER_COINS;
        curCoins = Math.Max(0, curCoins + balance - countedBalance);
        countedBalance = balance;
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (coinText != null) coinText.Value = NumberText.Of(curCoins);
    }

    /// <summary>Registers the plain coin image as the flying coin's template unless a scene has given one.</summary>
    public static void EnsureTemplate(EngineHost host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Pool.HasTemplate(name)) return;
        host.Pool.RegisterTemplate(name, h =>
        {
            var rt = RectTransform.Create(name);
            rt.SizeDelta = new Vector2(CoinSize, CoinSize);
            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = h.Rendering.GetSprite(CoinSprite);
            image.RaycastTarget = false;
            return rt.GameObject;
        });
    }
}
