/*
 * Checks which lifecycle hooks run, and in what order, as objects are created, switched on and
 * off, stepped and destroyed. Recorders made by AddRecorder write to the shared _journal, which is
 * compared with an expected list; Probe runs a supplied delegate in Awake or Update and notes
 * application messages. Awake, OnEnable and OnDisable follow a change of state at once, Start and
 * the update hooks wait for StepFrame, and a requested destruction is carried out at the end of
 * the frame. New objects go to the current world, which is _world unless a test creates another.
 */
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly World _world = TestWorld.Create();
    private readonly List<string> _journal = [];

    /// <summary>
    /// The journal must be set inside the callback: on an active object Awake and OnEnable run
    /// before AddComponent returns, and their lines would otherwise go to the recorder's own
    /// default list.
    /// </summary>
    private Recorder AddRecorder(GameObject go, bool enabled = true) =>
        go.AddComponent<Recorder>(r =>
        {
            r.Journal = _journal;
            r.Enabled = enabled;
        });

    /// <summary>
    /// The text selects a case in Hooks_run_in_lifecycle_order and must match its label exactly; an
    /// unmatched text does nothing and leaves the journal empty.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "create active", ["a.Awake", "a.OnEnable"] },
        { "create active, one frame", ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"] },
        { "create inactive", [] },
        { "create inactive, activate", ["a.Awake", "a.OnEnable"] },
        { "create disabled", ["a.Awake"] },
        { "create disabled, frame, enable, frame", ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"] },
        { "deactivate, reactivate", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"] },
        { "destroy before a frame", ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"] },
        { "destroy inactive never awoken", [] },
        { "destroy inactive after awake", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"] },
        { "disable before first frame", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_run_in_lifecycle_order(string scenario, string[] expected)
    {
        var go = new GameObject("a");
        switch (scenario)
        {
            case "create active":
                AddRecorder(go);
                break;
            case "create active, one frame":
                AddRecorder(go);
                _world.StepFrame(0.02f);
                break;
            case "create inactive":
                go.SetActive(false);
                AddRecorder(go);
                // The frame shows that an inactive object gets no hook at all, not even Awake.
                _world.StepFrame(0.02f);
                break;
            case "create inactive, activate":
                go.SetActive(false);
                AddRecorder(go);
                go.SetActive(true);
                break;
            case "create disabled":
                AddRecorder(go, enabled: false);
                // A disabled component on an active object still gets Awake, but the frame adds
                // nothing to it.
                _world.StepFrame(0.02f);
                break;
            case "create disabled, frame, enable, frame":
                var disabled = AddRecorder(go, enabled: false);
                _world.StepFrame(0.02f);
                // Awake ran at creation and is not repeated. Enabling adds OnEnable at once, and
                // Start waits for the frame that follows.
                disabled.Enabled = true;
                _world.StepFrame(0.02f);
                break;
            case "deactivate, reactivate":
                AddRecorder(go);
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "destroy before a frame":
                AddRecorder(go);
                // The request is only noted here, so the coming frame still runs in full, Start
                // included, before OnDisable and OnDestroy.
                EngineObject.Destroy(go);
                _world.StepFrame(0.02f);
                break;
            case "destroy inactive never awoken":
                go.SetActive(false);
                AddRecorder(go);
                // OnDestroy is paired with Awake: a component that was not awoken is destroyed
                // without any hook.
                EngineObject.Destroy(go);
                _world.StepFrame(0.02f);
                break;
            case "destroy inactive after awake":
                AddRecorder(go);
                go.SetActive(false);
                // OnDisable was already written when the object was deactivated, so destruction
                // adds just OnDestroy.
                EngineObject.Destroy(go);
                _world.StepFrame(0.02f);
                break;
            case "disable before first frame":
                var recorder = AddRecorder(go);
                // Disabled before its first frame, the component gets neither Start nor any update
                // hook.
                recorder.Enabled = false;
                _world.StepFrame(0.02f);
                break;
        }
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var recorder = AddRecorder(go);
        EngineObject.Destroy(go);

        // Until the frame ends, both the object and its component count as alive.
        Assert.False(go.IsDestroyed);
        Assert.True(EngineObject.IsAlive(recorder));

        _world.StepFrame(0.02f);

        Assert.True(go.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.False(EngineObject.IsAlive(go));
        Assert.DoesNotContain(go, _world.Scenes.ActiveScene.RootObjects);
        // The world must also have dropped the recorder from its enabled components, not merely
        // marked it destroyed.
        Assert.Equal(0, _world.EnabledCount);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("a");
        var recorder = AddRecorder(go);
        EngineObject.Destroy(recorder);
        _world.StepFrame(0.02f);

        Assert.False(go.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Parents_switch_their_children_on_and_off()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        AddRecorder(parent);
        AddRecorder(child);

        // The child keeps its own ActiveSelf flag while the parent is off, which is why it comes
        // back with the parent. The journal shows the parent ahead of the child in both
        // directions.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable", "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable"], _journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        // Only the child records, so the hooks in the journal must have reached it through the
        // parent's destruction.
        AddRecorder(child);
        EngineObject.Destroy(parent);
        _world.StepFrame(0.02f);

        Assert.True(child.IsDestroyed);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"], _journal);
    }

    [Fact]
    public void Templates_are_built_completely_before_any_awake()
    {
        var awakeSawChild = false;
        var template = new Prefab("car", root =>
        {
            // The journal shows "root" although the name is set after AddRecorder returns, which
            // works because Awake is held back until the template is complete.
            AddRecorder(root).Name = "root";
            var wheel = new GameObject("wheel", root.Transform);
            AddRecorder(wheel);
            root.AddComponent<Probe>(p => p.OnAwake = () => awakeSawChild = root.Transform.Find("wheel") is not null);
        });

        var instance = _world.Instantiate(template);

        Assert.Equal("car", instance.Name);
        Assert.True(awakeSawChild);
        Assert.Equal(["root.Awake", "root.OnEnable", "wheel.Awake", "wheel.OnEnable"], _journal);
        // Comes after the journal check because a second instance adds its own hooks to the same
        // list.
        Assert.NotSame(instance, _world.Instantiate(template));
    }

    [Fact]
    public void A_component_enabled_during_update_starts_next_frame_and_is_not_updated_twice()
    {
        var go = new GameObject("a");
        // Awake runs here even though the component is disabled, so its line precedes the frame.
        var late = AddRecorder(new GameObject("b"), enabled: false);
        go.AddComponent<Probe>(p => p.OnUpdate = () => late.Enabled = true);

        // The probe enables b in the middle of this frame. OnEnable runs at once, but Start and
        // the update hooks, LateUpdate included, wait for the next frame.
        _world.StepFrame(0.02f);
        Assert.Equal(["b.Awake", "b.OnEnable"], _journal);
        // Cleared so that the next comparison covers the second frame alone and would reveal a
        // doubled Update.
        _journal.Clear();
        _world.StepFrame(0.02f);
        Assert.Equal(["b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate"], _journal);
    }

    [Fact]
    public void Disposing_the_world_destroys_every_object_survivors_included()
    {
        AddRecorder(new GameObject("a"));
        var survivor = new GameObject("s");
        AddRecorder(survivor);
        // The survivor is not spared when the world itself ends; it is just destroyed after the
        // objects of the scene.
        _world.DontDestroyOnLoad(survivor);

        _world.Dispose();

        Assert.Equal(["a.Awake", "a.OnEnable", "s.Awake", "s.OnEnable", "a.OnDisable", "a.OnDestroy", "s.OnDisable", "s.OnDestroy"], _journal);
        Assert.True(survivor.IsDestroyed);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        // Under this policy an exception from a hook becomes an error in the log. The failing
        // object is created before the good one, so "good.Update" shows that the frame carried on
        // past it.
        _world.FailurePolicy = FailurePolicy.LogAndContinue;
        using var log = Countersteer.Engine.Core.Logging.CaptureLogSink.Attach();
        new GameObject("bad").AddComponent<Probe>(p => p.OnUpdate = () => throw new InvalidOperationException("boom"));
        AddRecorder(new GameObject("good"));

        _world.StepFrame(0.02f);

        Assert.Contains("good.Update", _journal);
        var error = Assert.Single(log.Messages(Countersteer.Engine.Core.Logging.LogLevel.Error));
        Assert.StartsWith("Probe on 'bad' failed", error);
    }

    [Fact]
    public void Application_pause_and_focus_reach_enabled_components()
    {
        // This world becomes current, so both probes and the static Application calls below go to
        // it rather than to _world.
        using var world = TestWorld.Create();
        var probe = new GameObject("p").AddComponent<Probe>();
        var disabled = new GameObject("d").AddComponent<Probe>(p => p.Enabled = false);

        Countersteer.Engine.App.Application.NotifyPause(true);
        Countersteer.Engine.App.Application.NotifyFocus(false);
        Countersteer.Engine.App.Application.NotifyPause(false);
        world.Dispose();
        // Sent after the world has ended: the probe must not receive it, so its list stays at
        // three notices.
        world.Application.NotifyFocus(true);

        Assert.Equal(["pause True", "focus False", "pause False"], probe.Notices);
        Assert.Empty(disabled.Notices);
    }

    /// <summary>
    /// Both delegates are optional. OnAwake has to be set in AddComponent's callback, because on an
    /// active object Awake runs before AddComponent returns.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Notices { get; } = [];

        protected override void OnApplicationPause(bool paused) => Notices.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Notices.Add($"focus {focused}");

        public Action? OnAwake { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Awake() => OnAwake?.Invoke();

        protected override void Update() => OnUpdate?.Invoke();
    }
}
