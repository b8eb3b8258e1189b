/*
 * Runs the connection checker in an engine world whose reachability the test controls, and checks
 * what it reports, what its label shows and which checker Instance returns. The constructor hands
 * the network object to Application.Configure, the tests change that object's Mode, and StepFrame
 * gives the checker its chance to sample. xUnit builds the class anew for each test, so no world
 * or folder is shared between them.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Services;

namespace Countersteer.Game.Tests.Services;

public sealed class InternetConnectionCheckerTests : IDisposable
{
    private readonly string _dataPath = Directory.CreateTempSubdirectory("countersteer-network-").FullName;
    private readonly NetworkReachability _network = new() { Mode = ReachabilityMode.ForceOffline };
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public InternetConnectionCheckerTests()
    {
        Application.Configure(_dataPath, _network);
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    [Fact]
    public void It_reports_reachable_before_its_first_sample_then_follows_the_device_each_frame()
    {
        var label = new GameObject("Debug").AddComponent<Text>();
        var checker = new GameObject("Network").AddComponent<InternetConnectionChecker>(c => c.debugText = label);
        // The network is already offline here, so true can only be the starting value, not a
        // sample.
        Assert.True(checker.getIsInternetReachable());
        Assert.Same(checker, InternetConnectionChecker.Instance);

        _world.StepFrame(0.02f);
        Assert.False(checker.internetReachable);
        Assert.Equal("Not Reachable", label.Content);

        _network.Mode = ReachabilityMode.ForceOnline;
        _world.StepFrame(0.02f);
        Assert.True(checker.getIsInternetReachable());
        Assert.Equal("Reachable", label.Content);
    }

    [Fact]
    public void A_second_checker_removes_its_object()
    {
        var first = new GameObject("Network").AddComponent<InternetConnectionChecker>();
        var second = new GameObject("Another").AddComponent<InternetConnectionChecker>();
        _world.StepFrame(0.02f);

        // The duplicate's whole GameObject goes, and the first checker keeps Instance.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, InternetConnectionChecker.Instance);

        EngineObject.Destroy(first.GameObject);
        _world.StepFrame(0.02f);
        // Once the owner is destroyed and a frame has passed, Instance must be null, not a stale
        // reference.
        Assert.Null(InternetConnectionChecker.Instance);
    }
}
