namespace Countersteer.Engine.UI;

/// <summary>How an image shows a partial <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows whatever the amount.</summary>
    None,

    /// <summary>A part of the width shows, grown from <see cref="Image.FillOrigin"/> (left or right).</summary>
    Horizontal,

    /// <summary>A part of the height shows, grown from <see cref="Image.FillOrigin"/> (bottom or top).</summary>
    Vertical,

    /// <summary>A sector shows, swept around the centre from <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}
