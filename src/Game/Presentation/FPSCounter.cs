using System.Globalization;
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Game.Presentation;

/// <summary>
/// The frame-rate counter: a white label across the top of the screen, 2 % of its height high, reading the smoothed
/// frames per second ("60 fps"). When it starts it may set the application's target frame rate to 60; that target
/// stands until the next quality change applies the graphics settings' own.
/// </summary>
public sealed class FPSCounter : Component
{
    /// <summary>The target frame rate set when it starts.</summary>
    public const int StartFrameRate = 60;

    private const float Smoothing = 0.1f;
    private const int LabelHeightPercent = 2;
    private const int LabelSortOrder = short.MaxValue;
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Whether starting sets the application's target frame rate to <see cref="StartFrameRate"/>.</summary>
    public bool SetTargetFrameRate = true;

    /// <summary>The smoothed unscaled frame time, seconds; 0 until a frame has been measured.</summary>
    public float deltaTime;

    // Made in Awake, before any other hook runs.
    private Canvas _canvas = null!;
    private RectTransform _labelRect = null!;

    /// <summary>The label the backend draws; made when the counter is created, drawn while the counter is enabled.</summary>
    public Text Label { get; private set; } = null!;

    /// <summary>What the label reads for a frame time: 1 / <paramref name="frameTime"/> to the nearest integer (halves
    /// to even) and " fps"; "0 fps" while no frame time is known.</summary>
    public static string FrameRateText(float frameTime)
    {
        var rate = frameTime > 0f ? MathF.Round(1f / frameTime, MidpointRounding.ToEven) : 0f;
        return rate.ToString("0", CultureInfo.InvariantCulture) + " fps";
    }

    protected override void Awake()
    {
        var root = new GameObject("FPS label", Transform);
        _canvas = root.AddComponent<Canvas>(c => c.SortOrder = LabelSortOrder);
        root.AddComponent<RectTransform>(r => r.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
        var text = new GameObject("Text", root.Transform);
        // Across the top: both anchors on the top edge, the full width, the height set when drawn.
        _labelRect = text.AddComponent<RectTransform>(r => r.Set(Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero));
        Label = text.AddComponent<Text>(t =>
        {
            t.Color = White;
            t.Alignment = TextAlignment.UpperLeft;
            t.Wrap = false;
            t.RaycastTarget = false;
        });
        Refresh();
    }

    protected override void OnEnable() => _canvas.Enabled = true;

    protected override void OnDisable() => _canvas.Enabled = false;

    protected override void Start()
    {
        if (SetTargetFrameRate)
            QualitySettings.TargetFrameRate = StartFrameRate;
    }

    protected override void Update() => deltaTime += (World.Clock.UnscaledDeltaTime - deltaTime) * Smoothing;

    // The last step of the frame, so the label is up to date when the interface is drawn.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var screen = Canvas.ScreenSize;
        var height = (int)screen.Y * LabelHeightPercent / 100;
        // One canvas unit per screen pixel.
        _canvas.ReferenceResolution = screen;
        _labelRect.SizeDelta = new Vector2(0f, height);
        Label.FontSize = height;
        Label.Content = FrameRateText(deltaTime);
    }
}
