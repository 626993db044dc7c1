namespace Playhall.Tests;

/// <summary>
/// What a warmed-up piece of work allocates on the calling thread. The runtime now and then puts
/// a few bytes of its own on the thread (while the compiler swaps in faster code, say), so the
/// work is measured a few times and the least is taken: a steady cost shows in every try. It runs
/// every try, so what it measures has done the same work however the tries came out.
/// </summary>
internal static class SteadyAllocation
{
    public static long Least(Action work, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
