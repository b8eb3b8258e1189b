using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Customization;

/// <summary>
/// Dresses its car when the car starts: a bot's (it carries the drift AI driver) with one random record of every part
/// kind, the player's with its factory colour and then the parts saved for it.
/// </summary>
public sealed class UpdateActiveObjectsForCar : Component
{
    private CarController? _car;

    private CarController Car => _car ??= GetComponent<CarController>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' dresses a car but has none.");

    protected override void Start()
    {
        if (GetComponent<DriftAIControl>() is not null)
            DressAtRandom();
        else
            updateActiveCarParts();
    }

    /// <summary>The player's saved look: its factory colour unless it wears a bought paint, then wheels, wheel colour,
    /// paint, window tint, headlights, suspension and spoiler as saved for the selected car.</summary>
    public void updateActiveCarParts()
    {
        var parts = CustomParts.Ensure();
        var stats = PlayerStats.Instance;
        if (WorldLoading.PlayerCar is { } preset && string.IsNullOrEmpty(stats?.getActivePaint()))
            Car.SetColor(PlayerProfile.GetCarColor(preset));
        if (stats is null)
            return;
        parts.updateActiveCarWheels(Car, stats.getSelectedWheelPartPermanentId());
        parts.updateActiveColorWheels(Car, stats.getSelectedColorWheels());
        parts.updateActiveCarPaint(Car, stats.getActivePaint());
        parts.updateActiveCarWindows(Car, stats.getActiveCarWindows());
        parts.updateActiveHeadlights(Car, stats.getActiveHeadlights());
        parts.updateActiveSuspensions(Car, stats.getActiveSuspensions());
        parts.updateActiveSpoiler(Car, stats.getActiveSpoiler());
    }

    /// <summary>One record of each kind drawn uniformly, applied as a shop preview would.</summary>
    public void DressAtRandom()
    {
        var parts = CustomParts.Ensure();
        var random = LooksRandom.For(World);
        T? Pick<T>(IReadOnlyList<T> all) where T : class => all.Count == 0 ? null : all[random.Range(0, all.Count)];

        if (Pick(parts.getAllWheelParts) is { } wheel)
            parts.updateSelectedCarWheels(Car, wheel, inGame: true);
        if (Pick(parts.getAllPaints) is { } paint)
            parts.updateSelectedCarPaint(Car, paint);
        if (Pick(parts.getAllColorWheels) is { } colors)
            parts.updateSelectedColorWheels(Car, colors);
        if (Pick(parts.getAllWindows) is { } windows)
            parts.updateSelectedCarWindows(Car, windows);
        if (Pick(parts.getAllHeadlights) is { } headlights)
            parts.updateSelectedHeadlights(Car, headlights);
        if (Pick(parts.getAllSuspensions) is { } suspensions)
            parts.updateSelectedSuspensions(Car, suspensions);
        if (Pick(parts.getAllSpoilers) is { } spoiler)
            parts.updateSelectedSpoiler(Car, spoiler);
    }
}
