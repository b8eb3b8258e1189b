using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Progress;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Presentation;

/// <summary>
/// A fresh profile and content, the engine's quality layer installed as the options' graphics at its default list, and a
/// world that throws on a failing hook with a menu scene ("MainMenuScene") and a race scene ("Track") to load, stepped
/// one fixed step a frame.
/// </summary>
public sealed class QualityFixture : IDisposable
{
    public const string MenuScene = "MainMenuScene";
    public const string RaceScene = "Track";

    private readonly ProfileFixture _profile = new();
    private readonly ResourceRegistry _previousRegistry = Resources.Registry;

    public QualityFixture()
    {
        Resources.Registry = new ResourceRegistry();
        GameContent.AddTo(Resources.Registry);
        QualitySettings.Reset();
        LoadingScreenUI.ResetStatics();
        GameOptions.Graphics = new GameOptions.EngineGraphicsQuality();
        World = new World { FailurePolicy = FailurePolicy.Throw };
        Steps = new SceneSteps(World);
        World.Scenes.Register(MenuScene, _ => { });
        World.Scenes.Register(RaceScene, _ => { });
    }

    public World World { get; }

    public SceneSteps Steps { get; }

    public CaptureLogSink Log => _profile.Log;

    public void Dispose()
    {
        World.Dispose();
        LoadingScreenUI.ResetStatics();
        QualitySettings.Reset();
        Resources.Registry = _previousRegistry;
        _profile.Dispose();
    }
}
