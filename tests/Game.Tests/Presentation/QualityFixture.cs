using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;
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

    public QualityFixture()
    {
        GameContent.AddTo(World.Resources);
        GameOptions.Graphics = new GameOptions.EngineGraphicsQuality();
        Steps = new SceneSteps(World);
        World.Scenes.Register(MenuScene, _ => { });
        World.Scenes.Register(RaceScene, _ => { });
    }

    public World World => _profile.World;

    public SceneSteps Steps { get; }

    public CaptureLogSink Log => _profile.Log;

    public void Dispose() => _profile.Dispose();
}
