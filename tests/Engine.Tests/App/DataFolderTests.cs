/*
 * Checks how the engine picks its data folder and how it creates that folder on disk. Most tests
 * call Resolve with a chosen option, a lookup delegate and a made-up host, so the result depends
 * on neither the real environment nor the real file system. One test goes through the real process
 * environment and has to restore it afterwards. The Ensure tests work inside a TempFolder, which
 * is deleted when the test ends.
 */
using Countersteer.Engine.App;

namespace Countersteer.Engine.Tests.App;

/// <summary>
/// xUnit runs test classes of one collection one after another, which matters here because a test
/// below changes an environment variable that the whole process sees.
/// </summary>
[Collection(nameof(ProcessWide))]
public sealed class DataFolderTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/users/ann/appdata";
    private const string WorkingDirectory = "/games/run";

    /// <summary>
    /// An empty variable counts as unset, so the next source is tried. A relative option or
    /// COUNTERSTEER_DATA_DIR is resolved against the working directory, while a relative
    /// XDG_DATA_HOME is skipped in favour of the home folder. For example, "../saves/" from
    /// /games/run gives /games/saves/, with its trailing slash kept. The ApplicationData convention
    /// ignores XDG_DATA_HOME.
    /// </summary>
    [Theory]
    // option, COUNTERSTEER_DATA_DIR, XDG_DATA_HOME, convention, expected
    [InlineData("/opt/data", "/env/data", "/xdg", FolderConvention.Xdg, "/opt/data")]
    [InlineData(null, "/env/data", "/xdg", FolderConvention.Xdg, "/env/data")]
    [InlineData(null, null, "/xdg", FolderConvention.Xdg, "/xdg/countersteer")]
    [InlineData(null, null, null, FolderConvention.Xdg, "/home/ann/.local/share/countersteer")]
    [InlineData(null, "", "/xdg", FolderConvention.Xdg, "/xdg/countersteer")]
    [InlineData(null, null, "", FolderConvention.Xdg, "/home/ann/.local/share/countersteer")]
    [InlineData(null, null, "relative/xdg", FolderConvention.Xdg, "/home/ann/.local/share/countersteer")]
    [InlineData("saves", null, null, FolderConvention.Xdg, "/games/run/saves")]
    [InlineData("../saves/", null, null, FolderConvention.Xdg, "/games/saves/")]
    [InlineData(null, "env-saves", null, FolderConvention.Xdg, "/games/run/env-saves")]
    [InlineData("/opt/data", "/env/data", "/xdg", FolderConvention.ApplicationData, "/opt/data")]
    [InlineData(null, "/env/data", "/xdg", FolderConvention.ApplicationData, "/env/data")]
    [InlineData(null, null, "/xdg", FolderConvention.ApplicationData, "/users/ann/appdata/countersteer")]
    public void The_option_beats_the_environment_which_beats_the_system_default(
        string? option, string? dataDirVariable, string? xdgDataHome, FolderConvention convention, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataDirVariable,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };

        // GetValueOrDefault hands back null for a name that is not in the dictionary, the same
        // answer as for a variable that is not set.
        var resolved = DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), Host(convention));

        Assert.Equal(expected, resolved);
    }

    [Theory]
    [InlineData("", "--data-dir")]
    [InlineData("   ", "--data-dir")]
    [InlineData("bad\0name", "--data-dir")]
    public void A_bad_option_value_is_an_error_naming_the_option(string option, string named)
    {
        var error = Assert.Throws<ArgumentException>(() =>
            DataFolder.Resolve(option, _ => null, Host(FolderConvention.Xdg)));

        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_bad_environment_value_is_an_error_naming_the_variable()
    {
        // The lookup answers for one name and gives null for others, so the error can come only
        // from this variable.
        var error = Assert.Throws<ArgumentException>(() =>
            DataFolder.Resolve(null, name => name == DataFolder.EnvironmentVariable ? "bad\0name" : null, Host(FolderConvention.Xdg)));

        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void Without_a_home_folder_the_error_says_how_to_choose_one()
    {
        // With no option, no variables and a blank home, the Xdg convention has nothing left to
        // build a path from.
        var host = Host(FolderConvention.Xdg) with { HomeFolder = "" };

        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null, host));

        Assert.Contains("--data-dir", error.Message);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void The_real_environment_variable_is_used_when_no_option_is_given()
    {
        using var folder = new TempFolder();
        // The earlier value is kept for the finally block, so a failed assertion cannot leak the
        // temporary path into later tests. If it was null, setting it back removes the variable.
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder.Path);
        try
        {
            Assert.Equal(folder.Path, DataFolder.Resolve(null));
            Assert.Equal(folder.Combine("given"), DataFolder.Resolve(folder.Combine("given")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
        }
    }

    [Fact]
    public void Ensure_creates_missing_folders_and_accepts_existing_ones()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("a", "b", "countersteer");

        DataFolder.Ensure(path);
        // The second call meets a folder that already exists and must not throw.
        DataFolder.Ensure(path);

        Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// The file stands either at the requested path itself or where one of its parent folders would
    /// have to be.
    /// </summary>
    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/countersteer")]
    public void Ensure_fails_with_the_path_when_a_file_is_in_the_way(string relativePath)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Combine("blocker"), "not a folder");
        var path = folder.Combine(relativePath);

        var error = Assert.Throws<IOException>(() => DataFolder.Ensure(path));

        Assert.Contains($"'{path}'", error.Message);
    }

    private static HostFolders Host(FolderConvention convention) => new(convention, Home, AppData, WorkingDirectory);
}
