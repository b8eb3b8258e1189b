using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>
/// The root of an interface tree. It covers the whole screen and scales it from a reference resolution, so a
/// layout authored at 1920×1080 keeps its proportions on any screen. Canvas units have their origin at the bottom
/// left with y up; screen pixels have theirs at the top left with y down.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size canvases are authored at unless told otherwise.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private static readonly WorldLocal<Vector2> ScreenSizes = new(static () => DefaultReferenceResolution);
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight;

    /// <summary>The current world's screen (window) size in pixels, fed by the host at start-up and whenever the window
    /// resizes; the reference resolution until then.</summary>
    public static Vector2 ScreenSize
    {
        get => ScreenSizes.Value;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A screen is at least one pixel each way.");
            ScreenSizes.Value = value;
        }
    }

    /// <summary>The screen size of <paramref name="world"/>.</summary>
    internal static Vector2 ScreenSizeIn(World world) => ScreenSizes[world];

    /// <summary>The size the layout is authored at, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution is positive each way.");
            _referenceResolution = value;
        }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with a higher order draw over, and take the pointer before, lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit. The blend is done on a log scale so that width and height count alike.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSizes[World];
            var logWidth = MathF.Log2(screen.X / _referenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / _referenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size => ScreenSizes[World] / ScaleFactor;

    /// <summary>The whole screen as a rectangle in canvas units, from the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>A rectangle in canvas units converted to screen pixels (top-left origin).</summary>
    public Rect ToScreen(Rect canvasRect)
    {
        var scale = ScaleFactor;
        var top = Size.Y - (canvasRect.Y + canvasRect.Height);
        return new Rect(canvasRect.X * scale, top * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    /// <summary>A screen point in pixels converted to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, Size.Y - screenPoint.Y / scale);
    }

    protected override void OnEnable() => CanvasSet.For(World).Add(this);

    protected override void OnDisable() => CanvasSet.For(World).Remove(this);
}
