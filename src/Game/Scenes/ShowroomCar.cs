using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Scenes;

/// <summary>A car on show: when it starts (once every piece of it is awake) it takes its first factory colour, or,
/// as a dressed copy, one random part of every kind as a bot would.</summary>
public sealed class ShowroomCar : Component
{
    public CarPreset? Preset;

    public bool Dressed;

    protected override void Start()
    {
        if (Dressed)
            GetComponent<UpdateActiveObjectsForCar>()!.DressAtRandom();
        else if (Preset is { AvailibleColors.Count: > 0 } preset)
            GetComponent<CarController>()!.SetColor(preset.AvailibleColors[0]);
    }
}
