namespace RampRally.Game;

/// <summary>
/// Builds the timed crate into its place on the level select: the crate icon in two variants (a Latin and a
/// Chinese "free" ribbon), the video badge shown when a crate is ready, and the countdown on its pill below.
/// The art is on the "loot" sheet.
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
        var en = UiFactory.Image(iconHolder, "BoxIcon_en", "loot_crate_en", Color.White, Vector2.Zero, slot.SizeDelta);
        en.RaycastTarget = false;
        var cn = UiFactory.Image(iconHolder, "BoxIcon_cn", "loot_crate_cn", Color.White, Vector2.Zero, slot.SizeDelta);
        cn.RaycastTarget = false;
        crate.boxIcon_en = en.GameObject;
        crate.boxIcon_cn = cn.GameObject;

        var badge = UiFactory.Image(slot, "WatchAdContainer", "loot_badge", Color.White, new Vector2(70, 70), new Vector2(76, 76));
        badge.RaycastTarget = false;
        crate.watchAdContainer = badge.GameObject;

        var pill = UiFactory.Image(slot, "TimerPill", "loot_timer_pill", Color.White, new Vector2(0, -70), new Vector2(270, 62));
        pill.RaycastTarget = false;
        crate.timerPill = pill.GameObject;
        var time = UiFactory.Label(slot, "TimeText", "", 40, TextMaterials.Plain, new Vector2(0, -68), new Vector2(250, 54));
        time.BestFit = true;
        time.RaycastTarget = false;
        crate.timeText = time;

        var anim = slot.GameObject.AddComponent<TimedLootCrateAnimation>();
        anim.icon = iconHolder.Transform;
        anim.badge = badge.Transform;
        crate.anim = anim;
        return crate;
    }
}
