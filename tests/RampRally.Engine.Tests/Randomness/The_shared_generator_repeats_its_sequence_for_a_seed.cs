/*
 * Checks that GameRandom is deterministic: a seed fixes the sequence, InitState restarts it, and
 * an EngineHost draws from the seed in its options. Draw records 64 values, and the seed tests
 * compare such records rather than single numbers. The step test loads the raw state itself, so it
 * pins the algorithm separately from how a seed is spread into state.
 */
namespace RampRally.Engine.Tests.Randomness;

public class The_shared_generator_repeats_its_sequence_for_a_seed
{
    private static float[] Draw(GameRandom rng)
    {
        var values = new float[64];
        // Even slots pass int limits and odd ones float limits, so both kinds of draw are covered;
        // whole numbers up to 1000 are exact as floats.
        for (var i = 0; i < values.Length; i++)
            values[i] = i % 2 == 0 ? rng.Range(0, 1000) : rng.Range(0f, 1f);
        return values;
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_InitState_restarts_them()
    {
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        var first = Draw(a);
        Assert.Equal(first, Draw(b));

        Draw(a);
        a.InitState(3);
        Assert.Equal(first, Draw(a));
        Assert.Equal(3, a.Seed);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, -1)]
    [InlineData(0, int.MinValue)]
    public void Neighbouring_seeds_give_unrelated_sequences(int seedA, int seedB)
    {
        var a = Draw(new GameRandom(seedA));
        var b = Draw(new GameRandom(seedB));
        var same = 0;
        // A few equal values can occur by chance, mostly among the whole numbers, so up to three
        // matches pass.
        for (var i = 0; i < a.Length; i++)
            if (a[i] == b[i]) same++;
        Assert.True(same < 4, $"seeds {seedA} and {seedB} agree on {same} of {a.Length} draws");
    }

    [Fact]
    public void The_step_is_the_reference_xorshift128()
    {
        // The reference state and first outputs of the published generator: any drift here would change
        // every seeded track layout.
        var rng = new GameRandom(0);
        rng.SetRawState(123456789, 362436069, 521288629, 88675123);
        Assert.Equal(3701687786u, rng.NextUInt());
        Assert.Equal(458299110u, rng.NextUInt());
        Assert.Equal(2500872618u, rng.NextUInt());
    }

    [Fact]
    public void The_host_seeds_its_generator_from_the_options()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ramprally-rng-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var platform = new HeadlessPlatform();
        // The host is disposed at the end of this statement, before its data directory is deleted.
        using (var host = new EngineHost(new EngineOptions { DataDirectory = dir, RandomSeed = 42 }, platform.Renderer, platform.Audio, platform.Input))
            Assert.Equal(Draw(new GameRandom(42)), Draw(host.Random));
        Directory.Delete(dir, recursive: true);
    }
}
