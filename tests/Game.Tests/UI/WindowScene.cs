/*
 * Sets up a small menu world for window tests. The constructor registers a scene whose builder
 * creates the main window, back button and controller, then loads it at once, so those properties
 * are filled when the constructor returns. Tests then add windows with NewWindow and move time
 * forward through Steps or Tap.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Game.Scenes;
using Countersteer.Game.UI.Windows;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI;

/// <summary>A world with the shipped content, a window controller over a main window, input fed by the test, and
/// steps of one fixed step each.</summary>
internal sealed class WindowScene : IDisposable
{
    /// <summary>
    /// Length of one step in seconds, so a wait of 0.1 s is five steps.
    /// </summary>
    public const float Frame = 0.02f;

    public WindowScene(string sceneName = "TestMenu")
    {
        World = new World { FailurePolicy = FailurePolicy.Throw };
        Steps = new SceneSteps(World, Frame);
        GameContent.AddTo(World.Resources);
        World.Scenes.Register(sceneName, _ =>
        {
            // The window and button come first because the controller's set-up callback hands them
            // over.
            Main = NewWindow("Main");
            BackButton = new GameObject("Back");
            Controller = new GameObject("Windows").AddComponent<WindowsController>(c =>
            {
                c.MainWindow = Main;
                c.BackButton = BackButton;
            });
        });
        World.Scenes.LoadScene(sceneName);
    }

    public World World { get; }

    public SceneSteps Steps { get; }

    public InputState Input => World.Input;

    public TestWindow Main { get; private set; } = null!;

    public GameObject BackButton { get; private set; } = null!;

    public WindowsController Controller { get; private set; } = null!;

    /// <summary>A window with the standard show/hide animator, starting visible (the controller hides it).</summary>
    public TestWindow NewWindow(string name)
    {
        var go = new GameObject(name);
        // The animator is put on the object before the window component that works with it.
        WindowAnimator.AddTo(go);
        return go.AddComponent<TestWindow>();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a following Tap of the same key
    /// counts as a new press.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Steps.Frames(1);
        Input.SetKey(key, false);
        Steps.Frames(1);
    }

    public void Dispose() => World.Dispose();
}

internal sealed class TestWindow : WindowWithShowHideAnimators
{
    public int Opens { get; private set; }

    public override void Open()
    {
        // Counts calls to Open, which lets a test tell a repeated open that was ignored from one
        // that ran again.
        Opens++;
        base.Open();
    }
}
