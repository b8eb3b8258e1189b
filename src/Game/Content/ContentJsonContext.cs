using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Converters;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Customization;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Content;

/// <summary>
/// Generated JSON contracts of every record type a content file can define. To add a record type, add its
/// <see cref="JsonSerializableAttribute"/> line and its entry in <see cref="RecordTypes"/>.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    Converters = [typeof(ColorJsonConverter), typeof(Vector3JsonConverter), typeof(AnimationCurveJsonConverter), typeof(LayerJsonConverter)])]
[JsonSerializable(typeof(Settings))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(GraphicsSettings))]
[JsonSerializable(typeof(LayerSettings))]
[JsonSerializable(typeof(SoundSettings))]
[JsonSerializable(typeof(ResourcesSettings))]
[JsonSerializable(typeof(RegimeSettings))]
[JsonSerializable(typeof(DriftRegimeSettings))]
[JsonSerializable(typeof(CarPreset))]
[JsonSerializable(typeof(TrackPreset))]
[JsonSerializable(typeof(CarTemplate))]
[JsonSerializable(typeof(AllCars))]
[JsonSerializable(typeof(CustomPaint))]
[JsonSerializable(typeof(CustomWheelParts))]
[JsonSerializable(typeof(CustomColorWheels))]
[JsonSerializable(typeof(CustomCarWindows))]
[JsonSerializable(typeof(CustomHeadlights))]
[JsonSerializable(typeof(CustomSuspensions))]
[JsonSerializable(typeof(CustomSpoiler))]
[JsonSerializable(typeof(Paint))]
[JsonSerializable(typeof(WheelPart))]
[JsonSerializable(typeof(ColorWheels))]
[JsonSerializable(typeof(CarWindows))]
[JsonSerializable(typeof(Headlights))]
[JsonSerializable(typeof(Suspensions))]
[JsonSerializable(typeof(Spoiler))]
[JsonSerializable(typeof(TrackLayout))]
[JsonSerializable(typeof(NamePool))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
    /// <summary>The record types by the name a file gives in its "type" property (the type's own name).</summary>
    public static IReadOnlyDictionary<string, Type> RecordTypes { get; } = new Type[]
    {
        typeof(Settings),
        typeof(GameSettings),
        typeof(GraphicsSettings),
        typeof(LayerSettings),
        typeof(SoundSettings),
        typeof(ResourcesSettings),
        typeof(RegimeSettings),
        typeof(DriftRegimeSettings),
        typeof(CarPreset),
        typeof(TrackPreset),
        typeof(CarTemplate),
        typeof(AllCars),
        typeof(CustomPaint),
        typeof(CustomWheelParts),
        typeof(CustomColorWheels),
        typeof(CustomCarWindows),
        typeof(CustomHeadlights),
        typeof(CustomSuspensions),
        typeof(CustomSpoiler),
        typeof(Paint),
        typeof(WheelPart),
        typeof(ColorWheels),
        typeof(CarWindows),
        typeof(Headlights),
        typeof(Suspensions),
        typeof(Spoiler),
        typeof(TrackLayout),
        typeof(NamePool),
    }.ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>True for types that content refers to by name instead of spelling them out.</summary>
    public static bool IsReference(Type type) => type.IsAssignableTo(typeof(Asset));
}
