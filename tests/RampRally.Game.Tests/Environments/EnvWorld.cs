using RampRally.Game;

namespace RampRally.Game.Tests.Environments;

/// <summary>
/// A headless host with a main camera and a pooled background object of a known width, for the environment
/// and parallax rules.
/// </summary>
internal sealed class EnvWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string Block = "TestBlock";
    public const float BlockWidth = 200f;
    public const float BlockHeight = 100f;

    private readonly TestHost test;

    public EnvWorld(int seed = 1234)
    {
        test = new TestHost(seed);
        var camObject = new GameObject(Host, "Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camObject.AddComponent<Camera>();
        Camera.OrthographicSize = 540f;
        Host.Pool.RegisterTemplate(Block, h => BuildBlock(h, 1f));
    }

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;
    public Camera Camera { get; }

    /// <summary>A sprite of the given size that needs no atlas (it draws nothing, but it has bounds).</summary>
    public static Sprite TestSprite(string name, float width, float height) =>
        new(name, new Texture2D("test:" + name, 0, (int)width, (int)height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

    public static GameObject BuildBlock(EngineHost host, float alpha)
    {
        var obj = new GameObject(host, Block);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = TestSprite(Block, BlockWidth, BlockHeight);
        renderer.Color = Color.White.WithAlpha(alpha);
        obj.AddComponent<PrefabSize>();
        return obj;
    }

    /// <summary>A layer of test blocks at the origin, not yet started.</summary>
    public ParallaxObjectController Layer(int horizontalDistance = 0, string template = Block)
    {
        var layer = new GameObject(Host, "Layer").AddComponent<ParallaxObjectController>();
        layer.template = template;
        layer.horizontalDistance = horizontalDistance;
        return layer;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Step(Dt);
    }

    public void Dispose() => test.Dispose();
}
