/*
 * Starts the real game host in a temporary folder and checks what a good start sets up and how a
 * bad one fails. The good start is checked twice: through the running host and the static
 * Application state, then through the files left after the host is disposed. The failing starts
 * must throw an exception whose message names the cause.
 */
using Countersteer.Engine.App;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Hosting;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-host-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_start_sets_up_the_data_folder_log_preferences_content_and_world()
    {
        // Neither folder level exists yet, so the start has to create both.
        var folder = Path.Combine(_dataDir, "nested", "data");
        using (var host = GameHost.Start(new HostOptions { DataDirectory = folder, Platform = RuntimePlatform.Mobile, Offline = true, Seed = 7 }))
        {
            Assert.Equal(folder, host.DataPath);
            Assert.Equal(folder, Application.DataPath);
            Assert.True(Application.IsMobilePlatform);
            Assert.False(Application.Reachability.IsReachable);
            Assert.Equal("MainMenuScene", B.GameSettings.MainMenuSceneName);

            Application.Preferences.SetInt(C.MutePrefName, 1);
            // One frame is enough to save the changed preference, with no explicit save call.
            host.World.StepFrame(0.02f);
            Assert.False(Application.Preferences.HasUnsavedChanges);
        }

        // Read only after the using block, because the stop line is written when the host is
        // disposed.
        var log = File.ReadAllText(Path.Combine(folder, GameHost.LogFileName));
        Assert.Contains("started on Mobile", log);
        Assert.Contains("Countersteer stopped.", log);
        Assert.Contains("\"Mute\"", File.ReadAllText(Path.Combine(folder, "preferences.json")));
    }

    [Fact]
    public void Bad_content_stops_the_start_with_the_file_and_field()
    {
        // Names a game settings record that the folder does not hold, so the message must give
        // both the file and the field.
        using var content = new ContentFolder(("Settings.json", """{ "type": "Settings", "m_GameSettings": "Nowhere" }"""));

        var error = Assert.Throws<ContentException>(() => GameHost.Start(new HostOptions { DataDirectory = _dataDir, ContentRoot = content.Root }));

        Assert.Contains("Settings.json", error.Message);
        Assert.Contains("m_GameSettings", error.Message);
    }

    [Fact]
    public void An_unusable_data_folder_is_named()
    {
        // An ordinary file already holds this path, so no directory can be created there.
        var blocked = Path.Combine(_dataDir, "file");
        File.WriteAllText(blocked, "not a folder");

        var error = Assert.Throws<IOException>(() => GameHost.Start(new HostOptions { DataDirectory = blocked }));

        Assert.Contains(blocked, error.Message);
    }
}
