/*
 * Registers a first scene that holds just a GoToMainMenu component and a menu scene that counts
 * its builds, then checks that one stepped frame leaves the menu as the sole loaded scene, built
 * once, with no loading screen created.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Race.Loading;

namespace Countersteer.Game.Tests.Race.Loading;

public sealed class GoToMainMenuTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_scene_hands_over_to_the_main_menu_directly()
    {
        var menuBuilt = 0;
        _world.Scenes.Register("First", _ => new GameObject("Redirect").AddComponent<GoToMainMenu>());
        _world.Scenes.Register("MainMenuScene", _ => menuBuilt++);
        _world.Scenes.LoadScene("First");

        _world.StepFrame(0.02f);

        Assert.Equal(1, menuBuilt);
        Assert.Equal(["MainMenuScene"], _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Null(LoadingScreenUI.Instance);
    }
}
