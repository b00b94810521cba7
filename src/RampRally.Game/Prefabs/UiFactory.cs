namespace RampRally.Game;

/// <summary>Builds the common UI pieces of the game's screens: panels, labels and buttons in the house style.</summary>
public static class UiFactory
{
    public static readonly Color PrimaryColor = Color.FromHex("#FFB627");
    public static readonly Color SecondaryColor = Color.FromHex("#1FB5A8");
    public static readonly Color DangerColor = Color.FromHex("#E8433B");
    public static readonly Color PanelColor = Color.FromHex("#FFF4DC");
    public static readonly Color InkColor = Color.FromHex("#241A3A");

    public enum ButtonStyle { Primary, Secondary, Danger }

    /// <summary>A UI object anchored at its parent's centre at a position, with a size.</summary>
    public static RectTransform Element(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An image; a sprite of that name when the atlas has one, else a flat colour.</summary>
    public static Image Image(RectTransform parent, string name, string? spriteName, Color color, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        var host = rt.Host;
        if (spriteName != null && host.Rendering.GetSprite(spriteName) is { } sprite)
        {
            image.Sprite = sprite;
            image.Type = sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        }
        return image;
    }

    /// <summary>A rounded panel with the house outline.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Image(parent, name, "ui_panel", ImageTint(PanelColor, parent.Host, "ui_panel"), position, size);

    /// <summary>A label in the UI font, filling its rectangle.</summary>
    public static Text Label(RectTransform parent, string name, string value, float fontSize, TextMaterial material,
        Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Element(parent, name, position, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.Font = rt.Host.Rendering.GetFont(FontManager.UiFontName);
        text.FontSize = fontSize;
        text.Material = material;
        text.Alignment = alignment;
        text.Color = Color.White;
        return text;
    }

    /// <summary>
    /// A pressable button with a centred label. The label keeps clear of the rounded ends and shrinks to fit
    /// between them, so a long translation stays on the button.
    /// </summary>
    public static CustomButton Button(RectTransform parent, string name, string label, ButtonStyle style, Vector2 position, Vector2 size, float fontSize = 64)
    {
        var (sprite, colour) = style switch
        {
            ButtonStyle.Primary => ("ui_button_primary", PrimaryColor),
            ButtonStyle.Secondary => ("ui_button_secondary", SecondaryColor),
            _ => ("ui_button_danger", DangerColor),
        };
        var image = Image(parent, name, sprite, ImageTint(colour, parent.Host, sprite), position, size);
        var button = image.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = image;
        var text = Label(image.RectTransform, "Label", label, fontSize, TextMaterials.ThreeDOutline, Vector2.Zero, size);
        text.RectTransform.StretchToParent();
        text.RectTransform.SizeDelta = new Vector2(-2f * LabelInset(size), 0f);
        text.BestFit = true;
        text.CentreWithMarks = true;
        return button;
    }

    /// <summary>How far a button's label keeps from each end of a button of <paramref name="size"/>.</summary>
    public static float LabelInset(Vector2 size) => Math.Min(size.Y * 0.3f, 50f);

    // Drawn button sprites carry their own colour; a flat stand-in takes the style's colour.
    private static Color ImageTint(Color styleColour, EngineHost host, string sprite) => DrawnOr(host, sprite, styleColour);

    /// <summary>White when the atlas has <paramref name="sprite"/> (it carries its own colours), else the stand-in's flat colour.</summary>
    public static Color DrawnOr(EngineHost host, string sprite, Color standIn) =>
        host.Rendering.HasSprite(sprite) ? Color.White : standIn;

    /// <summary>A canvas group on an element, for fades.</summary>
    public static CanvasGroup Group(RectTransform rt) => rt.GetComponent<CanvasGroup>() ?? rt.GameObject.AddComponent<CanvasGroup>();

    /// <summary>A round icon button: the drawn icon when the atlas has it, else a short text in the UI font.</summary>
    public static CustomButton RoundButton(RectTransform parent, string name, string iconSprite, string fallbackText,
        ButtonStyle style, Vector2 position, float size = 136)
    {
        var (sprite, colour) = style switch
        {
            ButtonStyle.Primary => ("ui_button_round_primary", PrimaryColor),
            ButtonStyle.Secondary => ("ui_button_round_secondary", SecondaryColor),
            _ => ("ui_button_round_danger", DangerColor),
        };
        var host = parent.Host;
        var image = Image(parent, name, sprite, ImageTint(colour, host, sprite), position, new Vector2(size, size * 148f / 136f));
        var button = image.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = image;
        if (host.Rendering.HasSprite(iconSprite))
        {
            var icon = Image(image.RectTransform, "Icon", iconSprite, Color.White, new Vector2(0, 6), new Vector2(size * 0.55f, size * 0.55f));
            icon.RaycastTarget = false;
        }
        else
        {
            var text = Label(image.RectTransform, "Icon", fallbackText, size * 0.45f, TextMaterials.ThreeDOutline, new Vector2(0, 6), new Vector2(size, size));
            text.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>A full-screen dimming overlay that fades in with its pop-up.</summary>
    public static UITransitions Overlay(RectTransform parent, float alpha = 0.6f)
    {
        var overlay = Image(parent, "Overlay", null, new Color(0, 0, 0, alpha), Vector2.Zero, Vector2.Zero);
        overlay.RectTransform.StretchToParent();
        Group(overlay.RectTransform);
        return overlay.GameObject.AddComponent<UITransitions>();
    }

    /// <summary>A pop-up's panel that scales in whenever it is shown.</summary>
    public static UITransitions PopupBox(RectTransform parent, Vector2 size, out RectTransform box)
    {
        var panel = Panel(parent, "Box", Vector2.Zero, size);
        box = panel.RectTransform;
        var transition = panel.GameObject.AddComponent<UITransitions>();
        transition.fadeOnEnable = false;
        transition.scaleOnEnable = true;
        return transition;
    }

    /// <summary>A title on the house ribbon across the top of a panel.</summary>
    public static Text RibbonTitle(RectTransform box, string title, float width)
    {
        var ribbon = Image(box, "Ribbon", "ui_ribbon", DrawnOr(box.Host, "ui_ribbon", SecondaryColor),
            new Vector2(0, box.SizeDelta.Y * 0.5f), new Vector2(width, 164));
        ribbon.RaycastTarget = false;
        var text = Label(ribbon.RectTransform, "Title", title, 76, TextMaterials.ThreeDOutline, new Vector2(0, 8), new Vector2(width - 200, 120));
        text.BestFit = true;
        return text;
    }

    /// <summary>A sprite of the atlas, or null while it is not drawn yet.</summary>
    public static Sprite? OptionalSprite(EngineHost host, string name) =>
        host.Rendering.HasSprite(name) ? host.Rendering.GetSprite(name) : null;
}
