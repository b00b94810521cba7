namespace RampRally.Game;

/// <summary>The praise banner: a ribbon that pops in and fades, with the praise text and its shadow copy.</summary>
public static class LandingFeedbackPrefab
{
    public const float LengthSeconds = 1.4f;

    public static void Register(EngineHost host) => host.Pool.RegisterTemplate(LandingFeedback.TemplateName, Build);

    public static GameObject Build(EngineHost host)
    {
        var root = RectTransform.Create(LandingFeedback.TemplateName);
        root.SizeDelta = new Vector2(760, 220);
        // Hung from the top of the screen, so the race screen's offset puts it above the riders, not on them.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 1f);

        var background = UiFactory.Image(root, "Background", "ui_ribbon", Color.White, Vector2.Zero, new Vector2(760, 220));
        background.RaycastTarget = false;
        var shadow = UiFactory.Label(root, "TextShadow", "", 96, TextMaterials.Plain, new Vector2(6, -8), new Vector2(700, 160));
        shadow.Color = new Color(0, 0, 0, 0.5f);
        var text = UiFactory.Label(root, "Text", "", 96, TextMaterials.ThreeDOutline, new Vector2(0, 4), new Vector2(700, 160));

        var feedback = root.GameObject.AddComponent<LandingFeedback>();
        feedback.background = background;
        feedback.bannerText = new[] { text, shadow };

        var clip = new AnimationClip(LandingFeedback.AnimationState, LengthSeconds)
            .Add(AnimatedProperty.LocalScale, null, (0f, 0.2f), (0.12f, 1.15f), (0.22f, 1f), (1.1f, 1f), (LengthSeconds, 1.1f))
            .Add(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(1.0f, 1f), new Keyframe(LengthSeconds, 0f)),
                (_, a) => background.Color = background.Color.WithAlpha(a));
        var anim = root.GameObject.AddComponent<Animator>();
        anim.AddState(clip);
        feedback.anim = anim;
        return root.GameObject;
    }
}
