namespace Countersteer.Engine.App;

/// <summary>
/// Finds the folder the game keeps its files in: the save, the preferences, the log, screenshots.
/// The first that is given wins: the <c>--data-dir</c> command-line value, the <c>COUNTERSTEER_DATA_DIR</c>
/// environment variable, then the operating system's per-user data folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the default folder.</summary>
    public const string EnvironmentVariable = "COUNTERSTEER_DATA_DIR";

    /// <summary>The name of the game's folder inside the per-user data folder.</summary>
    public const string FolderName = "countersteer";

    private const string OptionName = "--data-dir";
    private const string XdgDataHome = "XDG_DATA_HOME";

    /// <summary>Resolves the data folder from the real environment and machine.</summary>
    /// <param name="dataDirOption">The <c>--data-dir</c> value, or null when it was not given.</param>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, HostFolders.Current());

    /// <summary>Resolves the data folder to a full path without touching the disk.</summary>
    /// <param name="dataDirOption">The <c>--data-dir</c> value, or null when it was not given; relative values
    /// are taken from <see cref="HostFolders.CurrentDirectory"/>.</param>
    /// <param name="getEnvironmentVariable">Looks up an environment variable; null or empty means unset.</param>
    /// <param name="host">The host's folders and convention.</param>
    /// <exception cref="ArgumentException">The command-line or environment value is empty or not a valid path;
    /// the message names where it came from.</exception>
    /// <exception cref="InvalidOperationException">Nothing was given and the host has no home folder.</exception>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnvironmentVariable, HostFolders host)
    {
        if (dataDirOption is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOption))
                throw new ArgumentException($"The {OptionName} value is empty; give a folder path.", nameof(dataDirOption));
            return FullPath(dataDirOption, host.CurrentDirectory, $"the {OptionName} value");
        }

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return FullPath(fromEnvironment, host.CurrentDirectory, $"the environment variable {EnvironmentVariable}");

        if (host.Convention == FolderConvention.ApplicationData)
            return Path.Combine(RequireFolder(host.ApplicationDataFolder, "application-data"), FolderName);

        // Relative XDG values are invalid by the XDG rules and must be ignored, not resolved.
        var xdgDataHome = getEnvironmentVariable(XdgDataHome);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(Path.GetFullPath(xdgDataHome), FolderName);

        return Path.Combine(RequireFolder(host.HomeFolder, "home"), ".local", "share", FolderName);
    }

    /// <summary>Creates <paramref name="path"/> (and its parents) when it does not exist yet.</summary>
    /// <exception cref="IOException">The folder cannot be created or used, for instance because a file is in
    /// the way; the message names the path.</exception>
    public static void Ensure(string path)
    {
        if (File.Exists(path))
            throw new IOException($"The data folder '{path}' cannot be used: a file of that name is in the way.");
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{path}' cannot be used: {ex.Message}", ex);
        }
    }

    private static string FullPath(string value, string currentDirectory, string source)
    {
        try
        {
            return Path.GetFullPath(value, currentDirectory);
        }
        catch (ArgumentException ex)
        {
            throw new ArgumentException($"The data folder '{value}' from {source} is not a valid path: {ex.Message}", ex);
        }
    }

    private static string RequireFolder(string folder, string kind) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException(
                $"The {kind} folder of this machine is unknown; pass {OptionName} or set {EnvironmentVariable}.")
            : folder;
}
