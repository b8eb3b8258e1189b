using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

/// <summary>
/// The player's car driven by a computer driver from the start, for demonstrations and unattended runs: the player's
/// own input goes quiet and everything else about the race (HUD, screens, pay) stays the player's.
/// </summary>
public static class RaceAutopilot
{
    private static readonly WorldLocal<bool> Switch = new();

    /// <summary>Whether every race set up in the current world hands the player's car to the autopilot.</summary>
    public static bool Enabled
    {
        get => Switch.Value;
        set => Switch.Value = value;
    }

    /// <summary>Quietens the player's input on <paramref name="car"/> and gives it a computer driver, unless it has one.</summary>
    public static void TakeOver(CarController car)
    {
        if (car.GetComponent<UserControl>() is { } user)
            user.Enabled = false;
        if (car.GetComponent<DriftAIControl>() is null)
            car.GameObject.AddComponent<DriftAIControl>();
    }
}
