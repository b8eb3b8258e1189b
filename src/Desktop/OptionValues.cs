using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Countersteer.Desktop;

/// <summary>
/// Reads the command line's typed values. A value that does not read, or falls outside what the option takes, gets one
/// plain error naming the option, what it takes and what was given, instead of the parser's own message with the
/// value type's .NET name.
/// </summary>
internal static class OptionValues
{
    public const string WholeNumber = "a whole number";

    /// <summary>A number that <paramref name="accepts"/> allows; <paramref name="takes"/> says what the option takes,
    /// such as "a whole number, 1 or more".</summary>
    public static T Number<T>(ArgumentResult result, string takes, Func<T, bool> accepts)
        where T : struct, INumber<T>
    {
        var text = Text(result);
        var styles = typeof(T) == typeof(int) ? NumberStyles.Integer : NumberStyles.Float;
        if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value) && accepts(value))
            return value;
        Refuse(result, takes, text);
        return default;
    }

    /// <summary>One of <paramref name="choices"/>, written exactly.</summary>
    public static string OneOf(ArgumentResult result, params string[] choices)
    {
        var text = Text(result);
        if (choices.Contains(text, StringComparer.Ordinal))
            return text;
        Refuse(result, string.Join(" or ", choices), text);
        return choices[0];
    }

    /// <summary>A file path, which must not be empty.</summary>
    public static FileInfo? File(ArgumentResult result)
    {
        var text = Text(result);
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                return new FileInfo(text);
            }
            catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
            {
                // Falls through to the plain refusal.
            }
        }
        Refuse(result, "a file path", text);
        return null;
    }

    /// <summary>The option's name, or the argument's for a positional value.</summary>
    public static string NameOf(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;

    /// <summary>Adds the plain error of a value the option does not take.</summary>
    public static void Refuse(ArgumentResult result, string takes, string text) =>
        result.AddError(text.Length == 0 ? $"{NameOf(result)} takes {takes}; got an empty value." : $"{NameOf(result)} takes {takes}; got '{text}'.");

    public static string Text(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
}
