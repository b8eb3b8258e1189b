using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.Shop;

/// <summary>
/// A window that shows one piece of lockable content at a time (a car, a part, a track) and turns its state into the
/// shop controls: lock badge, prices, buy with money, buy with points, select. The window keeps no shop state: each
/// refresh derives everything from the content and the player's progress, and binds the buttons to that content.
/// </summary>
public class WindowWithShopLogic : WindowWithShowHideAnimators
{
    public bool showLocker;
    public GameObject? LockedHolder;
    public GameObject? PriceHolder;
    public Text? PriceText;
    public Text? PointsText;
    public GameObject? CompleteTrackHolder;
    public Button? SelectButton;
    public Button? BuyButton;
    public Button? BuyWithPointsButton;
    public GameObject? BuyButtonChenar;
    public GameObject? BuyWithPointsButtonChenar;
    public GameObject? SelectButtonChenar;

    /// <summary>Brings every shop control into line with <paramref name="content"/> and binds the buttons to it, then lets
    /// the window present what the shop rules leave to it (<see cref="OnRefreshed"/>).</summary>
    public void RefreshButtonState(LockedContent content)
    {
        Refresh(content);
        OnRefreshed(content);
    }

    private void Refresh(LockedContent content)
    {
        PriceHolder?.SetActive(false);
        CompleteTrackHolder?.SetActive(false);
        if (content.IsUnlocked)
        {
            LockedHolder?.SetActive(false);
            if (SelectButton is not null)
            {
                SelectButton.OnClick.RemoveAllListeners();
                SelectButton.OnClick.AddListener(() => OnSelect(content));
                SelectButton.Interactable = true;
            }
            if (ActivePartId(content) is { } active)
                ShowSelect(active != content.GetPermanentId);
            if (BuyButtonChenar is not null && BuyWithPointsButtonChenar is not null)
            {
                BuyButtonChenar.SetActive(false);
                BuyWithPointsButtonChenar.SetActive(false);
            }
            return;
        }
        if (showLocker)
            LockedHolder?.SetActive(true);
        if (content.GetUnlockType != LockedContent.UnlockType.UnlockByMoney)
            return;
        PriceHolder?.SetActive(true);
        if (PriceText is not null)
            PriceText.Content = $"${content.GetPrice}";
        if (PointsText is not null)
            PointsText.Content = content.GetPriceInPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSelect(false);
        BuyButtonChenar?.SetActive(true);
        BuyWithPointsButtonChenar?.SetActive(true);
        Offer(BuyButton, content.CanUnlockByMoney, () => Buy(content, content.TryUnlockWithMoney));
        Offer(BuyWithPointsButton, content.CanUnlockByPoints, () => Buy(content, content.TryUnlockWithPoints));
    }

    /// <summary>Makes an owned part the active one of its category on the selected car; other content changes nothing.</summary>
    public void selectOwnedObject(LockedContent content)
    {
        if (PlayerStats.Instance is not { } stats)
            return;
        switch (content)
        {
            case CarWindows windows: stats.selectCarWindows(windows); break;
            case ColorWheels colors: stats.selectColorWheels(colors); break;
            case Headlights headlights: stats.selectHeadlights(headlights); break;
            case Paint paint: stats.selectPaint(paint); break;
            case Spoiler spoiler: stats.selectSpoiler(spoiler); break;
            case Suspensions suspensions: stats.selectSuspensions(suspensions); break;
            case WheelPart wheel:
                stats.selectWheel(wheel);
                stats.resetSelectedColorWheels();
                break;
        }
    }

    /// <summary>Hides the frames of the three buttons.</summary>
    public void hideBuyChenar()
    {
        BuyButtonChenar?.SetActive(false);
        BuyWithPointsButtonChenar?.SetActive(false);
        SelectButtonChenar?.SetActive(false);
    }

    /// <summary>The select button's action; nothing in the base.</summary>
    protected virtual void OnSelect(LockedContent content)
    {
    }

    /// <summary>Runs after every refresh: the shop rules leave the select button of unlocked content that is no part, and
    /// every control of content locked behind a track, as the previous refresh left them; a window presents those
    /// here. Nothing in the base.</summary>
    protected virtual void OnRefreshed(LockedContent content)
    {
    }

    // The part of the content's category active on the selected car; null for content that is no part (cars, tracks).
    private static string? ActivePartId(LockedContent content)
    {
        if (PlayerStats.Instance is not { } stats)
            return null;
        switch (content)
        {
            case CarWindows: return stats.getActiveCarWindows();
            case ColorWheels: return stats.getActiveColorWheels() ?? string.Empty;
            case Headlights: return stats.getActiveHeadlights();
            case Paint: return stats.getActivePaint() ?? string.Empty;
            case Spoiler:
                var spoiler = stats.getActiveSpoiler();
                Log.Info("Active spoiler: " + spoiler);
                return spoiler;
            case Suspensions: return stats.getActiveSuspensions();
            case WheelPart: return stats.getActiveWheelPartPermanentId() ?? string.Empty;
            default: return null;
        }
    }

    /// <summary>Shows or hides the select button with its frame.</summary>
    protected void ShowSelect(bool visible)
    {
        SelectButton?.GameObject.SetActive(visible);
        SelectButtonChenar?.SetActive(visible);
    }

    private static void Offer(Button? button, bool affordable, Action buy)
    {
        if (button is null)
            return;
        button.Interactable = affordable;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(buy);
    }

    private void Buy(LockedContent content, Func<bool> unlock)
    {
        if (!unlock())
            return;
        selectOwnedObject(content);
        RefreshButtonState(content);
    }
}
