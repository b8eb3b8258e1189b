/*
 * Checks the order in which a World runs the phases of its fixed step. The nested probes are tied
 * to phases by attribute and write their object's name to a shared journal on FixedUpdate, so
 * after StepFrame the journal is the order of execution. The tests declare an order, or leave it
 * undeclared, add probes, step by 0.02 s and compare the journal or the list of phase names.
 * Further tests cover refused declarations and the memory used by stepping.
 */
using Countersteer.Engine.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Core;

public sealed class StepPhaseTests
{
    /// <summary>
    /// Default sits third, so components that name no phase run after Cars and before Scoring.
    /// </summary>
    private static readonly string[] Order = ["Inputs", "Cars", StepPhases.Default, "Scoring"];

    private readonly World _world = TestWorld.Create();
    private readonly List<string> _journal = [];

    /// <summary>
    /// A new object is active, so its probe is enabled as it is added and the order of calls to
    /// this method becomes the order of enabling. Replacing Journal after AddComponent loses
    /// nothing, because a probe writes only from FixedUpdate.
    /// </summary>
    private GameObject Add(string kind, string name)
    {
        var gameObject = new GameObject(name);
        Probe probe = kind switch
        {
            "Inputs" => gameObject.AddComponent<InputsProbe>(),
            "Cars" => gameObject.AddComponent<CarsProbe>(),
            "Scoring" => gameObject.AddComponent<ScoringProbe>(),
            _ => gameObject.AddComponent<DefaultProbe>(),
        };
        probe.Journal = _journal;
        return gameObject;
    }

    [Theory]
    [InlineData("Scoring", "Default", "Cars", "Inputs")]
    [InlineData("Cars", "Inputs", "Scoring", "Default")]
    [InlineData("Inputs", "Cars", "Default", "Scoring")]
    public void Phases_run_in_the_declared_order_whatever_order_their_components_were_enabled_in(params string[] enableOrder)
    {
        _world.StepPhases.Declare(Order);
        foreach (var kind in enableOrder)
            Add(kind, kind.ToLowerInvariant());
        // A phase's Systems handlers run after its components and before the next phase, hence
        // "cars system" between "cars" and "default".
        _world.StepPhases.Get("Cars").Systems += _ => _journal.Add("cars system");

        _world.StepFrame(0.02f);

        Assert.Equal(["inputs", "cars", "cars system", "default", "scoring"], _journal);
    }

    [Fact]
    public void Within_a_phase_components_run_in_the_order_they_were_last_enabled()
    {
        _world.StepPhases.Declare(Order);
        var first = Add("Cars", "first");
        Add("Scoring", "score");
        Add("Cars", "second");
        _world.StepFrame(0.02f);
        // Drops the first frame's entries so that the comparison sees only the order after the
        // toggle.
        _journal.Clear();

        // Turning the object off and on moves its probe to the back of its own phase: first,
        // second becomes second, first. Score still runs last because it belongs to a later phase.
        first.SetActive(false);
        first.SetActive(true);
        _world.StepFrame(0.02f);

        Assert.Equal(["second", "first", "score"], _journal);
    }

    [Fact]
    public void Before_an_order_is_declared_phases_run_in_the_order_first_asked_for_and_declaring_reorders_them()
    {
        Add("Scoring", "score");
        Add("Inputs", "inputs");
        _world.StepFrame(0.02f);
        Assert.Equal(["score", "inputs"], _journal);
        // Default heads the list although no probe uses it; the others follow in the order their
        // components were added, not in alphabetical or declared order.
        Assert.Equal([StepPhases.Default, "Scoring", "Inputs"], Names());

        _world.StepPhases.Declare(Order);
        _journal.Clear();
        _world.StepFrame(0.02f);

        Assert.Equal(["inputs", "score"], _journal);
        // Declaring also brings in Cars, a phase that no component has asked for yet.
        Assert.Equal(Order, Names());
    }

    [Theory]
    [InlineData("Inputs,Cars", "must place 'Default'")]
    [InlineData("Inputs,Default,Inputs", "'Inputs' is named twice")]
    [InlineData("Inputs,,Default", "phase 2 of the order has no name")]
    [InlineData("Inputs,Default", "leaves out 'Scoring', which is already in use")]
    public void A_faulty_order_is_refused_and_the_order_stays(string order, string message)
    {
        // Puts Scoring in use before the order is declared, which the last row depends on. The
        // other rows omit Scoring too, so their messages also fix which fault is reported first.
        // The empty name in the third row is "phase 2", counted from 1.
        Add("Scoring", "score");

        var fault = Assert.Throws<ArgumentException>(() => _world.StepPhases.Declare(order.Split(',')));

        Assert.Contains(message, fault.Message);
        Assert.False(_world.StepPhases.IsDeclared);
        // A refused order must leave the earlier phases and their sequence untouched, not half
        // replaced.
        Assert.Equal([StepPhases.Default, "Scoring"], Names());
    }

    [Fact]
    public void Once_declared_a_component_of_an_unknown_phase_cannot_be_added()
    {
        _world.StepPhases.Declare([StepPhases.Default, "Inputs"]);
        var gameObject = new GameObject("car");

        var fault = Assert.Throws<InvalidOperationException>(() => gameObject.AddComponent<CarsProbe>());

        Assert.Contains("No fixed-step phase is called 'Cars'; the declared order is Default, Inputs.", fault.Message);
        // The failed call must not leave the component attached to the object.
        Assert.Null(gameObject.GetComponent<CarsProbe>());
    }

    [Fact]
    public void A_phase_cannot_be_reordered_from_inside_a_fixed_step()
    {
        // The handler runs only inside a step, which is when a new order must be refused. Its
        // exception reaches the caller of StepFrame because the test world uses
        // FailurePolicy.Throw.
        _world.StepPhases.Get("Cars").Systems += _ => _world.StepPhases.Declare(["Cars", StepPhases.Default]);

        var fault = Assert.Throws<InvalidOperationException>(() => _world.StepFrame(0.02f));

        Assert.Contains("while a fixed step runs", fault.Message);
    }

    [Fact]
    public void Stepping_the_phases_allocates_nothing_while_components_come_and_go()
    {
        _world.StepPhases.Declare(Order);
        // ToArray makes the lazy query run once, here, so that the probes are created before any
        // frame is measured.
        var counters = new[] { "Inputs", "Cars", "Scoring" }.Select(kind => Add(kind, kind)).ToArray();
        var steps = 0;
        _world.StepPhases.Get("Cars").Systems += _ => steps++;
        // Index 1 is the Cars probe, following the order of the names above.
        var flickering = counters[1];
        void Frame(int i)
        {
            // Active on even frames and inactive on odd ones, so enabling or disabling is part of
            // nearly every measured step.
            flickering.SetActive(i % 2 == 0);
            _world.StepFrame(0.02f);
        }
        // The probes write to the journal: its room is made up front.
        _journal.Capacity = 40_000;
        // These unmeasured frames absorb one-time costs of first use, which would otherwise count
        // as allocations of stepping.
        for (var i = 0; i < 10; i++)
            Frame(i);

        var allocated = FrameAllocations.Measure(1000, Frame);

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from doing no work. At one step per frame, 10 steps
        // belong to the warm-up, so Measure must have run at least 2000 frames.
        Assert.True(steps >= 2010, $"{steps} fixed steps ran");
    }

    private string[] Names() => [.. Enumerable.Range(0, _world.StepPhases.Count).Select(i => _world.StepPhases[i].Name)];

    private abstract class Probe : Component
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Name is the name of the object carrying the probe, which is why the tests can tell two
        /// probes of one phase apart.
        /// </summary>
        protected override void FixedUpdate() => Journal.Add(Name);
    }

    [RunsInPhase("Inputs")]
    private sealed class InputsProbe : Probe;

    [RunsInPhase("Cars")]
    private sealed class CarsProbe : Probe;

    [RunsInPhase("Scoring")]
    private sealed class ScoringProbe : Probe;

    /// <summary>
    /// Carries no phase attribute, which is what places it in StepPhases.Default.
    /// </summary>
    private sealed class DefaultProbe : Probe;
}
