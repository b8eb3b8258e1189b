using Countersteer.Engine.Animation;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.UI.Windows;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI.Menus;

/// <summary>
/// A started game in a temp data folder (or the folder given, which the caller removes) holding a save with the
/// starting car and the fuel, money, points and experience asked for, unless the folder has a save already; the main menu opens once <see cref="Open"/> is called, so a test can change the stored
/// preferences first. Frames of one fixed step each; the log is captured.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly string _dataDir;
    private readonly bool _ownsFolder;

    public MenuWorld(int fuel = PlayerStats.FullTank, int money = 0, int points = 0, int xp = 0, bool offline = false, bool nicknameStored = true,
        RuntimePlatform platform = RuntimePlatform.Desktop, string? dataDir = null)
    {
        _ownsFolder = dataDir is null;
        _dataDir = dataDir ?? Directory.CreateTempSubdirectory("countersteer-menu-").FullName;
        Host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 7, Offline = offline, AlwaysOnline = !offline, Platform = platform });
        World.FailurePolicy = FailurePolicy.Throw;
        Steps = new SceneSteps(World);
        Log = CaptureLogSink.Attach();
        if (!SaveSystem.checkForSave())
            SaveSystem.save(PlayerStats.StartingCarId, money, points, xp, [LiveProgress.StartingCar(fuel)], 0, default);
        if (nicknameStored)
            PlayerProfile.NickName = "Tester";
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public SceneSteps Steps { get; }

    public CaptureLogSink Log { get; }

    public InputState Input => World.Input;

    public WindowsController Windows => WindowsController.Instance ?? throw new InvalidOperationException("No window controller in the scene.");

    /// <summary>Loads the main menu and steps until its main window has shown.</summary>
    public MenuWorld Open()
    {
        GameStart.OpenScene(World, B.GameSettings.MainMenuSceneName);
        Steps.WaitUntil(() => WindowsController.Instance is not null, "the window controller", 1f);
        WaitForWindow(Windows.MainWindow!, "the main window to show");
        return this;
    }

    /// <summary>The scene's component of type <typeparamref name="T"/>, inactive ones included.</summary>
    public T Find<T>() where T : Component
    {
        var found = new List<T>();
        World.FindObjectsOfType(found, includeInactive: true);
        return found.Count > 0 ? found[0] : throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    /// <summary>The interface element called <paramref name="name"/>, inactive ones included.</summary>
    public GameObject Element(string name)
    {
        var found = new List<RectTransform>();
        World.FindObjectsOfType(found, includeInactive: true);
        return found.Select(r => r.GameObject).FirstOrDefault(g => g.Name == name) ?? throw new InvalidOperationException($"No element called '{name}'.");
    }

    public string TextOf(string name) => Element(name).GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"'{name}' holds no text.");

    /// <summary>Presses and releases the pointer on the middle of the element called <paramref name="name"/>, as a
    /// player clicks it.</summary>
    public void Click(string name)
    {
        var rect = Element(name).GetComponent<RectTransform>()!;
        Input.PointerPosition = rect.ScreenRect.Center;
        Steps.Frames(1);
        Input.SetPointerButton(0, true);
        Steps.Frames(1);
        Input.SetPointerButton(0, false);
        Steps.Frames(1);
    }

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go.</summary>
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Steps.Frames(1);
        Input.SetKey(key, false);
        Steps.Frames(1);
    }

    /// <summary>Holds the axis <paramref name="axis"/> at <paramref name="value"/> for two frames and lets it go, as a
    /// stick pushed once.</summary>
    public void Push(string axis, float value)
    {
        Input.SetAxis(axis, value);
        Steps.Frames(2);
        Input.SetAxis(axis, 0f);
        Steps.Frames(2);
    }

    /// <summary>Steps until the window shown is <paramref name="window"/> and its show animation has played.</summary>
    public void WaitForWindow(Window window, string what)
    {
        Steps.WaitUntil(() => ReferenceEquals(Windows.CurrentWindow, window) && window is WindowWithShowHideAnimators { IsInitialized: true, ShowHideCoroutine: null or { IsDone: true } },
            what, 2f);
        Steps.Seconds(WindowAnimator.DefaultDurationSeconds);
    }

    /// <summary>Steps until the loading screen has finished and gone.</summary>
    public void WaitForLoad(float timeoutSeconds = 10f) =>
        Steps.WaitUntil(() => LoadingScreenUI.IsLoaded && LoadingScreenUI.Instance is null, "the loading screen to finish", timeoutSeconds);

    public static int SavedFuel => (SaveSystem.load() ?? throw new InvalidOperationException("No save file.")).ownedCars!.Single(c => c.permanentId == PlayerStats.StartingCarId).gas;

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        if (_ownsFolder)
            Directory.Delete(_dataDir, recursive: true);
    }
}
