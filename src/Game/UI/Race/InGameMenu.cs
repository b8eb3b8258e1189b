using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.UI.Windows;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The race's pause menu and its buttons. Escape or the gamepad's Start opens it (not once every car has finished);
/// while it or a window opened from it is up, a blocker covers the race and the game clock stands still, with the
/// pause mix playing. Continue goes back a window; the last one closed lets the race run on.
/// </summary>
public sealed class InGameMenu : Component
{
    /// <summary>The first gamepad's eighth button, its Start.</summary>
    private const KeyCode GamepadStart = KeyCode.Pad1Button7;

    public Image? BlockerImage;

    public Button? SetNextCameraButton;

    public Button? RestartCarButton;

    public Button? PauseButton;

    public Button? ContinueButton;

    public Button? RestartButton;

    public Button? SettingsButton;

    public Button? ExitButton;

    /// <summary>The pause window.</summary>
    public Window? InGameMainMenu;

    public Window? InGameSettings;

    protected override void Start()
    {
        BlockerImage?.GameObject.SetActive(false);
        SetNextCameraButton?.OnClick.AddListener(SetNextCamera);
        RestartCarButton?.OnClick.AddListener(RestartCar);
        PauseButton?.OnClick.AddListener(Show);
        ContinueButton?.OnClick.AddListener(Continue);
        RestartButton?.OnClick.AddListener(RestartScene);
        SettingsButton?.OnClick.AddListener(Settings);
        ExitButton?.OnClick.AddListener(Exit);
        if (InGameMainMenu is not null)
        {
            InGameMainMenu.OnEnableAction += Pause;
            InGameMainMenu.OnDisableAction += OnDisableMainMenu;
        }
    }

    protected override void Update()
    {
        if (WindowsController.Instance is { CurrentWindow: not null } || InGameMainMenu is { GameObject.ActiveSelf: true })
            return;
        if (GameController.Instance is null || GameController.RaceIsEnded)
            return;
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetKeyDown(GamepadStart))
            return;
        Show();
        if (ContinueButton is not null)
            EventSystem.Current?.SetSelected(ContinueButton.GameObject);
    }

    /// <summary>Covers the race and opens the pause window.</summary>
    public void Show()
    {
        BlockerImage?.GameObject.SetActive(true);
        if (InGameMainMenu is not null)
            WindowsController.Instance?.OpenWindow(InGameMainMenu);
    }

    /// <summary>Sets the game's time scale and lets the options pick the mix for it (about 0 is the pause mix).</summary>
    public void SetTimeScale(float scale)
    {
        World.Clock.TimeScale = scale;
        GameOptions.UpdateAudioMixer();
    }

    /// <summary>The race again from its start, running at normal speed.</summary>
    public void RestartScene()
    {
        SetTimeScale(1f);
        LoadingScreenUI.ReloadCurrentScene();
    }

    public void Settings()
    {
        if (InGameSettings is not null)
            WindowsController.Instance?.OpenWindow(InGameSettings);
    }

    /// <summary>Leaves the race for the main menu, running at normal speed.</summary>
    public void Exit()
    {
        SetTimeScale(1f);
        LoadingScreenUI.LoadMainMenu();
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        if (InGameMainMenu is not null)
        {
            InGameMainMenu.OnEnableAction -= Pause;
            InGameMainMenu.OnDisableAction -= OnDisableMainMenu;
        }
        // A race left while paused, however it was left (the application sent away, say), must not leave the next
        // scene standing still.
        if (Approximately.IsZero(World.Clock.TimeScale))
            SetTimeScale(1f);
    }

    private void Pause() => SetTimeScale(0f);

    // The pause window closed: when nothing opened from it is left either, the race runs on.
    private void OnDisableMainMenu()
    {
        if (WindowsController.Instance is { HasWindowsHistory: true })
            return;
        BlockerImage?.GameObject.SetActive(false);
        SetTimeScale(1f);
    }

    private static void SetNextCamera() => CameraController.Instance?.SetNextCamera();

    private static void RestartCar()
    {
        if (GameController.Instance is not null)
            GameController.PlayerCar?.ResetPosition();
    }

    private static void Continue() => WindowsController.Instance?.OnBack(false);
}
