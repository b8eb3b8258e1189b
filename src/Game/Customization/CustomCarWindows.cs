using System.Text.Json.Serialization;

namespace Countersteer.Game.Customization;

/// <summary>Every window tint, in the parts shop's order.</summary>
public sealed class CustomCarWindows : ContentCatalog<CarWindows>
{
    [JsonInclude] internal List<CarWindows> allWindows = [];

    public IReadOnlyList<CarWindows> GetAllWindows => allWindows;

    protected override IReadOnlyList<CarWindows> Records => allWindows;

    protected override string NotFoundLine(string? permanentId) => "Car Windows permanent id - Not Found";
}
