/*
 * Parses the arguments, then runs the chosen command or reports usage errors.
 */
namespace Countersteer.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parse = CommandLine.Build().Parse(args);
        return parse.Errors.Count == 0 ? parse.Invoke() : UsageError.Report(parse);
    }
}
