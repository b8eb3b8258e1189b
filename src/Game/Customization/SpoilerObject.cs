using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Customization;

/// <summary>One spoiler model on a car; the car shows one of them at a time, found by <see cref="Key"/>.</summary>
public sealed class SpoilerObject : Component
{
    public const string StockKey = "spoiler_stock";

    public bool isStock;

    public bool getIsStock => isStock;

    /// <summary>"spoiler_stock" for the car's own spoiler, else the name of the mesh it shows (null without one).</summary>
    public string? Key => isStock ? StockKey : GetComponent<MeshRenderer>()?.Mesh?.Name;
}
