namespace RampRally.Game;

/// <summary>
/// The reward screen of the reward box picked up on the track: its video was watched before it opens, so it shows
/// the wheel already at its result, without turning, and offers no re-roll.
/// </summary>
public sealed class BoxVideoRewardScreen : VideoRewardScreen
{
    protected override bool HidesOkWhenShown => false;

    protected override Action? SpinClickListener => null;

    protected override bool OffersReroll => false;

    protected override bool DelaysOkButton(bool rerollOffered) => true;

    protected override void TurnWheel(LootWheel wheel, LootCrate crate) => wheel.DonotSpin(crate);
}
