using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Countersteer.Game.Content;

/// <summary>
/// Checks the numbers of a record against the <see cref="NumberRangeAttribute"/> of their fields, walking into the
/// plain values it holds (nested records, lists of them) but not into the records it refers to: those are checked
/// when their own file is read.
/// </summary>
internal sealed class NumberRanges(JsonSerializerOptions contracts)
{
    private readonly Dictionary<JsonPropertyInfo, NumberRangeAttribute?> _ranges = [];

    /// <summary>Every number of <paramref name="record"/> outside its field's range, with the path to it.</summary>
    public IEnumerable<ContentFault> Faults(object record) => Faults(record, contracts.GetTypeInfo(record.GetType()), string.Empty);

    private IEnumerable<ContentFault> Faults(object value, JsonTypeInfo type, string path)
    {
        if (type.Kind == JsonTypeInfoKind.Object)
        {
            foreach (var property in type.Properties)
            {
                if (property.Get?.Invoke(value) is not { } member)
                    continue;
                var field = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                if (RangeOf(property) is { } range)
                {
                    if (!range.Allows(Convert.ToDouble(member)))
                        yield return new ContentFault(field, range.Refusal(member));
                }
                else if (!ContentJsonContext.IsReference(property.PropertyType))
                {
                    foreach (var fault in Faults(member, contracts.GetTypeInfo(property.PropertyType), field))
                        yield return fault;
                }
            }
        }
        else if (type.Kind == JsonTypeInfoKind.Enumerable && type.ElementType is { } elementType && !ContentJsonContext.IsReference(elementType))
        {
            var elements = contracts.GetTypeInfo(elementType);
            if (elements.Kind is not (JsonTypeInfoKind.Object or JsonTypeInfoKind.Enumerable))
                yield break;
            var index = 0;
            foreach (var element in (IEnumerable)value)
            {
                if (element is not null)
                {
                    foreach (var fault in Faults(element, elements, $"{path}[{index}]"))
                        yield return fault;
                }
                index++;
            }
        }
    }

    private NumberRangeAttribute? RangeOf(JsonPropertyInfo property)
    {
        if (!_ranges.TryGetValue(property, out var range))
        {
            range = (property.AttributeProvider as MemberInfo)?.GetCustomAttribute<NumberRangeAttribute>(inherit: true);
            _ranges.Add(property, range);
        }
        return range;
    }
}
