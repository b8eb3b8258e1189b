using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>The player's money, always in view in the menu; follows every change for as long as the widget lives.</summary>
public sealed class TotalMoney : Component
{
    public Text? TotalMoneyText;

    private bool _subscribed;

    public void SetMoney(int money)
    {
        if (TotalMoneyText is not null)
            TotalMoneyText.Content = $"Money: {money}$";
    }

    protected override void Start()
    {
        PlayerProfile.OnMoneyChanged += SetMoney;
        _subscribed = true;
        SetMoney(PlayerProfile.Money);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            PlayerProfile.OnMoneyChanged -= SetMoney;
    }
}
