using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Content;

/// <summary>
/// Trims every generated contract to the members content may set. Read-only accessors would otherwise swallow a key
/// of the same name without an error, and the engine's own object state (its name) is not authored.
/// </summary>
internal static class AuthoredFields
{
    public static void Keep(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
            return;
        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            var property = typeInfo.Properties[i];
            if (property.Set is null || IsEngineState(property))
                typeInfo.Properties.RemoveAt(i);
        }
    }

    private static bool IsEngineState(JsonPropertyInfo property) =>
        property.AttributeProvider is MemberInfo { DeclaringType: { } declaringType }
        && declaringType.IsAssignableFrom(typeof(Asset));
}
