namespace Countersteer.Tests.Shared;

/// <summary>
/// Bytes that frames allocate on the calling thread. The runtime's count for a thread can jump by up to its
/// allocation buffer (some kilobytes) when a collection started by another thread retires that buffer, which happens
/// while other tests run beside this one; a frame during which a collection ran is therefore not counted, and one
/// more frame is run in its place.
/// Shared by the engine's and the game's tests.
/// </summary>
public static class FrameAllocations
{
    /// <summary>Runs <paramref name="frame"/> (given its index) until <paramref name="frames"/> frames ran without a
    /// collection, and returns the bytes those frames allocated.</summary>
    /// <exception cref="InvalidOperationException">Collections interrupted ten times as many frames.</exception>
    public static long Measure(int frames, Action<int> frame)
    {
        long bytes = 0;
        var counted = 0;
        for (var i = 0; counted < frames; i++)
        {
            if (i == frames * 10)
                throw new InvalidOperationException($"Collections started elsewhere interrupted {i - counted} of {i} frames.");
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame(i);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections)
                continue;
            bytes += allocated;
            counted++;
        }
        return bytes;
    }
}
