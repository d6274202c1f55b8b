namespace TwinArmies.Tests.Shared;

/// <summary>Bytes the current thread allocates while running some frames.</summary>
internal static class AllocationMeter
{
    // The least of three runs: a per-frame allocation shows in every run, while a one-off runtime
    // cache filled by a test on another thread may land in any single one.
    public static long LeastOfThree(Action frames)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}

/// <summary>
/// Allocation tests run on their own, after the parallel ones: a test on another thread can fill
/// process-wide runtime caches in the middle of a measured window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocations";
}
