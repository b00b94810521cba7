namespace Norvik.Tests;

/// <summary>
/// Tests that count allocations run alone, after the others: a count on the test's own thread has now and then
/// picked up a few kilobytes while other tests ran beside it, which the counted frames never make by themselves.
/// </summary>
[CollectionDefinition(nameof(AllocationCounts), DisableParallelization = true)]
public sealed class AllocationCounts;
