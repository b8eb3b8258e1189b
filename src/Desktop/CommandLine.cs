using System.CommandLine;

namespace Countersteer.Desktop;

/// <summary>The command line of the game's executable.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Countersteer: drift contests and lap races against computer drivers.");
        return root;
    }
}
