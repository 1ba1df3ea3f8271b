namespace Zelvar.Game.Tests;

/// <summary>
/// The garbage made on the test's thread by the same stretch of play run a few times, the least of them. Garbage an
/// event makes shows in every run; what the runtime or the other tests' threads cause now and then (a queue or cache
/// shared with them growing) shows in one, and must not fail the check.
/// </summary>
internal static class GarbageCheck
{
    public static long Least(Action stretch, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs && least != 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
