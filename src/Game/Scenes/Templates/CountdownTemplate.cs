using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>The start countdown the race controller shows: very large outlined digits in the middle of the screen.</summary>
public static class CountdownTemplate
{
    public const string Name = "Countdown";

    /// <summary>Over the race display, under the touch panels.</summary>
    private const int SortOrder = 20;

    private static readonly Color DigitColor = new(1f, 0.82f, 0.1f, 1f);

    public static Prefab Create() => new(Name, root =>
    {
        UiBuilder.Canvas(root, SortOrder);
        var text = UiBuilder.OutlinedLabel(UiBuilder.Element(root.Transform, nameof(CountdownUI.CountdownText), new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(800f, 320f)),
            string.Empty, 260f, TextAlignment.MiddleCenter, DigitColor);
        text.OutlineWidth = 8f;
        root.AddComponent<CountdownUI>(ui => ui.CountdownText = text);
    });
}
