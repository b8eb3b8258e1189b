using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Race.Loading;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>The loading overlay: an opaque backdrop over everything with the percentage low in the middle.</summary>
public static class LoadingScreenTemplate
{
    public const string Name = "LoadingScreenUI";

    /// <summary>Above every other canvas, message boxes included: nothing behind a load may be pressed.</summary>
    private const int SortOrder = 200;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 1f);

    public static Prefab Create() => new(Name, Build);

    private static void Build(GameObject root)
    {
        UiBuilder.Canvas(root, SortOrder);
        var background = UiBuilder.Panel(UiBuilder.Stretched(root.Transform, nameof(LoadingScreenUI.BackGroundInage), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), Backdrop);
        var percent = UiBuilder.Label(UiBuilder.Element(root.Transform, nameof(LoadingScreenUI.LoadedProcentText), new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 120f)),
            string.Empty, 56f, TextAlignment.MiddleCenter);
        root.AddComponent<LoadingScreenUI>(overlay =>
        {
            overlay.BackGroundInage = background;
            overlay.LoadedProcentText = percent;
        });
    }
}
