using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>The player's points, always in view in the menu; follows every change for as long as the widget lives.</summary>
public sealed class TotalPoints : Component
{
    public Text? TotalPointsText;

    private bool _subscribed;

    public void SetPoints(int points)
    {
        if (TotalPointsText is not null)
            TotalPointsText.Content = $"Points: {points}";
    }

    protected override void Start()
    {
        PlayerProfile.OnPointsChanged += SetPoints;
        _subscribed = true;
        SetPoints(PlayerProfile.Points);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            PlayerProfile.OnPointsChanged -= SetPoints;
    }
}
