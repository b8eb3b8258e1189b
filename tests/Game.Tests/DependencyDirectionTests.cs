using System.Text.RegularExpressions;
using Countersteer.Game.Tests.Progress;

namespace Countersteer.Game.Tests;

/// <summary>The content loader and the game's rules sit below the scene builders and the procedural meshes and
/// sounds: scenes are put together from them, never the other way round.</summary>
public sealed partial class DependencyDirectionTests
{
    [Theory]
    [InlineData("Content")]
    [InlineData("Balance")]
    [InlineData("Vehicle")]
    [InlineData("Race")]
    [InlineData("Drivers")]
    [InlineData("Progress")]
    public void A_lower_folder_names_nothing_of_the_scenes_nor_the_procedural_code(string folder)
    {
        var root = Path.Combine(SaveFixture.RepositoryRoot(), "src", "Game", folder);
        var found = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .SelectMany(path => File.ReadLines(path).Select((line, index) => (path, line, index)))
            .Where(entry => UpperLayer().IsMatch(entry.line))
            .Select(entry => $"{Path.GetRelativePath(root, entry.path)}:{entry.index + 1}: {entry.line.Trim()}")
            .ToList();

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // A using or a full name, or a name qualified from within the game's namespace (Scenes.X).
    [GeneratedRegex(@"Countersteer\.Game\.(Scenes|Procedural)\b|(?<![\w.])(Scenes|Procedural)\.[A-Z]")]
    private static partial Regex UpperLayer();
}
