using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core;
using Countersteer.Game.UI.Extensions;
using EngineApplication = Countersteer.Engine.App.Application;

namespace Countersteer.Game.Progress;

/// <summary>
/// The one place the game reads and changes the player's profile. Money, points, experience and ownership are
/// forwarded to the live player stats (<see cref="Stats"/>) with change events added; everything else lives in the
/// preference store under the keys of <see cref="Balance.C"/>. The stats and the event handlers are the current
/// world's. Main thread only.
/// </summary>
public static partial class PlayerProfile
{
    private static readonly WorldLocal<IPlayerStats?> InstalledStats = new();
    private static readonly WorldLocal<Action<int>?> MoneyHandlers = new();
    private static readonly WorldLocal<Action<int>?> PointsHandlers = new();
    private static readonly WorldLocal<Action<int>?> XpHandlers = new();

    /// <summary>Raised with the new money before it is stored, so handlers must use the argument.</summary>
    public static event Action<int>? OnMoneyChanged
    {
        add => MoneyHandlers.Value += value;
        remove => MoneyHandlers.Value -= value;
    }

    /// <summary>Raised with the new points before they are stored, so handlers must use the argument.</summary>
    public static event Action<int>? OnPointsChanged
    {
        add => PointsHandlers.Value += value;
        remove => PointsHandlers.Value -= value;
    }

    /// <summary>Raised with the new experience before it is stored, so handlers must use the argument.</summary>
    public static event Action<int>? OnXpChanged
    {
        add => XpHandlers.Value += value;
        remove => XpHandlers.Value -= value;
    }

    /// <summary>The live player stats; set by them when they become the single instance, cleared when they end.</summary>
    /// <exception cref="InvalidOperationException">Read before any player stats were installed.</exception>
    public static IPlayerStats Stats
    {
        get => InstalledStats.Value ?? throw new InvalidOperationException(
            "PlayerProfile.Stats is not available: no player stats have been installed yet.");
        set => InstalledStats.Value = value;
    }

    /// <summary>True while player stats are installed.</summary>
    public static bool HasStats => InstalledStats.Value is not null;

    /// <summary>The player's money. Writing a different value raises <see cref="OnMoneyChanged"/>, then stores and
    /// saves it; writing the current value does nothing.</summary>
    public static int Money
    {
        get => Stats.getCash();
        set => Change(Stats.getCash(), value, MoneyHandlers.Value, Stats.setCash);
    }

    /// <summary>The player's points, written as <see cref="Money"/> is, with <see cref="OnPointsChanged"/>.</summary>
    public static int Points
    {
        get => Stats.getPoints();
        set => Change(Stats.getPoints(), value, PointsHandlers.Value, Stats.setPoints);
    }

    /// <summary>The player's experience total, written as <see cref="Money"/> is, with <see cref="OnXpChanged"/>.</summary>
    public static int Xp
    {
        get => Stats.getXp();
        set => Change(Stats.getXp(), value, XpHandlers.Value, Stats.setXp);
    }

    /// <summary>Tells the money listeners the current money after a stored progress was loaded; for the player stats.</summary>
    public static void RaiseMoneyChanged(int money) => MoneyHandlers.Value.SafeInvoke(money);

    /// <summary>Tells the points listeners the current points after a stored progress was loaded; for the player stats.</summary>
    public static void RaisePointsChanged(int points) => PointsHandlers.Value.SafeInvoke(points);

    private static PreferenceStore Preferences => EngineApplication.Preferences;

    private static void Change(int current, int value, Action<int>? changed, Action<int> store)
    {
        if (value == current)
            return;
        changed.SafeInvoke(value);
        store(value);
    }
}
