using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The shop's plain coin balance. The upgrade panel, its stat bars and the reward screen call
/// <see cref="UpdateText"/> after every purchase or payout.
/// </summary>
public sealed class CoinTextUpdater : Component
{
    public Text? coinText;

    protected override void Start() => UpdateText();

    public void UpdateText()
    {
        if (coinText != null) coinText.Value = SaveSystem.GetState().PLAYER_COINS.ToString(CultureInfo.InvariantCulture);
    }
}
