/*
 * Drives ParticleSystem through bursts, stopping, restarting and hand-run simulation, and checks
 * how many particles live and where they are. Most of the timing is counted in TestWorld steps of
 * 1/60 s, so a lifetime of 0.5 s is 30 frames. The burst tests share MakeSystem; the motion test
 * sets up its own system, which advances only when Simulate is called.
 */
namespace RampRally.Engine.Tests.Rendering;

public class Particle_bursts_emit_their_count_and_die_after_their_lifetime
{
    /// <summary>
    /// Gives particles that live 0.5 s; a caller that needs them to outlast the test raises
    /// StartLifetime afterwards.
    /// </summary>
    private static ParticleSystem MakeSystem(TestWorld world, bool looping, float duration)
    {
        var ps = new GameObject(world.Host, "puff").AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.Duration = duration;
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = new FloatRange(50, 150);
        ps.Sprite = TestWorld.FakeSprite("dot", 8, 8);
        return ps;
    }

    [Fact]
    public void A_one_pass_burst_appears_whole_is_drawn_and_is_gone_after_its_lifetime()
    {
        using var world = new TestWorld();
        world.AddCamera();
        var ps = MakeSystem(world, looping: false, duration: 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 12));

        world.Step();
        Assert.Equal(12, ps.ParticleCount);
        // One draw command per particle, which needs the camera added above.
        Assert.Equal(12, world.Host.Rendering.LastFrame.Count);
        Assert.True(ps.IsAlive && !ps.IsStopped);

        world.Step(28);     // 29 frames: just under half a second
        Assert.Equal(12, ps.ParticleCount);
        // 32 frames in all, about 0.53 s, so the 0.5 s lifetime has just run out.
        world.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive, "a finished one-pass system still reports itself alive");
        Assert.True(ps.IsStopped, "a finished one-pass system does not report itself stopped");

        // Another second, five times the 0.2 s pass, shows that the burst does not come round
        // again.
        world.Step(60);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(0f, 2)]        // at 0 and 0.25
    [InlineData(0.1f, 2)]      // at 0.1 and 0.35
    [InlineData(0.3f, 0)]      // beyond the pass: never fires
    public void A_looping_burst_fires_once_per_pass(float burstTime, int firesIn27Frames)
    {
        using var world = new TestWorld();
        var ps = MakeSystem(world, looping: true, duration: 0.25f);
        // Longer than the test, so no particle dies and the count equals all that was emitted.
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(burstTime, 5));

        // 27 frames are 0.45 s: the first pass ends at 0.25 s and the second is still running. A
        // burst at 0.1 s has fired at 0.1 and 0.35, giving 2 × 5 = 10 particles.
        world.Step(27);

        Assert.Equal(5 * firesIn27Frames, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_while_live_particles_play_out_and_Play_restarts_the_pass()
    {
        using var world = new TestWorld();
        var ps = MakeSystem(world, looping: true, duration: 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        world.Step();

        ps.Stop();
        Assert.True(ps.IsStopped);
        Assert.True(ps.IsAlive, "live particles were forgotten on Stop");
        // Frame 41 is about 0.68 s, past the 0.5 s lifetime.
        world.Step(40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Play();
        // One frame is enough only because Play starts the pass from zero, where the burst sits.
        world.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Particles_move_fall_and_take_their_colour_and_size_over_life()
    {
        using var world = new TestWorld();
        var ps = new GameObject(world.Host, "fx").AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.AutoSimulate = false;
        // In world space the particles report the emitter's x of 100 as their own position.
        ps.SimulationSpace = SimulationSpace.World;
        ps.Transform.Position = new Vector3(100, 0, 0);
        ps.StartLifetime = 2f;
        ps.StartSpeed = 0f;
        ps.StartSize = 10f;
        ps.Gravity = new Vector2(0, -100);
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        ps.SizeOverLifetime = AnimationCurve.Line(0, 1, 1, 3);

        ps.Emit(3);
        world.Step(10);
        Assert.Equal(0f, ps.Particles[0].Position.Y);   // left to Simulate: frames alone do not move it

        // One second is half of the 2 s life: alpha is halfway from 1 to 0, and size is 10 × 2, as
        // the curve runs from 1 to 3. The fall is ½ · 100 · 1² = 50.
        ps.Simulate(1f);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(-50f, p.Position.Y, 1);          // ½·g·t²
            Assert.Equal(100f, p.Position.X, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            Assert.Equal(20f, p.Size, 3);
        }
        // Live particles gain 30 units a second, so half a second adds 15 to x = 100.
        ps.AddVelocity(new Vector2(30, 0));
        ps.Simulate(0.5f);
        Assert.Equal(115f, ps.Particles[0].Position.X, 2);
    }
}
