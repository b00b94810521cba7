namespace RampRally.Game;

/// <summary>
/// The landing puff: two soft clouds rolling out from under the wheels, front and back, growing and fading
/// within half a second. Spawned at the bike's centre and turned with the bike, so the clouds sit at its tyres.
/// </summary>
public static class SmokeCloudPrefab
{
    public const float LengthSeconds = 0.55f;
    public const string SmokeSprite = "fx_smoke_01";
    public const string SmokeSpriteAlt = "fx_smoke_02";

    /// <summary>Dusty rather than white: it comes off the ground.</summary>
    public static readonly Color Tint = new(1f, 0.94f, 0.82f, 0.9f);

    public static void Register(EngineHost host) => host.Pool.RegisterTemplate(SpinChecker.SmokeCloudTemplate, Build);

    public static GameObject Build(EngineHost host)
    {
        var root = new GameObject(host, SpinChecker.SmokeCloudTemplate);
        var smoke = new GameObject(host, "Smoke", root.Transform);
        // From the bike's centre down to its tyres.
        smoke.Transform.LocalPosition = new Vector3(0f, -BikePhysics.RideHeight + 15f, 0f);
        Puff(host, smoke.Transform, "Back", SmokeSprite);
        Puff(host, smoke.Transform, "Front", SmokeSpriteAlt);
        Puff(host, smoke.Transform, "Under", SmokeSprite);

        var clip = new AnimationClip(SmokeCloud.AnimationState, LengthSeconds);
        Roll(clip, "Back", -60f, -190f, 0.55f, 1.6f, 0f, 70f);
        Roll(clip, "Front", 50f, 170f, 0.45f, 1.3f, 0f, -50f);
        Roll(clip, "Under", 0f, -20f, 0.6f, 1.9f, 0f, 25f);
        var animator = smoke.AddComponent<Animator>();
        animator.AddState(clip);
        root.AddComponent<SmokeCloud>().animator = animator;
        return root;
    }

    private static void Puff(EngineHost host, Transform parent, string name, string sprite)
    {
        var puff = new GameObject(host, name, parent);
        var renderer = puff.AddComponent<SpriteRenderer>();
        renderer.Sprite = host.Rendering.GetSprite(sprite);
        renderer.Color = Tint;
    }

    private static void Roll(AnimationClip clip, string path, float fromX, float toX, float fromScale, float toScale, float fromY, float spinDegrees)
    {
        var end = LengthSeconds;
        clip.Add(new AnimationTrack(AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, fromX, Ease.OutQuad), new Keyframe(end, toX)), path));
        clip.Add(new AnimationTrack(AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, fromY, Ease.OutQuad), new Keyframe(end, fromY + 45f)), path));
        clip.Add(new AnimationTrack(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, fromScale, Ease.OutQuad), new Keyframe(end, toScale)), path));
        clip.Add(new AnimationTrack(AnimatedProperty.LocalRotation, AnimationCurve.Line(0f, 0f, end, spinDegrees), path));
        clip.Add(new AnimationTrack(AnimatedProperty.Alpha,
            new AnimationCurve(new Keyframe(0f, Tint.A), new Keyframe(end * 0.35f, Tint.A * 0.8f, Ease.InQuad), new Keyframe(end, 0f)), path));
    }
}
