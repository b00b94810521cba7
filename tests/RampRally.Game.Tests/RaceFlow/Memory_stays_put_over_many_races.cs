using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Tests that count memory run alone, after the others: the managed heap is the whole process's, and even a
/// count on one thread has now and then picked up a few kilobytes while other tests ran beside it.
/// </summary>
[CollectionDefinition(nameof(WholeHeap), DisableParallelization = true)]
public sealed class WholeHeap;

/// <summary>
/// Race after race on one host (the scene reloaded each time, as the simulator and a long session do), the
/// pools keep the same number of instances and the managed heap after a full collection stays where it was
/// after the warm-up. Memory that grows with the number of races (a free list counting destroyed instances,
/// caches keyed by the growing coin balance) fails here.
/// </summary>
[Collection(nameof(WholeHeap))]
public sealed class Memory_stays_put_over_many_races
{
    private const int WarmupRaces = 30;
    private const int Races = 180;
    private const long HeapSlackBytes = 256 * 1024;

    [Fact]
    public void After_the_warm_up_pools_and_heap_do_not_grow()
    {
        using var test = new TestHost();
        using var simulator = new RaceSimulator(test.DataDirectory, level: 1, engineClass: 0, seed: 11);
        var pool = simulator.Host.Pool;
        for (var race = 1; race <= WarmupRaces; race++) simulator.RunRace(race, out _);
        var aliveAfterWarmup = Alive(pool);
        var heapAfterWarmup = Heap();

        var coinsBefore = SaveSystem.GetState().PLAYER_COINS;
        for (var race = WarmupRaces + 1; race <= Races; race++) simulator.RunRace(race, out _);
        var heap = Heap();

        foreach (var (template, alive) in Alive(pool))
        {
            var before = aliveAfterWarmup.GetValueOrDefault(template);
            // A race draws its pieces at random, so a pool may need one or two more than the warm-up saw; it must not climb with every race.
            Assert.True(alive <= before + Math.Max(2, before / 10),
                $"pool '{template}' holds {alive} instances after {Races} races against {before} after {WarmupRaces}");
            Assert.True(pool.FreeCount(template) <= alive, $"pool '{template}' lists more free instances than it has");
        }
        Assert.True(heap - heapAfterWarmup < HeapSlackBytes,
            $"the heap grew from {heapAfterWarmup / 1024} KB after {WarmupRaces} races to {heap / 1024} KB after {Races} (coins {coinsBefore} → {SaveSystem.GetState().PLAYER_COINS})");
    }

    private static Dictionary<string, int> Alive(ObjectPool pool)
    {
        var alive = new Dictionary<string, int>();
        foreach (var template in pool.TemplateNames) alive[template] = pool.AliveCount(template);
        return alive;
    }

    private static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
