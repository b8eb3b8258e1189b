/*
 * Builds the opening screen on one canvas: an opaque backdrop, the title and subtitle, and a
 * prompt for each kind of device. AttentionUI on the canvas receives both prompts and the name of
 * the scene to go to next.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.UI.MainMenu;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The first thing a player sees: the game's name and a prompt that waits for any key (a touch on the phone).</summary>
public static class OpeningScene
{
    public const string Name = "OpeningScene";
    public const string DesktopPrompt = "Press any key";
    public const string MobilePrompt = "Touch the screen to start";

    public static void Build()
    {
        var canvas = new GameObject("Opening canvas");
        UiBuilder.Canvas(canvas, 0);
        // The shared panel colour is slightly see-through, so its alpha is raised to 1 to cover
        // whatever is behind the canvas.
        UiBuilder.Panel(UiBuilder.Stretched(canvas.Transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), MenuUi.PanelColor with { A = 1f });
        MenuUi.Label(canvas.Transform, "Title", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1400f, 200f), "COUNTERSTEER", 140f);
        MenuUi.Label(canvas.Transform, "Subtitle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 80f), "drift contests and lap races", 44f);
        var desktop = MenuUi.Label(canvas.Transform, nameof(AttentionUI.PCTextObject), new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1200f, 100f), DesktopPrompt, 60f);
        // Both prompts have the same anchor and size and are left active here, so they would print
        // over each other if both were shown.
        var mobile = MenuUi.Label(canvas.Transform, nameof(AttentionUI.MobileTextObject), new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1200f, 100f), MobilePrompt, 60f);
        desktop.Color = MenuUi.FrameColor;
        mobile.Color = MenuUi.FrameColor;
        canvas.AddComponent<AttentionUI>(a =>
        {
            // GameScenes registers the main menu under this same setting, so the two names stay in
            // step.
            a.NextSceneName = B.GameSettings.MainMenuSceneName;
            a.PCTextObject = desktop.GameObject;
            a.MobileTextObject = mobile.GameObject;
        });
    }
}
