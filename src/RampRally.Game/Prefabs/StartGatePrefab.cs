namespace RampRally.Game;

/// <summary>
/// The start gate: a post and a barrier arm in every lane. The arm swings up when the gate's "StartGate" state
/// plays, which the terrain generator starts when the countdown is over.
/// </summary>
public static class StartGatePrefab
{
    public const string GateSprite = "start_gate";
    public const string ArmSprite = "start_gate_arm";
    public const string ArmName = "Arm";

    /// <summary>The arm's hinge on the gate picture, from the gate's pivot on the ground.</summary>
    public static readonly Vector2 Hinge = new(-120f, 176f);
    public const float OpenDegrees = 80f;
    public const float OpenSeconds = 0.7f;

    public static void Register(EngineHost host, string templateName)
    {
        var gate = TrackSprites.Prop(host, GateSprite, 340, 264, new Vector2(0.5f, 0f));
        var arm = TrackSprites.Prop(host, ArmSprite, 336, 52, new Vector2(0.137f, 0.5f));
        var clip = OpenClip();
        host.Pool.RegisterTemplate(templateName, h => Build(h, templateName, gate, arm, clip));
    }

    /// <summary>Every lane's arm lifts past open, then settles back a little.</summary>
    public static AnimationClip OpenClip()
    {
        var clip = new AnimationClip(TerrainCreater.StartGateState, OpenSeconds);
        for (var k = 0; k < TrackLanes.Count; k++)
            clip.Add(new AnimationTrack(AnimatedProperty.LocalRotation, new AnimationCurve(
                new Keyframe(0f, 0f, Ease.OutQuad),
                new Keyframe(OpenSeconds * 0.6f, OpenDegrees + 8f, Ease.InOutSine),
                new Keyframe(OpenSeconds, OpenDegrees)), LanePath(k)));
        return clip;
    }

    private static string LanePath(int lane) => "Lane" + lane + "/" + ArmName;

    private static GameObject Build(EngineHost host, string name, Sprite gate, Sprite arm, AnimationClip clip)
    {
        var root = new GameObject(host, name);
        for (var k = 0; k < TrackLanes.Count; k++)
        {
            var lane = new GameObject(host, "Lane" + k, root.Transform);
            lane.Transform.LocalPosition = new Vector3(0f, TrackLanes.Rise * k, TrackSorting.PropDepth(k));
            var post = lane.AddComponent<SpriteRenderer>();
            post.Sprite = gate;
            post.SortingOrder = TrackSorting.Prop(k);
            var armObject = new GameObject(host, ArmName, lane.Transform);
            armObject.Transform.LocalPosition = new Vector3(Hinge, 0f);
            var armRenderer = armObject.AddComponent<SpriteRenderer>();
            armRenderer.Sprite = arm;
            armRenderer.SortingOrder = TrackSorting.Prop(k);
        }
        root.AddComponent<Animator>().AddState(clip);
        return root;
    }
}
