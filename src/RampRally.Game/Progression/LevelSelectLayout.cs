namespace RampRally.Game;

/// <summary>
/// The places the level select's screens are built into, handed to the builders of the upgrade panel and the
/// bike select. The level view shows the top bar, the level track (in the top group), the preview and the
/// upgrade panel; the bike view slides the top group up, the garage's bottom group and bottom bar up from below
/// the screen, the preview to the right half and the upgrade panel off to the right.
/// </summary>
public sealed class LevelSelectLayout
{
    /// <summary>The whole screen inside the safe area.</summary>
    public required RectTransform SafeArea { get; init; }
    /// <summary>The level view's part that slides up out of view: the level track and the race and garage buttons.</summary>
    public required RectTransform TopGroup { get; init; }
    /// <summary>The garage's backdrop below the screen; the bike select's component sits on it.</summary>
    public required RectTransform BottomGroup { get; init; }
    /// <summary>
    /// The frame of the bike grid, in the top group below the screen: the slide lifts it to just under the
    /// top bar. The grid's scroll view goes inside it; its content is <see cref="ScreenTransitioner.bikeSelectionContent"/>.
    /// </summary>
    public required RectTransform BikeContainer { get; init; }
    /// <summary>The bar under the bike grid that rises with it: the back button and the select button.</summary>
    public required RectTransform BottomBar { get; init; }
    /// <summary>The large picture of the chosen bike: the left half in the level view, the right half in the bike view.</summary>
    public required RectTransform BikePreviewContainer { get; init; }
    /// <summary>The picture of the chosen bike in the preview; the bike select's preview image.</summary>
    public required Image PreviewImage { get; init; }
    /// <summary>The rarity flag beside the preview (a <see cref="RarityFlag"/>).</summary>
    public required RectTransform RarityFlag { get; init; }
    /// <summary>Where the four stat bars go: the right half of the level view, below the track.</summary>
    public required RectTransform UpgradePanel { get; init; }
    /// <summary>The engine-class button's place beside the stat bars; slides off with them.</summary>
    public required RectTransform NextCCContainer { get; init; }
    /// <summary>The timed crate button's place beside the garage button.</summary>
    public required RectTransform TimedLootButton { get; init; }
    /// <summary>A free place in the top bar's right end, for a settings button.</summary>
    public required RectTransform SettingsSlot { get; init; }
    /// <summary>Full-screen layer above the screens, for pop-ups (class upgrade, try-it, reward screens).</summary>
    public required RectTransform PopupLayer { get; init; }
    public required CustomButton GarageButton { get; init; }
    public required CustomButton RaceButton { get; init; }
    public required CustomButton SelectButton { get; init; }
    public required CustomButton BackButton { get; init; }
    public required Text CoinText { get; init; }
    public required MessagePopup MessagePopup { get; init; }
}
