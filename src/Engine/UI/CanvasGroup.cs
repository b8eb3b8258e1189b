using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>Opacity and interactivity for an interface element and everything below it (window fades use it).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into every graphic below, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below takes pointer or keyboard input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer events pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
