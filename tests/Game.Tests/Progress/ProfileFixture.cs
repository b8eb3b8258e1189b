using Countersteer.Engine.App;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>
/// A world (its own, or the one given) with its application over a temp data folder, stats installed in its profile, and
/// the log captured. <see cref="Reopen"/> reads the same preference file into a new store, as
/// the next run of the game would.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private readonly string _dataPath = Directory.CreateTempSubdirectory("countersteer-profile-").FullName;
    private readonly bool _ownsWorld;

    /// <param name="world">The world to set up, current on this thread; a new one, disposed with the fixture, when null.</param>
    public ProfileFixture(World? world = null)
    {
        _ownsWorld = world is null;
        World = world ?? new World { FailurePolicy = FailurePolicy.Throw };
        Application.Configure(_dataPath);
        PlayerProfile.Stats = Stats;
        Log = CaptureLogSink.Attach();
    }

    public World World { get; }

    public ProfileStatsDouble Stats { get; } = new();

    public CaptureLogSink Log { get; }

    public PreferenceStore Preferences => Application.Preferences;

    public string PreferenceFile => Application.Preferences.FilePath;

    /// <summary>Saves the store and configures the application again on the same folder.</summary>
    public void Reopen()
    {
        Application.Preferences.Save();
        Application.Configure(_dataPath);
    }

    /// <summary>Writes <paramref name="json"/> as the preference file and reopens the store over it.</summary>
    public void WritePreferenceFile(string json)
    {
        File.WriteAllText(PreferenceFile, json);
        Application.Configure(_dataPath);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (_ownsWorld)
            World.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
