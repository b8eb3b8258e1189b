/*
 * Checks that an AnimatorController validates its definition when it is constructed and keeps its
 * own copy of it. Build and State make a small valid controller, and BuildFaulty uses the same
 * pieces with one rule broken in each case, so the error can be put down to that rule.
 */
using Countersteer.Engine.Animation;

namespace Countersteer.Engine.Tests.Animation;

public sealed class AnimatorControllerTests
{
    /// <summary>
    /// One trigger and one bool, so that a transition can name a parameter that is missing or one
    /// of the wrong kind. The faulty cases depend on these two names and kinds.
    /// </summary>
    private static readonly AnimatorParameter[] Parameters = [AnimatorParameter.Trigger("Go"), AnimatorParameter.Bool("Open")];

    /// <summary>
    /// The controller is called Door in every test, which is the name the error messages are
    /// searched for.
    /// </summary>
    private static AnimatorController Build(string defaultState, params AnimatorState[] states) =>
        new("Door", Parameters, new AnimatorLayer("Base", defaultState, states));

    /// <summary>
    /// A length of 1 is valid, and a state with no transitions is too, so a state made here adds no
    /// fault of its own.
    /// </summary>
    private static AnimatorState State(string name, params AnimatorTransition[] transitions) =>
        new(name, 1f) { Transitions = transitions };

    [Fact]
    public void A_valid_definition_keeps_its_parts_in_order()
    {
        var controller = Build("A", State("A", new AnimatorTransition("B") { Trigger = "Go" }), State("B"));

        Assert.Equal("Door", controller.Name);
        Assert.Equal(["Go", "Open"], controller.Parameters.Select(p => p.Name));
        Assert.Equal(["A", "B"], controller.Layers[0].States.Select(s => s.Name));
        Assert.Equal("B", controller.Layers[0].States[0].Transitions[0].Destination);
    }

    [Theory]
    [InlineData("unknown destination", "Nowhere")]
    [InlineData("unknown trigger", "Knock")]
    [InlineData("unknown bool", "Locked")]
    [InlineData("bool used as trigger", "'Open' as a bool, not a trigger")]
    [InlineData("trigger used as bool", "'Go' as a trigger, not a bool")]
    [InlineData("duplicate state", "two states named 'A'")]
    [InlineData("missing default state", "'Start'")]
    [InlineData("zero length", "length of 0")]
    [InlineData("negative exit time", "exit time of -1")]
    [InlineData("nothing fires it", "no trigger, condition or exit time")]
    public void A_bad_definition_fails_naming_the_culprit_and_the_controller(string fault, string expected)
    {
        // The definition is built inside the lambda because the constructor is what throws.
        // Assert.Throws wants exactly ArgumentException, so a mistyped fault name, which raises
        // the derived ArgumentOutOfRangeException, fails the test and does not pass for a refusal.
        var error = Assert.Throws<ArgumentException>(() => BuildFaulty(fault));

        Assert.Contains(expected, error.Message);
        Assert.Contains("'Door'", error.Message);
    }

    [Fact]
    public void Two_parameters_with_one_name_are_refused()
    {
        // The two parameters differ in kind, so the name alone is what clashes. Build cannot be
        // used, as it supplies the shared parameters.
        var error = Assert.Throws<ArgumentException>(() =>
            new AnimatorController("Door", [AnimatorParameter.Trigger("Go"), AnimatorParameter.Bool("Go")], new AnimatorLayer("Base", "A", State("A"))));

        Assert.Contains("two parameters named 'Go'", error.Message);
    }

    [Fact]
    public void The_definition_cannot_be_changed_through_the_lists_it_was_given()
    {
        // An array passed to a params parameter is handed over as it is, so these are the very
        // arrays the definition was given. Had it kept them, the writes below would show through
        // as a state named Z, or as a transition with an exit time and no trigger.
        var transitions = new[] { new AnimatorTransition("A") { Trigger = "Go" } };
        var states = new[] { State("A", transitions) };
        var controller = Build("A", states);

        transitions[0] = new AnimatorTransition("A") { ExitTime = 1f };
        states[0] = State("Z");

        Assert.Equal("Go", controller.Layers[0].States[0].Transitions[0].Trigger);
        Assert.Equal("A", controller.Layers[0].States[0].Name);
    }

    /// <summary>
    /// Transitions lead from A back to A where the destination is not the fault, so one state is
    /// enough. The zero length case calls the AnimatorState constructor itself, because State fixes
    /// the length at 1.
    /// </summary>
    private static AnimatorController BuildFaulty(string fault) => fault switch
    {
        "unknown destination" => Build("A", State("A", new AnimatorTransition("Nowhere") { Trigger = "Go" })),
        "unknown trigger" => Build("A", State("A", new AnimatorTransition("A") { Trigger = "Knock" })),
        "unknown bool" => Build("A", State("A", new AnimatorTransition("A") { Condition = new BoolCondition("Locked", true) })),
        "bool used as trigger" => Build("A", State("A", new AnimatorTransition("A") { Trigger = "Open" })),
        "trigger used as bool" => Build("A", State("A", new AnimatorTransition("A") { Condition = new BoolCondition("Go", true) })),
        "duplicate state" => Build("A", State("A"), State("A")),
        "missing default state" => Build("Start", State("A")),
        "zero length" => Build("A", new AnimatorState("A", 0f)),
        "negative exit time" => Build("A", State("A", new AnimatorTransition("A") { ExitTime = -1f })),
        "nothing fires it" => Build("A", State("A", new AnimatorTransition("A"))),
        _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, null),
    };
}
