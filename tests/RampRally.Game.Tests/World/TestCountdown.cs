using RampRally.Game;

namespace RampRally.Game.Tests.World;

/// <summary>A countdown the test ends by hand.</summary>
internal sealed class TestCountdown : ICountdownSource
{
    public event Action? OnCountdownOver;
    public void End() => OnCountdownOver?.Invoke();
}
