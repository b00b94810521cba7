namespace RampRally.Engine.Tests.Rendering;

public class Particle_rates_emit_per_second_and_per_distance
{
    [Theory]
    // The first frame only marks where the emitter stands, so 590 of the 600 units count.
    [InlineData(20f, 0f, 0f, 20)]      // 20 a second for one second
    [InlineData(0f, 0.1f, 600f, 59)]   // one every 10 units
    [InlineData(0f, 0.1f, 0f, 0)]      // standing still throws no dirt
    [InlineData(10f, 0.05f, 600f, 39)] // both: 10 + 29.5
    public void Over_one_second(float perSecond, float perUnit, float distance, int expected)
    {
        using var world = new TestWorld();
        var ps = new GameObject(world.Host, "dirt").AddComponent<ParticleSystem>();
        ps.StartLifetime = 5f;
        ps.MaxParticles = 500;
        ps.SimulationSpace = SimulationSpace.World;
        ps.RateOverTime = perSecond;
        ps.RateOverDistance = perUnit;

        for (var frame = 1; frame <= 60; frame++)
        {
            ps.Transform.Position = new Vector3(distance * frame / 60f, 0, 0);
            world.Step();
        }

        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit()
    {
        using var world = new TestWorld();
        var ps = new GameObject(world.Host, "fx").AddComponent<ParticleSystem>();
        ps.MaxParticles = 8;
        ps.Emit(20);
        Assert.Equal(8, ps.ParticleCount);
    }
}
