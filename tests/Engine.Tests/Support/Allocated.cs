namespace Bichopolis.Engine.Tests.Support;

/// <summary>The bytes the test's thread allocates meanwhile: a host runs its frames on the thread that steps it.</summary>
internal static class Allocated
{
    public static long During(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
