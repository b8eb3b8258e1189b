using System.Runtime.ExceptionServices;

namespace Countersteer.Tests.Shared;

/// <summary>Runs pieces of work at the same time, each on a thread of its own (so each works in a world of its own),
/// and fails with the first failure once all have ended. Shared by the engine's and the game's tests.</summary>
public static class SideBySide
{
    public static void Run(params Action[] works)
    {
        var failures = new ExceptionDispatchInfo?[works.Length];
        var threads = works.Select((work, i) => new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                failures[i] = ExceptionDispatchInfo.Capture(exception);
            }
        })).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();
        foreach (var failure in failures)
            failure?.Throw();
    }
}
