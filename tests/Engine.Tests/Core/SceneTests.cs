/*
 * Exercises scene loading in a World: immediate, asynchronous, additive, and requested in the
 * middle of a frame. The constructor registers three scenes by name with a callback that builds
 * their objects, and the recorders on those objects write their lifecycle hooks into one shared
 * journal. Asynchronous loads advance only as the stepper runs frames, so the tests alternate
 * between stepping and checking the operation, the loaded scenes and the journal.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly List<string> _journal = [];
    private readonly SceneSteps _steps;

    public SceneTests()
    {
        // Field initializers run before this body, so the world already exists when the stepper
        // and the registrations use it.
        _steps = new SceneSteps(_world);
        _world.Scenes.Register("Menu", scene => AddRecorder(new GameObject("menu")));
        _world.Scenes.Register("Track", scene =>
        {
            AddRecorder(new GameObject("track"));
            // Built objects only wake once the whole scene exists.
            _journal.Add($"built track in {scene.Name}, active {_world.Scenes.ActiveScene.Name}");
        });
        _world.Scenes.Register("Mode", scene => AddRecorder(new GameObject("mode")));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The recorders share one list, so entries from different objects keep their relative order.
    /// An entry is the object's name, a dot and the hook, as in track.Awake.
    /// </summary>
    private void AddRecorder(GameObject go) => go.AddComponent<Recorder>(r => r.Journal = _journal);

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var operation = _world.Scenes.LoadSceneAsync("Track");
        // This has to be cleared before any frame runs, since a load that is free to activate can
        // finish within the five frames below.
        operation.AllowSceneActivation = false;
        var completed = 0;
        operation.Completed += _ => completed++;

        Assert.Equal(0f, operation.Progress);
        _steps.Frames(5);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        // The empty journal shows that the scene's callback has not run while activation is held
        // back, not merely that its objects are asleep.
        Assert.Empty(_journal);

        operation.AllowSceneActivation = true;
        // A single frame is enough to finish once activation is allowed.
        _steps.Frames(1);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Track", operation.Scene?.Name);
        Assert.Equal("Track", _world.Scenes.ActiveScene.Name);
        // The callback's entry comes before Awake and names Track as active, so the new scene
        // becomes active before its objects are built. Later hooks are cut off by Take(3).
        Assert.Equal(["built track in Track, active Track", "track.Awake", "track.OnEnable"], _journal.Take(3));
    }

    [Fact]
    public void Single_load_destroys_what_does_not_survive()
    {
        _world.Scenes.LoadScene("Menu");
        // The reference is taken before the next load, because the menu scene's root list is no
        // longer reachable through ActiveScene afterwards.
        var menuObject = _world.Scenes.ActiveScene.RootObjects[0];
        var survivor = new GameObject("survivor");
        _world.DontDestroyOnLoad(survivor);

        // Outside a frame LoadScene takes effect before it returns, so the checks follow without
        // stepping.
        _world.Scenes.LoadScene("Track");

        Assert.True(menuObject.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Same(_world.Scenes.SurvivorScene, survivor.Scene);
        // The survivor's scene exists but is not listed among the loaded scenes.
        Assert.Equal(["Track"], _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Contains("menu.OnDestroy", _journal);
    }

    [Fact]
    public void Additive_load_keeps_the_scenes_and_the_active_one()
    {
        _world.Scenes.LoadScene("Track");
        var operation = _world.Scenes.LoadSceneAsync("Mode", LoadSceneMode.Additive);
        _steps.Frames(2);

        Assert.True(operation.IsDone);
        Assert.Equal(["Track", "Mode"], _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Track", _world.Scenes.ActiveScene.Name);
        Assert.Equal("mode", Assert.Single(operation.Scene!.RootObjects).Name);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_runs_at_its_end()
    {
        _world.Scenes.LoadScene("Menu");
        var menu = _world.Scenes.ActiveScene.RootObjects[0];
        menu.AddComponent<Loader>(l => l.Scenes = _world.Scenes);

        // The Loader asks for Track from its Update, while the frame is still running. One frame
        // must both let that Update finish and carry out the load.
        _steps.Frames(1);

        Assert.True(menu.IsDestroyed);
        Assert.Equal("Track", _world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        // The name is checked by the call itself, so no operation is returned and no frame is
        // needed to see the failure.
        var error = Assert.Throws<ArgumentException>(() => _world.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("'Nowhere'", error.Message);
    }

    private sealed class Loader : Component
    {
        /// <summary>
        /// Left null until the callback given to AddComponent assigns it, which happens before the
        /// first Update reads it.
        /// </summary>
        public SceneManager Scenes { get; set; } = null!;

        protected override void Update() => Scenes.LoadScene("Track");
    }
}
