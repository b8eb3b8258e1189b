using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// What dresses a car in its model while the car is built: registered with the game's built-in assets under
/// <see cref="AssetName"/>, so building a car needs nothing of how its model is made. It adds the visible pieces and
/// fills the car's part lists (paint, glass, wheel, headlight pieces, beams, spoilers).
/// </summary>
public abstract class CarLook : Asset
{
    public const string AssetName = "CarLook";

    /// <summary>Dresses the body under <paramref name="bodyView"/>, which stands on the road under the car at rest;
    /// returns the renderer whose visibility counts as the car's.</summary>
    public abstract Renderer DressBody(CarController car, CarTemplate template, Transform bodyView);

    /// <summary>Puts the stock wheel in <paramref name="view"/> as its first child, its face outwards on the
    /// <paramref name="side"/> (−1 left, 1 right) of the car.</summary>
    public abstract void DressWheel(CarController car, CarTemplate template, Transform view, float side);

    /// <summary>The look registered with the current world's resources.</summary>
    public static CarLook Current => Resources.Load<CarLook>(AssetName)
        ?? throw new InvalidOperationException($"No car look is registered as '{AssetName}'; cars are built where the game's built-in assets are mounted.");
}
