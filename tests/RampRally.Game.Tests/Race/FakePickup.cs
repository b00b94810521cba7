using RampRally.Game;

namespace RampRally.Game.Tests.Race;

/// <summary>A pickup that counts its hits and, like the real ones, can be collected once.</summary>
internal sealed class FakePickup : Component, IPickup
{
    public int Hits;
    public bool IsCollectable { get; private set; } = true;

    public void HitByPlayer()
    {
        Hits++;
        IsCollectable = false;
    }
}
