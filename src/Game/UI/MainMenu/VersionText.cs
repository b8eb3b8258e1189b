using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>The build's version in a corner of the menu, for reports from players.</summary>
public sealed class VersionText : Component
{
    public Text? m_VersionText;

    protected override void Start()
    {
        if (m_VersionText is not null)
            m_VersionText.Content = $"{C.VersionPrefix}: {Application.Version}";
    }
}
