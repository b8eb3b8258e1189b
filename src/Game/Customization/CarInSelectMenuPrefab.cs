using Countersteer.Engine.Core;

namespace Countersteer.Game.Customization;

/// <summary>The dealer's and garage's display model of a car: it shows a factory colour on its colour pieces.</summary>
public sealed class CarInSelectMenuPrefab : Component, ISetColor
{
    public List<SetColorForMaskMaterial> SetColorObjects = [];

    public void SetColor(CarColorPreset preset)
    {
        foreach (var piece in SetColorObjects)
            piece.SetColor(preset);
    }
}
