/*
 * Starts an offline game host on a temporary data folder, sets the quality option on the game's
 * side and reads it back from the engine's settings. The host is disposed at the end of the test,
 * before Dispose deletes the folder it was using.
 */
using Countersteer.Engine.Rendering;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Presentation;

public sealed class HostGraphicsQualityTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-quality-host-").FullName;

    public HostGraphicsQualityTests()
    {
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_started_game_drives_the_engine_quality_layer_through_its_options()
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Offline = true });

        GameOptions.CurrentQuality = 1;

        // The type check shows that the host itself installed the engine-backed layer, as nothing
        // in the test assigns it.
        Assert.IsType<GameOptions.EngineGraphicsQuality>(GameOptions.Graphics);
        Assert.Equal(QualitySettings.LevelCount, GameOptions.Graphics.LevelCount);
        Assert.Equal(1, QualitySettings.CurrentLevel);
        Assert.False(QualitySettings.Shadows);
    }
}
