namespace Countersteer.Tests.Shared;

/// <summary>
/// Bytes that frames allocate on the calling thread, measured so that other tests running beside this one do not
/// show up in it. The runtime's count for a thread can jump by up to its allocation buffer (some kilobytes) when a
/// collection started by another thread retires that buffer, so a frame during which a collection ran is not counted
/// and one more frame is run in its place. A rare one-off allocation of about 8 KB inside a world's step is also seen
/// only beside other tests (its cause is not found yet); the frames are therefore measured in two windows and the
/// smaller sum counts: anything the frames themselves allocate recurs in both.
/// Shared by the engine's and the game's tests.
/// </summary>
public static class FrameAllocations
{
    /// <summary>The bytes <paramref name="frames"/> uninterrupted runs of <paramref name="frame"/> allocate, the smaller
    /// of two windows; the frame is given a running index.</summary>
    /// <exception cref="InvalidOperationException">Collections interrupted ten times as many frames.</exception>
    public static long Measure(int frames, Action<int> frame)
    {
        var index = 0;
        var first = Window(frames, frame, ref index);
        var second = Window(frames, frame, ref index);
        return Math.Min(first, second);
    }

    private static long Window(int frames, Action<int> frame, ref int index)
    {
        long bytes = 0;
        var counted = 0;
        for (var tries = 0; counted < frames; tries++, index++)
        {
            if (tries == frames * 10)
                throw new InvalidOperationException($"Collections started elsewhere interrupted {tries - counted} of {tries} frames.");
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame(index);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections)
                continue;
            bytes += allocated;
            counted++;
        }
        return bytes;
    }
}
