using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.Settings;

/// <summary>The settings as a window of the window controller: opened from the main menu and from the pause menu,
/// closed by going back.</summary>
public sealed class SettingsUI : WindowWithShowHideAnimators
{
    public SettingsControls Controls = new();

    protected override void Start() => Controls.Init();
}
