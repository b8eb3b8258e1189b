using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>
/// The active interface elements of a world in draw order: canvases by sort order, then each canvas's tree depth
/// first, parents before children, so later entries draw on top. The backend draws from it, the event system hit
/// tests it back to front, and scripts and interface dumps find elements in it by name. Rebuilt on demand; rebuilding
/// and searching do not allocate once the list has grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawEntry> _entries = [];
    private readonly World _world;

    private DrawList(World world) => _world = world;

    /// <summary>The world's list; build it before reading it in a frame.</summary>
    public static DrawList For(World world) => world.GetSystem(static w => new DrawList(w));

    /// <summary>The elements as of the last <see cref="Build"/>, bottom first.</summary>
    public IReadOnlyList<DrawEntry> Entries => _entries;

    /// <summary>Walks every enabled canvas and lists its active elements.</summary>
    public void Build()
    {
        _entries.Clear();
        var canvases = CanvasSet.For(_world);
        canvases.SortByOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var screen = new Rect(0f, 0f, Canvas.ScreenSize.X, Canvas.ScreenSize.Y);
            Visit(canvas.GameObject, canvas, screen, interactable: true, blocksRaycasts: true);
        }
    }

    private void Visit(GameObject gameObject, Canvas canvas, Rect clip, bool interactable, bool blocksRaycasts)
    {
        if (!gameObject.ActiveInHierarchy)
            return;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
        }
        var element = gameObject.GetComponent<RectTransform>();
        if (element is not null)
        {
            _entries.Add(new DrawEntry(element, canvas, clip, interactable, blocksRaycasts));
            if (gameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
                clip = clip.Intersect(element.ScreenRect);
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            // A nested canvas draws in its own turn, by its own sort order.
            if (child.GetComponent<Canvas>() is null)
                Visit(child, canvas, clip, interactable, blocksRaycasts);
        }
    }

    /// <summary>The top-most element with a raycast target at <paramref name="screenPoint"/> (pixels), as of the last
    /// <see cref="Build"/>; null when the point is over no element.</summary>
    public GameObject? HitAt(Vector2 screenPoint)
    {
        var index = Raycaster.HitTest(_entries, screenPoint);
        return index < 0 ? null : _entries[index].Element.GameObject;
    }

    /// <summary>Finds the top-most element on screen whose object is named <paramref name="name"/>, as of the last
    /// <see cref="Build"/>.</summary>
    public bool TryFindShown(string name, out DrawEntry entry) => TryFind(name, inView: false, out entry);

    /// <summary>Finds the top-most element named <paramref name="name"/> that is in view, as of the last
    /// <see cref="Build"/>: on screen, and with nothing that takes the pointer drawn over the middle of what shows of it
    /// (a loading screen or a dialog's backdrop hides what is under it).</summary>
    public bool TryFindInView(string name, out DrawEntry entry) => TryFind(name, inView: true, out entry);

    /// <summary>The element drawn over the middle of what shows of <paramref name="entry"/> that takes the pointer there,
    /// as of the last <see cref="Build"/>; null when nothing covers it (its own children do not).</summary>
    public GameObject? CoverOver(DrawEntry entry)
    {
        var index = _entries.IndexOf(entry);
        return index < 0 ? null : CoverOver(index);
    }

    private GameObject? CoverOver(int index)
    {
        var element = _entries[index].Element;
        var hit = Raycaster.HitTest(_entries, _entries[index].ShownRect.Center);
        if (hit <= index)
            return null;
        var top = _entries[hit].Element.GameObject;
        return top.Transform.IsChildOf(element.Transform) ? null : top;
    }

    private bool TryFind(string name, bool inView, out DrawEntry entry)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var candidate = _entries[i];
            if (candidate.Element.GameObject.Name == name && candidate.IsShown && (!inView || CoverOver(i) is null))
            {
                entry = candidate;
                return true;
            }
        }
        entry = default;
        return false;
    }
}
