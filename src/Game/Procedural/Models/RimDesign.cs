namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// How a rim's face is drawn: <see cref="Spokes"/> arms, each <see cref="SpokeWidth"/> radians wide at the rim, split
/// in two near the rim when <see cref="Split"/>, swept round by <see cref="Twist"/> radians from hub to rim (crossed
/// both ways when <see cref="Crossed"/>), the face set <see cref="Dish"/> of the rim's width in from its outer lip.
/// </summary>
internal sealed record RimDesign(string Name, int Spokes, float SpokeWidth, float Dish, bool Split = false, float Twist = 0f, bool Crossed = false);
