namespace Countersteer.Engine.App;

/// <summary>The facts about the host machine that decide where the data folder goes by default.</summary>
/// <param name="Convention">Which default applies.</param>
/// <param name="HomeFolder">The user's home folder (the root of <c>~/.local/share</c>).</param>
/// <param name="ApplicationDataFolder">The platform's application-data folder, used by <see cref="FolderConvention.ApplicationData"/>.</param>
/// <param name="CurrentDirectory">The folder relative paths are resolved against.</param>
public sealed record HostFolders(
    FolderConvention Convention,
    string HomeFolder,
    string ApplicationDataFolder,
    string CurrentDirectory)
{
    /// <summary>The folders of the machine and process this code runs in.</summary>
    public static HostFolders Current()
    {
        var convention = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? FolderConvention.ApplicationData
            : FolderConvention.Xdg;
        // macOS keeps application data under Library/Application Support, which .NET calls the local folder.
        var applicationData = Environment.GetFolderPath(OperatingSystem.IsMacOS()
            ? Environment.SpecialFolder.LocalApplicationData
            : Environment.SpecialFolder.ApplicationData);
        return new HostFolders(
            convention,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            applicationData,
            Environment.CurrentDirectory);
    }
}
