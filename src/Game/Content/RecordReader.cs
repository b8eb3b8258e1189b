using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content.Converters;

namespace Countersteer.Game.Content;

/// <summary>
/// Turns the JSON object of one content file into a record, field by field, so that every fault is reported with the
/// file and the field it is in. Creating and filling are separate steps: the library makes the empty record reachable
/// by name in between, which is what lets records refer to each other in a cycle.
/// </summary>
internal sealed class RecordReader
{
    /// <summary>The key naming a file's record type.</summary>
    public const string TypeKey = "type";

    private readonly JsonSerializerOptions _contracts;
    private readonly JsonSerializerOptions _values;
    private readonly NumberRanges _ranges;
    private readonly Dictionary<Type, IReadOnlyDictionary<string, JsonPropertyInfo>> _fields = [];

    public RecordReader(ResourceRegistry registry)
    {
        var resolver = ContentJsonContext.Default.WithAddedModifier(AuthoredFields.Keep);
        // Records are spelled out in their own files; as values they are references. Two option sets keep the two apart.
        _contracts = new JsonSerializerOptions(ContentJsonContext.Default.Options) { TypeInfoResolver = resolver };
        _values = new JsonSerializerOptions(ContentJsonContext.Default.Options) { TypeInfoResolver = resolver };
        _values.Converters.Add(new AssetReferenceConverterFactory(registry));
        _values.Converters.Add(new EnumNameConverterFactory());
        _ranges = new NumberRanges(_contracts);
    }

    /// <summary>An empty record of the type <paramref name="root"/> names, holding its defaults.</summary>
    public Asset Create(ContentFile file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(file.DisplayPath, null, $"expected a JSON object, found {root.ValueKind}");
        if (!root.TryGetProperty(TypeKey, out var typeName))
            throw new ContentException(file.DisplayPath, TypeKey, "missing; every file names its record type");
        if (typeName.ValueKind != JsonValueKind.String)
            throw new ContentException(file.DisplayPath, TypeKey, $"expected the name of a record type, found {typeName.ValueKind}");
        if (!ContentJsonContext.RecordTypes.TryGetValue(typeName.GetString()!, out var type))
            throw new ContentException(file.DisplayPath, TypeKey,
                $"unknown record type '{typeName.GetString()}'; known types are {string.Join(", ", ContentJsonContext.RecordTypes.Keys)}");
        return (Asset)_contracts.GetTypeInfo(type).CreateObject!();
    }

    /// <summary>Sets every field <paramref name="root"/> gives on <paramref name="record"/>; omitted fields keep their
    /// defaults, and a required one (<see cref="System.Text.Json.Serialization.JsonRequiredAttribute"/>) may not be
    /// omitted. Its numbers are then checked against their ranges, and a record that validates itself as a whole.</summary>
    public void Populate(ContentFile file, JsonElement root, Asset record)
    {
        var fields = FieldsOf(record.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (!seen.Add(property.Name))
                throw new ContentException(file.DisplayPath, property.Name, "given more than once");
            if (property.Name == TypeKey)
                continue;
            if (!fields.TryGetValue(property.Name, out var field))
                throw new ContentException(file.DisplayPath, property.Name, $"unknown field of {record.GetType().Name}");
            field.Set!(record, ReadValue(file, property, field));
        }
        foreach (var field in fields.Values)
        {
            if (field.IsRequired && !seen.Contains(field.Name))
                throw new ContentException(file.DisplayPath, field.Name, $"missing; a {record.GetType().Name} cannot do without it");
        }
        foreach (var fault in _ranges.Faults(record))
            throw new ContentException(file.DisplayPath, fault.Field, fault.Reason);
        if (record is IValidatedRecord validated)
        {
            foreach (var fault in validated.Validate())
                throw new ContentException(file.DisplayPath, fault.Field, fault.Reason);
        }
    }

    private object? ReadValue(ContentFile file, JsonProperty property, JsonPropertyInfo field)
    {
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(property.Value, _values.GetTypeInfo(field.PropertyType));
        }
        catch (JsonException e)
        {
            throw new ContentException(file.DisplayPath, property.Name + SubPath(e.Path), Reason(e), e);
        }

        if (value is null && (!field.IsSetNullable || field.IsRequired))
            throw new ContentException(file.DisplayPath, property.Name, "must not be null");
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is null)
                    throw new ContentException(file.DisplayPath, $"{property.Name}[{i}]", "must not be null");
            }
        }
        return value;
    }

    private IReadOnlyDictionary<string, JsonPropertyInfo> FieldsOf(Type type)
    {
        if (!_fields.TryGetValue(type, out var fields))
        {
            fields = _contracts.GetTypeInfo(type).Properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
            _fields.Add(type, fields);
        }
        return fields;
    }

    // The serializer reports where inside the field's value it failed as "$", "$.MaxSpeed" or "$[2].m_Color".
    private static string SubPath(string? path) => path is { Length: > 1 } && path[0] == '$' ? path[1..] : string.Empty;

    // The serializer appends its own location to the message; the file and field already say where.
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        var location = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (location >= 0)
            message = message[..location];
        return e.InnerException is { } inner && !message.StartsWith(inner.Message, StringComparison.Ordinal)
            ? $"{message} {inner.Message}"
            : message;
    }
}
