/*
 * Checks the screen shown before the main menu: its prompt on each platform, the step from there
 * into the menu, and which scenes may be opened by themselves. The tests create a MenuWorld but do
 * not call Open, since that would load the main menu; they open the opening scene through
 * GameStart or work on the scene registry directly.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Input;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Scenes;
using Countersteer.Game.Scenes.Menu;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.Tests.UI.Menus;

public sealed class OpeningSceneTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, OpeningScene.DesktopPrompt)]
    [InlineData(RuntimePlatform.Mobile, OpeningScene.MobilePrompt)]
    public void The_opening_screen_asks_for_a_key_on_the_desktop_and_a_touch_on_the_phone(RuntimePlatform platform, string prompt)
    {
        using var menu = new MenuWorld(platform: platform);
        GameStart.OpenScene(menu.World, OpeningScene.Name);
        menu.Steps.Frames(2);

        // Keeps only the prompts that are visible. Single then fails if both or neither are shown,
        // so the wrong platform's prompt cannot go unnoticed.
        var shown = new[] { nameof(AttentionUI.PCTextObject), nameof(AttentionUI.MobileTextObject) }.Where(n => menu.Element(n).ActiveSelf).ToList();

        Assert.Equal(prompt, menu.TextOf(Assert.Single(shown)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_or_a_touch_opens_the_main_menu_through_the_loading_screen_once(bool touch)
    {
        using var menu = new MenuWorld();
        GameStart.OpenScene(menu.World, OpeningScene.Name);
        // A second without input must leave the opening scene alone, which shows that the load
        // below comes from the key or touch.
        menu.Steps.Seconds(1f);
        Assert.Equal([OpeningScene.Name], menu.World.Scenes.LoadedScenes.Select(s => s.Name));

        if (touch)
            menu.Input.SetTouch(0, new System.Numerics.Vector2(400f, 300f));
        else
            menu.Input.SetKey(KeyCode.Space, true);
        // The key or touch stays held over several frames and is not released, so a screen that
        // reacted on each frame would ask for a second load and log the error checked below.
        menu.Steps.Frames(3);
        menu.WaitForLoad();

        Assert.Equal([B.GameSettings.MainMenuSceneName], menu.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(WindowsController.Instance);
        Assert.DoesNotContain("Loading in process!", menu.Log.Messages(Engine.Core.Logging.LogLevel.Error));
    }

    [Fact]
    public void The_opening_screen_and_the_main_menu_open_on_their_own_and_a_mode_scene_still_does_not()
    {
        using var menu = new MenuWorld();

        GameScenes.RegisterAndCheckOpensAlone(menu.World.Scenes, OpeningScene.Name);
        GameScenes.RegisterAndCheckOpensAlone(menu.World.Scenes, B.GameSettings.MainMenuSceneName);
        var refused = Assert.Throws<ArgumentException>(() => GameScenes.RegisterAndCheckOpensAlone(menu.World.Scenes, "Nowhere"));

        Assert.Contains($"{OpeningScene.Name}, {B.GameSettings.MainMenuSceneName}, {TestTrackScene.Name}", refused.Message);
    }
}
