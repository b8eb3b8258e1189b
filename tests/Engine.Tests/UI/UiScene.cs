using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Tests.Core;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.UI;

/// <summary>A world of the given screen size with one canvas, an event system and steps of one fixed step each;
/// <see cref="Input"/> is its input.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        World = TestWorld.Create();
        Canvas.ScreenSize = new Vector2(screenWidth, screenHeight);
        Steps = new SceneSteps(World);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public EventSystem Events { get; }

    public World World { get; }

    public SceneSteps Steps { get; }

    public Canvas Canvas { get; }

    public InputState Input => World.Input;

    /// <summary>A child element of <paramref name="parent"/> (the canvas when null), pinned by its pivot at an anchor point.</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Component? parent = null) =>
        Stretched(name, anchor, anchor, pivot, position, size, parent);

    /// <summary>An element placed by its top-left corner in screen pixels, at the reference resolution, under
    /// <paramref name="parent"/> (whose own top left must be the screen's).</summary>
    public RectTransform AtScreen(string name, float x, float y, float width, float height, Component? parent = null)
    {
        var topLeft = new Vector2(0f, 1f);
        return Element(name, topLeft, topLeft, new Vector2(x, -y), new Vector2(width, height), parent);
    }

    /// <summary>A button with a background image, placed as <see cref="AtScreen"/> does.</summary>
    public Button Button(string name, float x, float y, float width, float height, Component? parent = null)
    {
        var rect = AtScreen(name, x, y, width, height, parent);
        var image = rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }

    /// <summary>A child element with separate anchors.</summary>
    public RectTransform Stretched(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Component? parent = null)
    {
        var gameObject = new GameObject(name, (parent ?? Canvas).Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.Set(anchorMin, anchorMax, pivot, position, sizeDelta);
        return rect;
    }

    /// <summary>Moves the pointer to a screen point and holds or releases the primary button, then steps a frame.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.SetPointerButton(0, held);
        Steps.Frames(1);
    }

    /// <summary>Presses and releases the primary button at a screen point over two frames.</summary>
    public void Click(float x, float y)
    {
        Pointer(x, y, held: true);
        Pointer(x, y, held: false);
    }

    /// <summary>Holds a key for one frame and releases it in the next.</summary>
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Steps.Frames(1);
        Input.SetKey(key, false);
        Steps.Frames(1);
    }

    public void Dispose() => World.Dispose();
}
