namespace RampRally.Game;

/// <summary>
/// The shop tutorial's overlay: the screen darkened, a double of the garage button exactly over the real one,
/// a hand pointing at it and a line of text.
/// </summary>
public static class ShopTutorialPrefab
{
    public static ShopTutorial Build(RectTransform safeArea, CustomButton garage)
    {
        var host = safeArea.Host;
        var overlay = UiFactory.Image(safeArea, "ShopTutorial", null, new Color(0f, 0f, 0f, 0.72f), Vector2.Zero, Vector2.Zero);
        overlay.RectTransform.StretchToParent();
        var group = UiFactory.Group(overlay.RectTransform);
        overlay.GameObject.SetActive(false);

        // The double sits where the real button rests (the tutorial shows before anything slides).
        var real = garage.GetComponent<RectTransform>()!;
        if (host.Rendering.HasSprite("hub_tutorial_glow"))
        {
            var glow = UiFactory.Image(overlay.RectTransform, "Glow", "hub_tutorial_glow", Color.White, Vector2.Zero, new Vector2(640, 400));
            var glowRt = glow.RectTransform;
            glowRt.AnchorMin = glowRt.AnchorMax = real.AnchorMin;
            glowRt.AnchoredPosition = real.AnchoredPosition;
            glow.RaycastTarget = false;
        }
        var copy = LevelSelectScene.GarageButton(overlay.RectTransform, "GarageButtonCopy");
        var copyRt = copy.GetComponent<RectTransform>()!;
        copyRt.AnchorMin = real.AnchorMin;
        copyRt.AnchorMax = real.AnchorMax;
        copyRt.AnchoredPosition = real.AnchoredPosition;

        var hand = UiFactory.Image(copyRt, "Hand", "ui_hint_hand", Color.White, new Vector2(150, 170), new Vector2(200, 240));
        hand.RaycastTarget = false;
        hand.Transform.LocalRotation = 20f;
        var hint = UiFactory.Label(overlay.RectTransform, "Hint", host.Localization.GetTerm("SHOP_TUTORIAL"), 72, TextMaterials.ThreeDOutline,
            new Vector2(0, 40), new Vector2(1500, 200));
        hint.WordWrap = true;
        hint.BestFit = true;

        var tutorial = overlay.GameObject.AddComponent<ShopTutorial>();
        tutorial.actualButton = garage;
        tutorial.buttonCopy = copy;
        tutorial.overlayGroup = group;
        return tutorial;
    }
}
