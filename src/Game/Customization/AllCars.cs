using System.Text.Json.Serialization;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every car of the game, in the dealer's order.</summary>
public sealed class AllCars : ContentCatalog<CarPreset>
{
    /// <summary>The record the game's stats read the dealer's cars from.</summary>
    public const string ResourceName = "AllCars";

    [JsonInclude] internal List<CarPreset> allCars = [];

    public IReadOnlyList<CarPreset> GetAllCars => allCars;

    protected override IReadOnlyList<CarPreset> Records => allCars;

    protected override (string ListField, string PermanentId)? Required => (nameof(allCars), PlayerStats.StartingCarId);

    protected override string NotFoundLine(string? permanentId) => $"Car permanent id - Not Found: {permanentId}";
}
