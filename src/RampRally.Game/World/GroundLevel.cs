namespace RampRally.Game;

/// <summary>
/// The camera's ground marker: it follows the player's bike along x at a fixed height and dips on every landing,
/// harder the faster the bike came down, which the camera rig shows as a bounce.
/// </summary>
public sealed class GroundLevel : Component
{
    public const string BounceKey = "camBounce";
    public const float DipScale = 150f;
    public const float DipSecondsPerIntensity = 0.05f;
    public const float RiseSecondsPerIntensity = 0.2f;

    /// <summary>The player's bike, given by the bike builder.</summary>
    public Transform? bikeTransform;
    public float startY;
    public float gravityAccPerSecond;
    public float bounceOffset;
    public Vector2 tempVec2;

    private BikePhysics? bike;
    private float intensity;
    private Action<float>? setOffset;
    private Action? rise;
    private Action<float, float, float>? landBounce;

    protected override void Awake()
    {
        // Made once: a landing starts two tweens, and none of them should build a delegate.
        setOffset = SetOffset;
        rise = Rise;
        landBounce = LandBounce;
    }

    protected override void Start()
    {
        startY = Transform.Position.Y;
        if (bikeTransform != null) Attach();
    }

    protected override void Update()
    {
        // The bike may be handed over after the marker started.
        if (bike == null)
        {
            if (bikeTransform == null) return;
            Attach();
        }
        var x = bikeTransform!.Position.X;
        tempVec2 = new Vector2(x, startY - bounceOffset);
        Transform.Position = new Vector3(tempVec2, 0f);
    }

    private void Attach()
    {
        bike = bikeTransform!.GameObject.GetComponent<BikePhysics>()
            ?? throw new InvalidOperationException($"'{Name}' follows '{bikeTransform.GameObject.Name}', which is no bike");
        gravityAccPerSecond = bike.gravityAcc;
        bike.OnLanding += landBounce;
    }

    /// <summary>Dips by the landing's vertical speed over the bike's gravity; a new landing restarts the dip.</summary>
    public void LandBounce(float terrainAngle, float deltaAngle, float gravity)
    {
        intensity = gravityAccPerSecond == 0f ? 0f : MathF.Abs(gravity / gravityAccPerSecond);
        Host.Tweens.Value(0f, intensity, intensity * DipSecondsPerIntensity, setOffset!)
            .SetKey(BounceKey).SetEase(Ease.OutQuad).OnComplete(rise!);
    }

    private void Rise()
    {
        Host.Tweens.Value(intensity, 0f, intensity * RiseSecondsPerIntensity, setOffset!)
            .SetKey(BounceKey).SetEase(Ease.OutQuad);
    }

    private void SetOffset(float value) => bounceOffset = value * DipScale;

    protected override void OnDestroy()
    {
        if (bike != null) bike.OnLanding -= landBounce;
        Host.Tweens.Cancel(BounceKey);
    }
}
