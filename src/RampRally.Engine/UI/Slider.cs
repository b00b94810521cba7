namespace RampRally.Engine;

/// <summary>
/// A value from 0 to 1 set by dragging or clicking along the bar, or with left and right while it has the
/// keyboard or pad focus (a tenth a press). It fills <see cref="Fill"/> to its value and puts <see cref="Handle"/>
/// at it, and tells <see cref="OnValueChanged"/> when the value changes.
/// </summary>
public sealed class Slider : Selectable, IPointerClickHandler, IDragHandler, IInitializePotentialDragHandler, INavigationHandler
{
    public const float KeyStep = 0.1f;

    private float value;

    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows a value without telling the listeners (a screen filling itself in).</summary>
    public void SetWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        var changed = MathF.Abs(v - value) > 1e-6f;
        value = v;
        if (Fill != null) Fill.FillAmount = v;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(v, 0.5f);
            Handle.AnchorMax = new Vector2(v, 0.5f);
        }
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    public void OnPointerClick(PointerEventData eventData) { }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public bool OnNavigate(NavigationDirection direction)
    {
        // At an end the key moves the focus on, so the control beside the bar stays in reach.
        if (!IsInteractable()) return false;
        if (direction == NavigationDirection.Left && value > 0f) Value = MathF.Round((value - KeyStep) * 10f) / 10f;
        else if (direction == NavigationDirection.Right && value < 1f) Value = MathF.Round((value + KeyStep) * 10f) / 10f;
        else return false;
        return true;
    }

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.GetScreenRect();
        if (r.Width <= 0) return;
        Value = (screen.X - r.X) / r.Width;
    }
}
