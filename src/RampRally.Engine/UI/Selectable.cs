namespace RampRally.Engine;

/// <summary>
/// An element the player can press: it tracks the pointer over and on it and tints its target graphic
/// (by default the graphic on the same object) for normal, highlighted, pressed and disabled. It is
/// interactable when <see cref="Interactable"/> is set and no canvas group above it forbids interaction.
/// Subclasses that override the pointer methods call the base method.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool groupsAllow = true;
    private Graphic? targetGraphic;
    private SelectionState shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            ShowState(false);
        }
    }

    /// <summary>The graphic the tint applies to; null means the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is { IsDestroyed: false } ? targetGraphic : GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>
    /// Whether the keyboard and gamepad focus may land here. Off for controls that have a key of their own and
    /// sit beside play, so the play control never presses them.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The focus starts here when its screen comes up, rather than on what reads first.</summary>
    public bool PreferredFocus { get; set; }

    /// <summary>
    /// The screen's one obvious button: Enter, Space or the pad's A press it even while the focus frame is not
    /// shown yet, where on other screens the first key only shows the frame.
    /// </summary>
    public bool PressedByFirstKey { get; set; }

    /// <summary>The keyboard and gamepad focus is on this element (<see cref="UINavigator"/>).</summary>
    public bool HasNavigationFocus { get; private set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerDown { get; private set; }
    protected bool IsPointerInside { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside || HasNavigationFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal void SetFocused(bool focused)
    {
        if (HasNavigationFocus == focused) return;
        HasNavigationFocus = focused;
        ShowState(false);
    }

    /// <summary>True when the flag is set and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => interactable && UISystem.GroupsAllowInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ShowState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ShowState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ShowState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ShowState(false);
    }

    protected internal override void OnEnable() => ShowState(true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasNavigationFocus = false;
        if (Transition == SelectableTransition.ColorTint)
            TargetGraphic?.FadeTint(Color.White, 0, Host.Time.UnscaledElapsedSeconds);
        shownState = (SelectionState)(-1);
    }

    /// <summary>Called by the frame walk, which knows whether the canvas groups above allow interaction.</summary>
    internal void RefreshFromWalk(bool groupsAllowInteraction)
    {
        groupsAllow = groupsAllowInteraction;
        var state = !interactable || !groupsAllow ? SelectionState.Disabled
            : IsPointerDown ? SelectionState.Pressed
            : IsPointerInside || HasNavigationFocus ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state != shownState) Apply(state, false);
    }

    private void ShowState(bool instant)
    {
        if (GameObject == null) return;
        Apply(CurrentState, instant);
    }

    private void Apply(SelectionState state, bool instant)
    {
        shownState = state;
        if (Transition != SelectableTransition.ColorTint) return;
        var graphic = TargetGraphic;
        if (graphic == null) return;
        var c = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        } * c.ColorMultiplier;
        graphic.FadeTint(tint, instant ? 0 : c.FadeDurationSeconds, Host.Time.UnscaledElapsedSeconds);
    }
}
