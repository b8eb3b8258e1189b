using System.Globalization;
using System.Text.Json;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App.Preferences;

/// <summary>
/// The preference file's JSON: one object per value type ("ints", "floats", "strings"), each mapping keys to
/// values. Grouping by type keeps the file readable and the types exact across a save and a load. Reading is
/// strict about shape and types, so a bad value is reported with its key, but one bad value never costs the
/// others; it is lenient where people hand-edit (a byte-order mark, comments, trailing commas).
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

    /// <summary>
    /// Fills <paramref name="values"/> from <paramref name="json"/>, keeping every value that reads: a value of the
    /// wrong type, a repeated key, an unknown group or a break in the text costs only what it spoils.
    /// </summary>
    /// <returns>What is wrong and where, one entry per spoilt key, group or break; empty for a sound document.</returns>
    public static List<string> Read(ReadOnlySpan<byte> json, Dictionary<string, PreferenceValue> values)
    {
        var problems = new List<string>();
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        if (json.Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.Add("it is empty");
            return problems;
        }
        var reader = new Utf8JsonReader(json, ReaderOptions);
        try
        {
            ReadDocument(ref reader, json, values, problems);
        }
        catch (JsonException ex)
        {
            problems.Add($"the text is not valid JSON from line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}, so nothing from there on is read");
        }
        catch (InvalidOperationException)
        {
            // The reader throws this when a key or string is not valid UTF-8.
            problems.Add($"the text is not valid UTF-8 at line {LineOf(json, reader.TokenStartIndex)}, so nothing from there on is read");
        }
        return problems;
    }

    private static void ReadDocument(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, Dictionary<string, PreferenceValue> values, List<string> problems)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add($"the document must be an object (line {LineOf(json, reader.TokenStartIndex)})");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var group = reader.GetString()!;
            PreferenceKind? kind = group switch
            {
                IntsGroup => PreferenceKind.Int,
                FloatsGroup => PreferenceKind.Float,
                StringsGroup => PreferenceKind.String,
                _ => null,
            };
            reader.Read();
            var at = LineOf(json, reader.TokenStartIndex);
            if (kind is null)
            {
                problems.Add($"the group {OutsideText.Quote(group)} is not one of \"{IntsGroup}\", \"{FloatsGroup}\" or \"{StringsGroup}\" (line {at}), so its values are not read");
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add($"the group \"{group}\" must be an object of keys and values (line {at}), so it is not read");
                reader.Skip();
                continue;
            }
            // A group written twice is read twice: only a key found in both is a problem.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                at = LineOf(json, reader.TokenStartIndex);
                if (!TryReadValue(ref reader, kind.Value, out var value))
                {
                    problems.Add($"the value of {OutsideText.Quote(key)} in \"{group}\" must be {Describe(kind.Value)} (line {at}), so it has its default");
                    reader.Skip();
                }
                else if (!values.TryAdd(key, value))
                {
                    problems.Add($"the key {OutsideText.Quote(key)} appears more than once (line {at}), so its first value is used");
                }
            }
        }
        // Anything after the document's closing brace makes the reader throw, reported as invalid JSON.
        reader.Read();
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
