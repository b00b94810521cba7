/*
 * Builds the pop-up's object tree under the given parent and wires it to a MessagePopup component,
 * which it returns still inactive. The message label starts empty, so the caller has to supply the
 * text through the popup and show it. OK is bound to the popup's own Close.
 */
namespace RampRally.Game;

/// <summary>The message pop-up: a dimming overlay, a panel with a title, the message and an OK button.</summary>
public static class MessagePopupPrefab
{
    public static MessagePopup Build(RectTransform parent)
    {
        var host = parent.Host;
        var root = RectTransform.Create("MessagePopup", parent);
        root.StretchToParent();
        // Built hidden, so that nothing of it wakes (or pauses the effects) before it is shown.
        root.GameObject.SetActive(false);

        // A null sprite and zero size are enough here: the colour does the dimming, and the
        // stretch on the next line sets the real extent.
        var overlay = UiFactory.Image(root, "Overlay", null, new Color(0, 0, 0, 0.6f), Vector2.Zero, Vector2.Zero);
        overlay.RectTransform.StretchToParent();
        overlay.GameObject.AddComponent<CanvasGroup>();
        var overlayTransition = overlay.GameObject.AddComponent<UITransitions>();

        var box = UiFactory.Panel(root, "Box", new Vector2(0, 0), new Vector2(1000, 560));
        var boxTransition = box.GameObject.AddComponent<UITransitions>();
        // The box opens by scaling alone; the overlay's transition keeps its default settings.
        boxTransition.fadeOnEnable = false;
        boxTransition.scaleOnEnable = true;

        UiFactory.Label(box.RectTransform, "Title", host.Localization.GetTerm("MESSAGE"), 72, TextMaterials.ThreeDOutline,
            new Vector2(0, 190), new Vector2(900, 110));
        var message = UiFactory.Label(box.RectTransform, "Message", "", 52, TextMaterials.Plain,
            new Vector2(0, 20), new Vector2(860, 220));
        message.Color = UiFactory.InkColor;
        message.WordWrap = true;

        // Added while the root is inactive, so its fields are all assigned before it can wake, and
        // before the OK button, whose listener needs it.
        var popup = root.GameObject.AddComponent<MessagePopup>();
        popup.boxTransition = boxTransition;
        popup.overlayTransition = overlayTransition;
        popup.messageText = message;

        var ok = UiFactory.Button(box.RectTransform, "OkButton", host.Localization.GetTerm("OK"), UiFactory.ButtonStyle.Primary,
            new Vector2(0, -185), new Vector2(380, 130));
        ok.OnClick.AddListener(popup.Close);

        return popup;
    }
}
