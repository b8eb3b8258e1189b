using Countersteer.Engine.Rendering;

namespace Countersteer.Engine.UI;

/// <summary>A rectangle drawn in a colour, optionally with a texture, fully or partly filled (bars, timers, gauges).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture stretched over the rectangle; none draws the plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>How a partial fill shows; <see cref="FillMethod.None"/> draws everything.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The edge the fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>For radial fills, whether the sector sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much shows, clamped to 0..1 (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <paramref name="screenRect"/> a horizontal or vertical fill shows; the whole of it otherwise
    /// (radial fills are drawn as a sector of <see cref="RadialSweepDegrees"/>).</summary>
    public Rect FilledRect(Rect screenRect)
    {
        var amount = _fillAmount;
        return (FillMethod, FillOrigin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) =>
                new Rect(screenRect.X + screenRect.Width * (1f - amount), screenRect.Y, screenRect.Width * amount, screenRect.Height),
            (FillMethod.Horizontal, _) => screenRect with { Width = screenRect.Width * amount },
            // Screen rectangles grow downwards, so a fill from the bottom keeps the lower part.
            (FillMethod.Vertical, FillOrigin.Top) => screenRect with { Height = screenRect.Height * amount },
            (FillMethod.Vertical, _) =>
                new Rect(screenRect.X, screenRect.Y + screenRect.Height * (1f - amount), screenRect.Width, screenRect.Height * amount),
            _ => screenRect,
        };
    }

    /// <summary>The sector a radial fill shows, in degrees (360 for a full one).</summary>
    public float RadialSweepDegrees => FillMethod == FillMethod.Radial360 ? 360f * _fillAmount : 360f;
}
