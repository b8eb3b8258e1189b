using Countersteer.Engine.Core;

namespace Countersteer.Game.Race.Loading;

/// <summary>Placed in the application's first scene: goes straight on to the main menu, without the loading screen.</summary>
public sealed class GoToMainMenu : Component
{
    public const string MainMenuSceneName = "MainMenuScene";

    // Asked from the first frame rather than while the first scene is still being built, so the swap happens
    // between frames and never under a scene under construction.
    protected override void Start() => World.Scenes.LoadScene(MainMenuSceneName);
}
