namespace RampRally.Game;

/// <summary>
/// Builds the timed crate into its place on the level select: the crate icon in two variants (the "free" word on
/// its band in the UI font, and in the CJK font for Chinese and Japanese), the video badge shown when a crate is
/// ready, and the countdown on its pill below. The art is on the "loot" sheet; the words are the "FREE" term.
/// </summary>
public static class TimedLootCratePrefab
{
    public static TimedLootCrate Build(RectTransform slot, RewardScreen rewardScreen)
    {
        var hit = slot.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var button = slot.GameObject.AddComponent<TimedLootCrateButton>();
        button.TargetGraphic = hit;
        var crate = slot.GameObject.AddComponent<TimedLootCrate>();
        crate.button = button;
        button.crate = crate;
        crate.rewardScreen = rewardScreen;
        button.OnClick.AddListener(crate.OnClick);

        var iconHolder = UiFactory.Element(slot, "Icon", Vector2.Zero, slot.SizeDelta);
        crate.boxIcon_en = CrateIcon(iconHolder, "BoxIcon_en", slot.SizeDelta, cjk: false);
        crate.boxIcon_cn = CrateIcon(iconHolder, "BoxIcon_cn", slot.SizeDelta, cjk: true);

        var badge = UiFactory.Image(slot, "WatchAdContainer", "loot_badge", Color.White, new Vector2(70, 70), new Vector2(76, 76));
        badge.RaycastTarget = false;
        crate.watchAdContainer = badge.GameObject;

        var pill = UiFactory.Image(slot, "TimerPill", "loot_timer_pill", Color.White, new Vector2(0, -70), new Vector2(250, 62));
        pill.RaycastTarget = false;
        crate.timerPill = pill.GameObject;
        var time = UiFactory.Label(slot, "TimeText", "", 40, TextMaterials.Plain, new Vector2(0, -68), new Vector2(226, 54));
        time.BestFit = true;
        time.RaycastTarget = false;
        crate.timeText = time;

        var anim = slot.GameObject.AddComponent<TimedLootCrateAnimation>();
        anim.icon = iconHolder.Transform;
        anim.badge = badge.Transform;
        crate.anim = anim;
        return crate;
    }

    // The band crosses the 260-texel picture from 128 to 196 texels down and 8 to 252 across.
    private static readonly Vector2 BandCentre = new(0f, -32f / 260f);
    private static readonly Vector2 BandSize = new(210f / 260f, 60f / 260f);

    /// <summary>The crate picture with the "free" word on its band, in the UI font or (for <paramref name="cjk"/>) the CJK font.</summary>
    private static GameObject CrateIcon(RectTransform holder, string name, Vector2 size, bool cjk)
    {
        var host = holder.Host;
        var icon = UiFactory.Image(holder, name, "loot_crate", Color.White, Vector2.Zero, size);
        icon.RaycastTarget = false;
        var word = UiFactory.Label(icon.RectTransform, "Word", host.Localization.GetTerm(TimedLootCrate.FreeTerm),
            size.Y * 0.21f, TextMaterials.ThreeDOutline, BandCentre * size, BandSize * size);
        word.BestFit = true;
        word.MinFontSize = 12f;
        word.RaycastTarget = false;
        if (cjk) FontManager.Instance?.ToCjk(word);
        return icon.GameObject;
    }
}
