namespace RampRally.Engine.Tests.Core;

/// <summary>A headless host of its own for one test, with a throw-away data folder.</summary>
internal sealed class HostFixture : IDisposable
{
    public const float Frame = TestHost.Frame;

    private readonly TestHost test;

    public HostFixture(int seed = 1) => test = new TestHost(seed);

    public HeadlessPlatform Platform => test.Platform;
    public EngineHost Host => test.Host;

    public void Step(int frames = 1, float seconds = Frame) => test.Step(frames, seconds);

    public void Dispose() => test.Dispose();
}
