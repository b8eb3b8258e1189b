namespace Countersteer.Engine.App;

/// <summary>How the operating system expects per-user application data to be placed.</summary>
public enum FolderConvention
{
    /// <summary>Linux and other free Unix systems: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
    Xdg,

    /// <summary>Windows and macOS: the platform's application-data folder.</summary>
    ApplicationData,
}
