using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// One driver's row in a ranking list. The list moves it: straight towards its place at the list's speed until its
/// height matches, after which it stands.
/// </summary>
public abstract class RatingRow : Component
{
    /// <summary>The row's own interface transform.</summary>
    public RectTransform? Rect;

    public Text? PlayerNameText;

    /// <summary>The place in the ranking the row shows now; 0 before it was first filled.</summary>
    public int ShownPlace { get; set; }

    /// <summary>The place the row is heading for, while it moves.</summary>
    public Vector2? Target { get; private set; }

    /// <summary>Puts the row at <paramref name="position"/> at once, ending any movement.</summary>
    public void Place(Vector2 position)
    {
        Target = null;
        if (Rect is not null)
            Rect.AnchoredPosition = position;
    }

    /// <summary>Sets the row moving towards <paramref name="position"/>.</summary>
    public void MoveTo(Vector2 position) => Target = position;

    /// <summary>Ends any movement where the row is.</summary>
    public void Stop() => Target = null;

    /// <summary>One frame of movement by at most <paramref name="maxStep"/>; the row stops once its height is the target's.</summary>
    public void Step(float maxStep)
    {
        if (Target is not { } target || Rect is null)
            return;
        var position = Rect.AnchoredPosition;
        var towards = target - position;
        var distance = towards.Length();
        Rect.AnchoredPosition = distance <= maxStep ? target : position + towards * (maxStep / distance);
        if (Approximately.IsZero(Rect.AnchoredPosition.Y - target.Y))
            Target = null;
    }
}
