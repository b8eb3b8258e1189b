using Countersteer.Engine.Core.Content;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The dealer's display model of every car, served as "&lt;template&gt;Display" for the car template "&lt;template&gt;"
/// so a car preset can name it as the car shown in the menus.
/// </summary>
internal sealed class DisplayModels(ResourceRegistry registry) : IResourceProvider
{
    public const string Suffix = "Display";

    public Asset? Load(string name)
    {
        if (!name.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var template = registry.Load<CarTemplate>(name[..^Suffix.Length]);
        return template is null ? null : CarTemplateBuilder.BuildDisplay(template, name);
    }
}
