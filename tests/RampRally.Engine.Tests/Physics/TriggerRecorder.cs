namespace RampRally.Engine.Tests.Physics;

/// <summary>Remembers every trigger enter its object hears.</summary>
public sealed class TriggerRecorder : Component
{
    public List<Collider2D> Entered { get; } = new();

    protected internal override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other);
}
