using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.Windows;

/// <summary>
/// Shows one window at a time in its scene, keeps the history of the windows opened over the scene's main window,
/// answers the back key, and shows the on-screen back button only while there is history to go back through.
/// </summary>
public sealed class WindowsController : Singleton<WindowsController>
{
    /// <summary>The scene whose back button also counts back presses towards an interstitial advertisement.</summary>
    private const string MainMenuSceneName = "mainmenuscene";

    /// <summary>The second button of the first gamepad, which backs out like Escape.</summary>
    private const KeyCode GamepadBack = (KeyCode)351;

    /// <summary>The scene's main window; may be empty.</summary>
    public Window? MainWindow;

    /// <summary>The object holding the on-screen back button.</summary>
    public GameObject? BackButton;

    /// <summary>Windows opened through <see cref="OpenWindow"/>, oldest first; the last is the current one.</summary>
    public List<Window> WindowsHistory { get; } = [];

    /// <summary>Set when a window opened this frame: the back key waits for the next one.</summary>
    public bool HasNewWindowInFrame { get; set; }

    public Window? CurrentWindow { get; set; }

    public bool HasWindowsHistory => WindowsHistory.Count > 0;

    private static readonly WorldLocal<Action?> BackMenuPressHandlers = new();

    /// <summary>Raised by <see cref="backMenuPress"/>: a back press in the main menu, which the ads pacing counts.
    /// Handlers belong to the current world.</summary>
    public static event Action? BackMenuPressed
    {
        add => BackMenuPressHandlers.Value += value;
        remove => BackMenuPressHandlers.Value -= value;
    }

    /// <summary>Makes <paramref name="window"/> current and records it in the history.</summary>
    public void OpenWindow(Window window)
    {
        if (ReferenceEquals(window, CurrentWindow))
            return;
        CloseCurrent();
        WindowsHistory.Add(window);
        CurrentWindow = window;
        window.Open();
        HasNewWindowInFrame = true;
    }

    /// <summary>One step back; the current window's custom back action takes precedence unless told to ignore it.</summary>
    public void OnBack(bool ignoreCustomBackAction)
    {
        if (!ignoreCustomBackAction && CurrentWindow is { CustomBackAction: { } custom })
        {
            custom();
            return;
        }
        if (WindowsHistory.Count > 0)
            WindowsHistory.RemoveAt(WindowsHistory.Count - 1);
        CloseCurrent();
        CurrentWindow = WindowsHistory.Count > 0 ? WindowsHistory[^1] : MainWindow;
        if (IsAlive(CurrentWindow))
            CurrentWindow.Open();
    }

    /// <summary>Closes the current window without touching the history.</summary>
    public void CloseCurrent()
    {
        if (!IsAlive(CurrentWindow))
            return;
        CurrentWindow.Close();
        CurrentWindow = null;
    }

    /// <summary>Attached to the back button in the main menu.</summary>
    public void backMenuPress() => BackMenuPressHandlers[World].SafeInvoke();

    protected override void AwakeSingleton()
    {
        // A scene starts with no window visible.
        var windows = new List<Window>();
        World.FindObjectsOfType(windows);
        foreach (var window in windows)
            window.SetActive(false);
    }

    protected override void Start()
    {
        if (IsAlive(MainWindow))
        {
            MainWindow.Open();
            CurrentWindow = MainWindow;
        }
        if (World.Scenes.ActiveScene.Name.ToLowerInvariant() == MainMenuSceneName && BackButton?.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(backMenuPress);
    }

    protected override void Update()
    {
        if (HasNewWindowInFrame)
            HasNewWindowInFrame = false;
        else if ((Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(GamepadBack)) && IsAlive(CurrentWindow) && !ReferenceEquals(CurrentWindow, MainWindow))
            OnBack(false);
        BackButton?.SetActive(HasWindowsHistory);
    }
}
