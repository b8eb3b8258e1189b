using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Progress;

// The factory colour picked per car, stored as its position in the car's available colours.
public static partial class PlayerProfile
{
    // Stored for a colour that is not among the car's available colours.
    private const int ColorNotAvailable = -1;

    /// <summary>Stores under "cci_" and the car's asset name the position of <paramref name="color"/> in the car's
    /// available colours, compared by value; -1 when the car does not offer it.</summary>
    public static void SetCarColor(CarPreset car, CarColorPreset color)
    {
        var colors = CarColors(car);
        var index = ColorNotAvailable;
        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].Equals(color))
            {
                index = i;
                break;
            }
        }
        Preferences.SetInt(CarColorKey(car), index);
    }

    /// <summary>The stored colour index of <paramref name="car"/>; 0 when none is stored.</summary>
    public static int GetCarColorIndex(CarPreset car) => Preferences.GetInt(CarColorKey(car));

    /// <summary>The car's available colour at the stored index. An index outside the list (a colour the car did not
    /// offer, or a list that changed with the content) gives the first colour, with one log line; a car without
    /// colours gives the default colour.</summary>
    public static CarColorPreset GetCarColor(CarPreset car)
    {
        var colors = CarColors(car);
        var index = GetCarColorIndex(car);
        if (index >= 0 && index < colors.Count)
            return colors[index];
        Log.Warning($"The colour index {index} stored under \"{CarColorKey(car)}\" is outside the {colors.Count} colours of car '{car.Name}'; its first colour is used.");
        return colors.Count > 0 ? colors[0] : default;
    }

    internal static string CarColorKey(CarPreset car) => Composite(C.CarColorIndex, AssetName(car));

    private static IReadOnlyList<CarColorPreset> CarColors(CarPreset car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return car.AvailibleColors;
    }
}
