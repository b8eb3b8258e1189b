using System.Globalization;
using System.Text.Json;

namespace Countersteer.Engine.App.Preferences;

/// <summary>
/// The preference file's JSON: one object per value type ("ints", "floats", "strings"), each mapping keys to
/// values. Grouping by type keeps the file readable and the types exact across a save and a load. Reading is
/// strict about shape and types, so a bad file is reported with the field at fault, and lenient where people
/// hand-edit (a byte-order mark, comments, trailing commas).
/// </summary>
internal static class PreferenceJson
{
    private const string IntsGroup = "ints";
    private const string FloatsGroup = "floats";
    private const string StringsGroup = "strings";

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Writes <paramref name="values"/>, keys in ordinal order so the file is stable between saves.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var sorted = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToArray();
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteGroup(writer, IntsGroup, sorted, PreferenceKind.Int);
        WriteGroup(writer, FloatsGroup, sorted, PreferenceKind.Float);
        WriteGroup(writer, StringsGroup, sorted, PreferenceKind.String);
        writer.WriteEndObject();
    }

    /// <summary>Fills <paramref name="values"/> from <paramref name="json"/>.</summary>
    /// <returns>Null when the document is valid; otherwise what is wrong with it and where.</returns>
    public static string? Read(ReadOnlySpan<byte> json, Dictionary<string, PreferenceValue> values)
    {
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        if (json.Trim(" \t\r\n"u8).IsEmpty)
            return "it is empty";
        var reader = new Utf8JsonReader(json, ReaderOptions);
        try
        {
            var problem = ReadDocument(ref reader, values, out var at);
            return problem is null ? null : $"{problem} (line {LineOf(json, at)})";
        }
        catch (JsonException ex)
        {
            return $"it is not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})";
        }
        catch (InvalidOperationException)
        {
            // The reader throws this when a key or string is not valid UTF-8.
            return "it holds text that is not valid UTF-8";
        }
    }

    private static string? ReadDocument(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> values, out long at)
    {
        reader.Read();
        at = reader.TokenStartIndex;
        if (reader.TokenType != JsonTokenType.StartObject)
            return "the document must be an object";

        var seenGroups = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var group = reader.GetString()!;
            at = reader.TokenStartIndex;
            PreferenceKind? kind = group switch
            {
                IntsGroup => PreferenceKind.Int,
                FloatsGroup => PreferenceKind.Float,
                StringsGroup => PreferenceKind.String,
                _ => null,
            };
            if (kind is null)
                return $"unknown member \"{group}\" (expected \"{IntsGroup}\", \"{FloatsGroup}\" or \"{StringsGroup}\")";
            if (!seenGroups.Add(group))
                return $"\"{group}\" appears twice";

            reader.Read();
            at = reader.TokenStartIndex;
            if (reader.TokenType != JsonTokenType.StartObject)
                return $"\"{group}\" must be an object of keys and values";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                at = reader.TokenStartIndex;
                if (!TryReadValue(ref reader, kind.Value, out var value))
                    return $"\"{group}\" value of \"{key}\" must be {Describe(kind.Value)}";
                if (!values.TryAdd(key, value))
                    return $"the key \"{key}\" appears more than once";
            }
        }
        // Anything after the document's closing brace makes the reader throw, reported as invalid JSON.
        reader.Read();
        return null;
    }

    private static bool TryReadValue(ref Utf8JsonReader reader, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case PreferenceKind.Float when reader.TokenType == JsonTokenType.String && TryParseNamedFloat(reader.GetString()!, out var named):
                value = PreferenceValue.Of(named);
                return true;
            case PreferenceKind.String when reader.TokenType == JsonTokenType.String:
                value = PreferenceValue.Of(reader.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static void WriteGroup(Utf8JsonWriter writer, string group, KeyValuePair<string, PreferenceValue>[] sorted, PreferenceKind kind)
    {
        writer.WriteStartObject(group);
        foreach (var (key, value) in sorted)
        {
            if (value.Kind != kind)
                continue;
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    // JSON has no NaN or infinity; a stored float must never make a save fail.
                    writer.WriteString(key, NamedFloat(value.Float));
                    break;
                case PreferenceKind.String:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static string NamedFloat(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Only the names: a finite number written as a string is a wrong value type, not a float.
    private static bool TryParseNamedFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number from -2147483648 to 2147483647",
        PreferenceKind.Float => "a number (or \"NaN\", \"Infinity\", \"-Infinity\")",
        _ => "a string",
    };

    private static int LineOf(ReadOnlySpan<byte> json, long offset) =>
        json[..(int)Math.Min(offset, json.Length)].Count((byte)'\n') + 1;
}
