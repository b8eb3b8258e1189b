using Countersteer.Engine.App;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>
/// A fresh application over a temp data folder, fresh profile and options facades with installed stats, and the log
/// captured. <see cref="Reopen"/> reads the same preference file into a new store, as the next run of the game would.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private readonly string _dataPath = Directory.CreateTempSubdirectory("countersteer-profile-").FullName;

    public ProfileFixture()
    {
        Application.Reset();
        Application.Configure(_dataPath);
        PlayerProfile.Reset();
        GameOptions.Reset();
        PlayerProfile.Stats = Stats;
        Log = CaptureLogSink.Attach();
    }

    public ProfileStatsDouble Stats { get; } = new();

    public CaptureLogSink Log { get; }

    public PreferenceStore Preferences => Application.Preferences;

    public string PreferenceFile => Application.Preferences.FilePath;

    /// <summary>Saves the store and configures the application again on the same folder.</summary>
    public void Reopen()
    {
        Application.Preferences.Save();
        Application.Reset();
        Application.Configure(_dataPath);
    }

    /// <summary>Writes <paramref name="json"/> as the preference file and reopens the store over it.</summary>
    public void WritePreferenceFile(string json)
    {
        File.WriteAllText(PreferenceFile, json);
        Application.Reset();
        Application.Configure(_dataPath);
    }

    public void Dispose()
    {
        Log.Dispose();
        PlayerProfile.Reset();
        GameOptions.Reset();
        Application.Reset();
        Directory.Delete(_dataPath, recursive: true);
    }
}
