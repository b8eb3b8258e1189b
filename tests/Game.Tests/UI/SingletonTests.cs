/*
 * Checks the rules of Singleton through a small Probe subclass: who holds Instance, what happens
 * to a duplicate, and how scene changes affect both. Two registered scenes, A and B, each create
 * one Probe when loaded, while other probes are added straight to the world.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.UI;

public sealed class SingletonTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public SingletonTests()
    {
        // The lambda runs when the scene is loaded, so no Probe exists until a test asks for one.
        _world.Scenes.Register("A", _ => new GameObject("a").AddComponent<Probe>());
        _world.Scenes.Register("B", _ => new GameObject("b").AddComponent<Probe>());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_instance_wins_and_a_duplicate_removes_itself()
    {
        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second").AddComponent<Probe>();
        _world.StepFrame(0.02f);

        Assert.Same(first, Probe.Instance);
        Assert.True(second.IsDestroyed);
        // Only the duplicate component goes; its game object stays, along with anything else on
        // it.
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Equal(1, first.Initialised);
        // A duplicate must be turned away before AwakeSingleton, or its set-up would run a second
        // time.
        Assert.Equal(0, second.Initialised);
    }

    [Fact]
    public void A_destroyed_instance_reads_as_unset_and_the_next_scene_takes_over()
    {
        _world.Scenes.LoadScene("A");
        var fromA = Probe.Instance;
        Assert.Equal("a", fromA?.Name);

        _world.Scenes.LoadScene("B");

        // Loading B destroys the objects of A, which frees the slot for B's probe instead of
        // making it a duplicate.
        Assert.True(fromA!.IsDestroyed);
        Assert.Equal("b", Probe.Instance?.Name);
    }

    [Fact]
    public void An_instance_marked_to_survive_outlives_the_scene_and_removes_the_newcomer()
    {
        var keeper = new GameObject("keeper").AddComponent<Probe>(p => p.dontDestroyOnLoad = true);
        _world.Scenes.LoadScene("B");

        Assert.Same(keeper, Probe.Instance);
        Assert.False(keeper.IsDestroyed);
        _world.StepFrame(0.02f);
        // B's object is still the scene's first root, but its Probe has been removed in favour of
        // the keeper.
        Assert.Null(_world.Scenes.ActiveScene.RootObjects[0].GetComponent<Probe>());
    }

    private sealed class Probe : Singleton<Probe>
    {
        public int Initialised { get; private set; }

        protected override void AwakeSingleton() => Initialised++;
    }
}
