using System.CommandLine;
using System.CommandLine.Parsing;

namespace Countersteer.Desktop;

/// <summary>What a command line that does not parse prints: each error as one line on standard error, then one line
/// saying where the options are described, and exit code 1. The help itself is for <c>--help</c> to print.</summary>
internal static class UsageError
{
    public static int Report(ParseResult parse)
    {
        foreach (var message in parse.Errors.Select(error => OneLine(error.Message)).Distinct())
            Console.Error.WriteLine($"countersteer: {message}");
        Console.Error.WriteLine($"Run '{CommandPath(parse.CommandResult)} --help' for the options.");
        return 1;
    }

    // The parser's own messages may list choices on lines of their own.
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static string CommandPath(CommandResult command)
    {
        var names = new List<string>();
        for (var result = command; result.Parent is CommandResult parent; result = parent)
            names.Insert(0, result.Command.Name);
        return string.Join(' ', ["countersteer", .. names]);
    }
}
