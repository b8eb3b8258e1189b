namespace Countersteer.Game.Customization;

/// <summary>Something that shows a car's factory colour: a race car or the dealer's display model.</summary>
public interface ISetColor
{
    void SetColor(CarColorPreset preset);
}
