/*
 * Moves the parts of the level and bike selects between two resting layouts with one tween.
 * StartUp measures the distances after the first frame, and a transition needs them. Each
 * transition records where the parts stand, starts the tween and swaps the buttons; Step then
 * places the parts from the recorded starts, and SlideDone unlocks the button that was held back.
 * Most offsets are relative to the recorded starts, so the two directions have to alternate.
 */
using System.Collections;

namespace RampRally.Game;

/// <summary>
/// Slides the level select into the bike select and back: the level track rises out of view, the garage's
/// panel and its bottom bar rise into it, the bike preview moves across and the stat bars slide off to the side.
/// The slide's length comes from where the garage's bike frame sits below the screen, measured once the first
/// frame has laid everything out.
/// </summary>
public sealed class ScreenTransitioner : Component
{
    public const float SlideSeconds = 1f;
    public const float botBarExtraScroll = 175f;
    public static readonly Vector2 levelsContainerExtraScroll = new(0f, 75f);
    public static readonly Vector3 rarityOffset = new(95f, 54f, 0f);
    /// <summary>Where the rarity flag rests beside the preview in the bike select.</summary>
    public static readonly Vector3 RarityFlagInBikeSelect = new(-20f, 0f, 0f);

    public RectTransform? topGroup;
    public RectTransform? bikeContainer;
    public RectTransform? bottomGroup;
    public RectTransform? bikeSelectionContent;
    public RectTransform? levelsContainer;
    public RectTransform? rarityFlag;
    public RectTransform? bottomBar;
    public RectTransform? bikePreviewContainer;
    public RectTransform? nextCCContainer;
    public GridLayoutGroup? bikeSelectionLayout;
    public CustomButton? customizeButton;
    public CustomButton? raceButton;
    public CustomButton? selectButton;
    public RectTransform? timedLootButton;
    public IBikeUpgrader? bikeUpgrader;

    public Vector3 scrollDistance;
    public Vector3 bikeScrollDistance;
    public RarityFlag? rFlag;
    public IBikeSelection? bikeSelection;

    /// <summary>
    /// Positions at the start of the running slide; Step adds its offsets to these and not to the
    /// current positions, so nothing accumulates from frame to frame.
    /// </summary>
    private Vector3 topStart, bottomStart, barStart, ccStart, lootStart, flagStart;
    private Vector2 previewStart;
    private bool toBikeSelect;
    private Action<Vector3, float>? slideStep;
    private Action? slideDone;

    /// <summary>True while a slide runs; a transition asked for meanwhile is ignored.</summary>
    public bool IsSliding { get; private set; }

    /// <summary>True once the first frame's layout has been measured.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        // Kept in fields so that a slide reuses the same two delegates.
        slideStep = Step;
        slideDone = SlideDone;
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        rFlag = rarityFlag?.GetComponent<RarityFlag>();
        rFlag?.ToggleText(false);
        bikeSelection = bottomGroup?.GetComponent<IBikeSelection>();
        yield return new WaitForEndOfFrame();
        // Rests 87.5 lower in the level select, the same distance that Step raises it on the way
        // to the bikes.
        if (timedLootButton != null)
            timedLootButton.Transform.LocalPosition -= new Vector3(0f, botBarExtraScroll * 0.5f, 0f);
        if (rarityFlag != null) rarityFlag.Transform.LocalPosition = rarityOffset;
        // The sum is negative while the frame lies far below: a frame at Y -900 that is 200 high
        // gives -900 - 2 + 50 + 200 = -652.
        if (bikeContainer != null)
            scrollDistance = new Vector3(0f, bikeContainer.Transform.LocalPosition.Y - 2f + 50f + bikeContainer.Height, 0f);
        // As tall as its whole rise: with a distance of -652 the height is 652 + 175 = 827, which
        // is also how far Step lifts the group.
        if (bottomGroup != null)
            bottomGroup.SetSizeWithCurrentAnchors(RectAxis.Vertical, MathF.Abs(scrollDistance.Y) + botBarExtraScroll);
        var previewParent = bikePreviewContainer?.ParentRectTransform;
        // Half the width of the preview's parent, so a parent 1000 wide moves the preview 500
        // across and 25 up.
        bikeScrollDistance = new Vector3(previewParent != null ? previewParent.Width * 0.5f : 0f, 25f, 0f);
        // Before this point the distances have not been measured, and a slide would run with
        // whatever the fields hold.
        IsReady = true;
    }

    /// <summary>True while the bike select is showing (its select button is up).</summary>
    public bool IsShowingBikeSelect() => selectButton != null && selectButton.GameObject.ActiveInHierarchy;

    public void TransitionToBikeSelect()
    {
        // Starting again in mid-slide would record half-way positions as the new starts, and the
        // parts would come to rest in the wrong places.
        if (IsSliding) return;
        Record();
        rFlag?.ToggleText(true);
        Slide(true);
        // Three times the preview's distance: 1500 for a parent 1000 wide. The way back passes the
        // same amount negated.
        bikeUpgrader?.TweenStatBars(new Vector3(3f * bikeScrollDistance.X, 0f, 0f), SlideSeconds, Ease.OutExpo, null, 0f);
        customizeButton?.GameObject.SetActive(false);
        raceButton?.GameObject.SetActive(false);
        if (selectButton != null)
        {
            // From here IsShowingBikeSelect is true, although the slide has only begun; the button
            // cannot be pressed until SlideDone.
            selectButton.GameObject.SetActive(true);
            selectButton.GetComponent<UITransitions>()?.ScaleIn(null);
            selectButton.Interactable = false;
        }
    }

    public void TransitionToLevelSelect()
    {
        if (IsSliding) return;
        Record();
        rFlag?.ToggleText(false);
        Slide(false);
        bikeUpgrader?.TweenStatBars(new Vector3(-3f * bikeScrollDistance.X, 0f, 0f), 0.5f, Ease.OutExpo, null, 0.1f);
        selectButton?.GameObject.SetActive(false);
        foreach (var button in new[] { raceButton, customizeButton })
        {
            if (button == null) continue;
            button.GameObject.SetActive(true);
            button.GetComponent<UITransitions>()?.ScaleIn(null);
        }
        if (customizeButton != null) customizeButton.Interactable = false;
    }

    /// <summary>
    /// Has to run before Slide, while the parts are at rest. A missing part records zero, which
    /// Step does not use because it skips parts that are null.
    /// </summary>
    private void Record()
    {
        topStart = topGroup?.Transform.LocalPosition ?? Vector3.Zero;
        bottomStart = bottomGroup?.Transform.LocalPosition ?? Vector3.Zero;
        barStart = bottomBar?.Transform.LocalPosition ?? Vector3.Zero;
        ccStart = nextCCContainer?.Transform.LocalPosition ?? Vector3.Zero;
        lootStart = timedLootButton?.Transform.LocalPosition ?? Vector3.Zero;
        flagStart = rarityFlag?.Transform.LocalPosition ?? Vector3.Zero;
        previewStart = bikePreviewContainer?.AnchoredPosition ?? Vector2.Zero;
    }

    private void Slide(bool toBikes)
    {
        toBikeSelect = toBikes;
        IsSliding = true;
        Host.Tweens.Value(Vector3.Zero, scrollDistance, SlideSeconds, slideStep!)
            .SetEase(Ease.OutExpo)
            .SetOwner(GameObject)
            .OnComplete(slideDone!);
    }

    private void Step(Vector3 v, float p)
    {
        // The way back negates the offsets, so a slide there and back returns the parts to where
        // they began.
        var sign = toBikeSelect ? 1f : -1f;
        var lift = new Vector3(0f, botBarExtraScroll, 0f) * p;
        if (topGroup != null) topGroup.Transform.LocalPosition = topStart - sign * v;
        // With a distance of -652 and p at 1, the way to the bikes adds 652 + 175 = 827, while the
        // top group rises by 652 only.
        if (bottomGroup != null) bottomGroup.Transform.LocalPosition = bottomStart - sign * v + sign * lift;
        if (bottomBar != null) bottomBar.Transform.LocalPosition = barStart + sign * lift;
        if (bikePreviewContainer != null)
            bikePreviewContainer.AnchoredPosition = previewStart + sign * new Vector2(bikeScrollDistance.X, bikeScrollDistance.Y) * p;
        if (nextCCContainer != null) nextCCContainer.Transform.LocalPosition = ccStart + sign * 2f * bikeScrollDistance * p;
        if (timedLootButton != null)
            timedLootButton.Transform.LocalPosition = lootStart + sign * new Vector3(0f, botBarExtraScroll * 0.5f, 0f) * p;
        // Flag and level track end at fixed places and not at an offset from the start, so they
        // cannot drift over repeated slides.
        if (rarityFlag != null)
            rarityFlag.Transform.LocalPosition = Vector3.Lerp(flagStart, toBikeSelect ? RarityFlagInBikeSelect : rarityOffset, p);
        if (levelsContainer != null)
            levelsContainer.AnchoredPosition = levelsContainerExtraScroll * (toBikeSelect ? p : 1f - p);
        if (toBikeSelect && bikeSelectionContent != null && bikeSelection is { IsNewIndex: >= 0 } selection)
        {
            // Scrolls to the row of the new bike, three to a row by whole-number division: index 7
            // is row 2, so cells 100 high scroll the list by 200. A negative index leaves the list
            // alone.
            var cell = bikeSelectionLayout?.CellSize.Y ?? 0f;
            bikeSelectionContent.AnchoredPosition = new Vector2(0f, p * cell * (selection.IsNewIndex / 3));
        }
    }

    private void SlideDone()
    {
        IsSliding = false;
        if (toBikeSelect)
        {
            if (selectButton != null) selectButton.Interactable = true;
            return;
        }
        // The list keeps its scroll during the way back and returns to the top only once the slide
        // has ended.
        if (bikeSelectionContent != null) bikeSelectionContent.AnchoredPosition = Vector2.Zero;
        if (customizeButton != null) customizeButton.Interactable = true;
    }
}
