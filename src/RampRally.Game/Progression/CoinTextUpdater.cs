using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The shop's plain coin balance. It refreshes after every purchase of the upgrade panel and its stat bars
/// and whenever a reward screen closes: the screens it follows are handed to it with <see cref="Follow"/> when
/// the scene is built. While the level select's coins are still flying in, it leaves the count to them and
/// only takes the spent coins off.
/// </summary>
public sealed class CoinTextUpdater : Component
{
    public Text? coinText;
    /// <summary>The level select's count-up on the same text, or none.</summary>
    public CoinCountUp? countUp;

    private readonly List<(Action<Action> Subscribe, Action<Action> Unsubscribe)> followed = new();
    private Action? update;
    private bool subscribed;

    /// <summary>
    /// Refreshes the text whenever the event that <paramref name="subscribe"/> adds a handler to is raised, from
    /// the start until this is destroyed, for example <c>Follow(h => bar.OnBuy += h, h => bar.OnBuy -= h)</c>.
    /// </summary>
    public void Follow(Action<Action> subscribe, Action<Action> unsubscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        followed.Add((subscribe, unsubscribe));
        if (subscribed) subscribe(update!);
    }

    protected override void Start()
    {
        update = UpdateText;
        foreach (var (subscribe, _) in followed) subscribe(update);
        subscribed = true;
        if (countUp == null) UpdateText();
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        foreach (var (_, unsubscribe) in followed) unsubscribe(update!);
        subscribed = false;
    }

    public void UpdateText()
    {
        if (countUp != null)
        {
            countUp.OnBalanceChanged();
            return;
        }
        if (coinText != null) coinText.Value = SaveSystem.GetState().PLAYER_COINS.ToString(CultureInfo.InvariantCulture);
    }
}
