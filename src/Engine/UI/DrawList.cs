using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>
/// The active interface elements of a world in draw order: canvases by sort order, then each canvas's tree depth
/// first, parents before children, so later entries draw on top. The backend draws from it and the event system hit
/// tests it back to front. Rebuilt on demand; rebuilding does not allocate once the list has grown.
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
}
