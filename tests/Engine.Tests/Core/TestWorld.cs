using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

internal static class TestWorld
{
    /// <summary>A fresh world that lets hook failures out, so a broken hook fails the test.</summary>
    public static World Create() => new() { FailurePolicy = FailurePolicy.Throw };
}
