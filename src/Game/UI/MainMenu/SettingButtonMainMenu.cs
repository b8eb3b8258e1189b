using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>The menu's settings button: it shows the settings panel directly, outside the window controller. Without
/// a panel to show the button stays disabled.</summary>
public sealed class SettingButtonMainMenu : Component
{
    public GameObject? settingsWindowGo;
    public Button? settingsButton;

    public void openSettingsWindow() => settingsWindowGo?.SetActive(true);

    protected override void Awake()
    {
        if (settingsButton is null)
            return;
        settingsButton.OnClick.AddListener(openSettingsWindow);
        settingsButton.Interactable = IsAlive(settingsWindowGo);
    }
}
