using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A rear spoiler.</summary>
public sealed class Spoiler : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? spoilerName;
    [JsonInclude] internal Prefab? spoilerPrefab;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getSpoilerName => spoilerName;

    /// <summary>The spoiler model; none for the stock spoiler.</summary>
    public Prefab? getSpoilerPrefab => spoilerPrefab;

    /// <summary>The name of the model a car's matching spoiler is found by; null without a model. Models are built by
    /// code and carry one name for their shape, so the model's name is that shape's name.</summary>
    public string? getSpoilerMeshName => EngineObject.IsAlive(spoilerPrefab) ? spoilerPrefab.Name : null;

    public IEnumerable<ContentFault> Validate() => UnlockFaults(PartKind.Other);
}
