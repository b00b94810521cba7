namespace RampRally.Game;

/// <summary>
/// Paper pieces that rain down over a reward while the container is shown, each falling, swaying and turning at its
/// own pace and starting again at the top when it leaves the screen. The pieces are made with the screen.
/// </summary>
public sealed class Confetti : Component
{
    public readonly List<RectTransform> pieces = new();
    /// <summary>Height of the area the pieces fall through, centred on the container.</summary>
    public float areaHeight = 1200f;
    public float areaWidth = 1920f;

    private float[] speed = Array.Empty<float>();
    private float[] sway = Array.Empty<float>();
    private float[] phase = Array.Empty<float>();
    private float[] spin = Array.Empty<float>();
    private float[] baseX = Array.Empty<float>();

    protected override void OnEnable()
    {
        if (speed.Length != pieces.Count)
        {
            speed = new float[pieces.Count];
            sway = new float[pieces.Count];
            phase = new float[pieces.Count];
            spin = new float[pieces.Count];
            baseX = new float[pieces.Count];
        }
        var random = Host.Random;
        for (var i = 0; i < pieces.Count; i++)
        {
            speed[i] = random.Range(220f, 420f);
            sway[i] = random.Range(20f, 60f);
            phase[i] = random.Range(0f, 6.28f);
            spin[i] = random.Range(-360f, 360f);
            baseX[i] = random.Range(-areaWidth * 0.5f, areaWidth * 0.5f);
            // The first burst starts above the screen and staggered, so the rain begins at the top.
            pieces[i].AnchoredPosition = new Vector2(baseX[i], areaHeight * 0.5f + random.Range(0f, areaHeight * 0.6f));
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var t = (float)Time.UnscaledElapsedSeconds;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var y = p.AnchoredPosition.Y - speed[i] * dt;
            if (y < -areaHeight * 0.5f) y += areaHeight * 1.1f;
            p.AnchoredPosition = new Vector2(baseX[i] + MathF.Sin(t * 2f + phase[i]) * sway[i], y);
            p.Transform.LocalRotation += spin[i] * dt;
        }
    }
}
