/*
 * Creates, steps and disposes worlds in different orders and reads World.Current afterwards, then
 * checks that world-local values, application settings, log lines and random numbers stay with
 * their own world. The current world belongs to a thread, so tests that need a thread without a
 * world, or two worlds at once, run their bodies through SideBySide. Counter is static, but its
 * value is held per world, so the tests do not disturb each other through it.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Core;

/// <summary>Which world a thread works in, and what each world keeps to itself.</summary>
public sealed class CurrentWorldTests
{
    /// <summary>
    /// The initial value is 7 rather than 0, so reading it back shows that the factory ran and not
    /// just the default of int.
    /// </summary>
    private static readonly WorldLocal<int> Counter = new(static () => 7);

    [Fact]
    public void A_new_world_is_current_until_it_is_disposed_and_then_the_one_before_is_current_again()
    {
        using var outer = TestWorld.Create();
        var inner = TestWorld.Create();
        Assert.Same(inner, World.Current);

        inner.Dispose();

        Assert.Same(outer, World.Current);
    }

    [Fact]
    public void A_world_ending_after_the_one_before_it_hands_the_thread_to_the_live_world_before_both()
    {
        using var first = TestWorld.Create();
        var second = TestWorld.Create();
        var third = TestWorld.Create();

        // Disposing a world that is not current leaves the current one alone. When third ends
        // next, its predecessor second is already gone and has to be skipped in favour of first.
        second.Dispose();
        Assert.Same(third, World.Current);
        third.Dispose();

        Assert.Same(first, World.Current);
    }

    [Fact]
    public void Stepping_a_world_makes_it_current_and_new_objects_go_to_it()
    {
        using var stepped = TestWorld.Create();
        using var later = TestWorld.Create();

        // Creating later made it current; stepping switches the thread to stepped, and the switch
        // outlasts the step.
        stepped.StepFrame(0.02f);
        var made = new GameObject("made");

        Assert.Same(stepped, World.Current);
        Assert.Same(stepped, made.World);
    }

    [Fact]
    public void A_world_ends_with_its_hooks_in_it_and_leaves_the_thread_in_the_world_it_was_in()
    {
        using var ending = TestWorld.Create();
        // Created before working exists, so the watcher belongs to ending.
        var watcher = new GameObject("watcher").AddComponent<CurrentAtDestroy>();
        using var working = TestWorld.Create();

        // The using declaration disposes ending once more at the end of the test, so a second
        // Dispose must do no harm.
        ending.Dispose();

        Assert.Same(ending, watcher.Seen);
        Assert.Same(working, World.Current);
    }

    [Fact]
    public void A_thread_without_a_world_is_told_so_and_its_log_lines_are_dropped() => SideBySide.Run(() =>
    {
        var error = Assert.Throws<InvalidOperationException>(() => World.Current);
        Assert.Contains("No world exists yet", error.Message);
        // There is nothing to assert: the line passes by not throwing.
        Log.Info("nobody hears this");
    });

    [Fact]
    public void A_world_local_starts_from_its_initial_value_in_every_world()
    {
        using var first = TestWorld.Create();
        Counter.Value = 3;
        using var second = TestWorld.Create();

        // Value reads the current world, which is second; the indexer reaches first without making
        // it current.
        Assert.Equal(7, Counter.Value);
        Assert.Equal(3, Counter[first]);
    }

    [Fact]
    public void Worlds_on_two_threads_at_once_keep_their_application_log_random_numbers_and_values_apart()
    {
        // Neither thread reads back until both have written. Without this meeting point one world
        // could finish before the other was set up, and shared state would go unnoticed.
        using var bothSet = new Barrier(2);
        var seen = new (RuntimePlatform Platform, int Counter, uint Random, string[] Lines)[2];
        void InOwnWorld(int i, RuntimePlatform platform)
        {
            using var world = TestWorld.Create();
            using var log = CaptureLogSink.Attach();
            Application.Platform = platform;
            Counter.Value = 100 + i;
            RandomSource.Shared.Reseed(i);
            Log.Info($"world {i}");
            // The timeout turns a failure in the other thread's setup into a failed assertion
            // instead of an endless wait.
            Assert.True(bothSet.SignalAndWait(TimeSpan.FromMinutes(1)), "the other world never got set up");

            seen[i] = (Application.Platform, Counter.Value, RandomSource.Shared.NextUInt(), [.. log.Entries.Select(e => e.Message)]);
        }

        SideBySide.Run(() => InOwnWorld(0, RuntimePlatform.Desktop), () => InOwnWorld(1, RuntimePlatform.Mobile));

        // The expected random number comes from a fresh source with the same seed, so a draw or
        // reseed from the other thread would show.
        Assert.Equal((RuntimePlatform.Desktop, 100, new RandomSource(0).NextUInt()), (seen[0].Platform, seen[0].Counter, seen[0].Random));
        Assert.Equal((RuntimePlatform.Mobile, 101, new RandomSource(1).NextUInt()), (seen[1].Platform, seen[1].Counter, seen[1].Random));
        Assert.Equal(["world 0"], seen[0].Lines);
        Assert.Equal(["world 1"], seen[1].Lines);
    }

    /// <summary>
    /// Seen stays null if OnDestroy does not run, which fails the comparison in the test.
    /// </summary>
    private sealed class CurrentAtDestroy : Component
    {
        public World? Seen { get; private set; }

        protected override void OnDestroy() => Seen = Countersteer.Engine.Core.World.Current;
    }
}
