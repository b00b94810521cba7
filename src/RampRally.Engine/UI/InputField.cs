namespace RampRally.Engine;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters typed this frame (up to
/// <see cref="CharacterLimit"/>, control characters dropped), Backspace deletes the last one, and Enter or a
/// press anywhere else ends the edit and raises <see cref="OnEndEdit"/> with the text. The text shows in
/// <see cref="TextComponent"/>, the <see cref="Placeholder"/> only while the text is empty, and a blinking
/// caret follows the last character while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;
    private double focusedAtSeconds;

    public Text? TextComponent
    {
        get => textComponent;
        set { textComponent = value; ShowText(); }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; ShowText(); }
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public bool IsFocused { get; private set; }

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);
    public float CaretWidth { get; set; } = 3f;
    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Focus();
    }

    /// <summary>Starts editing (the field takes the keyboard).</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        var ui = Host.UI;
        ui.FocusedField?.EndEdit();
        IsFocused = true;
        focusedAtSeconds = Host.Time.UnscaledElapsedSeconds;
        ui.FocusedField = this;
    }

    /// <summary>Stops editing and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (Host.UI.FocusedField == this) Host.UI.FocusedField = null;
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            EndEdit();
            return;
        }
        var input = Input;
        var edited = text;
        if (input.HasTypedText)
        {
            var typed = input.TypedText;
            for (var i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                if (char.IsControl(c)) continue;
                if (characterLimit > 0 && edited.Length >= characterLimit) break;
                edited += c;
            }
        }
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..^1];
        if (!ReferenceEquals(edited, text))
        {
            SetText(edited, notify: true);
            focusedAtSeconds = Host.Time.UnscaledElapsedSeconds; // the caret shows while typing
        }
        if (input.GetKeyDown(Key.Enter))
            EndEdit();
    }

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        var changed = !string.Equals(value, text, StringComparison.Ordinal);
        text = value;
        ShowText();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (textComponent != null) textComponent.Value = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }

    /// <summary>Draws the caret after the text's last character; called after the field's subtree is drawn.</summary>
    internal void PopulateCaret(DrawList list, float groupAlpha, bool hasClip, Rect clip, IRenderer renderer)
    {
        var label = textComponent;
        if (!IsFocused || label == null || label.IsDestroyed || !label.GameObject.ActiveInHierarchy) return;
        var blink = CaretBlinkSeconds;
        if (blink > 0 && (int)((Host.Time.UnscaledElapsedSeconds - focusedAtSeconds) / blink) % 2 == 1) return;
        var rt = label.RectTransform;
        var r = rt.LocalRectCached;
        label.GetCaret(r, out var top, out var height);
        var ctx = new UIDrawContext(rt.screenMatrix, r, CaretColor, groupAlpha, hasClip, clip, renderer);
        UIDraw.Quad(list, ctx, new Rect(top.X, top.Y - height, CaretWidth, height), CaretColor.WithAlpha(CaretColor.A * groupAlpha));
    }
}
