/*
 * Counts the bytes allocated while a rewarded card plays and expects exactly zero, in a collection
 * that runs apart from the other tests.
 */
namespace Norvik.Tests;

[Collection(nameof(AllocationCounts))]
public sealed class A_playing_card_allocates_nothing_per_frame
{
    [Fact]
    public void The_rewarded_card_s_frames_make_no_garbage_once_it_is_up()
    {
        using var w = new ServicesWorld();
        var answers = new List<QuenbyVideoStatus>();
        QuenbyAdManager.Instance!.ShowBanner();
        w.Step(2);
        QuenbyAdManager.Instance.ShowVideo(answers.Add, new QuenbyVideoPlace("TripleCoins"));
        // The first second makes the card, its countdown texts and the engine's lists for it.
        w.Run(1.2f);
        // The counter covers this thread only. The message's 150 frames are 2.5 s at 60 steps a
        // second.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Run(2.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // No answer yet means the card was still playing throughout the count.
        Assert.Empty(answers);
        Assert.True(allocated == 0, $"150 frames of a playing card allocated {allocated} bytes");
    }
}
