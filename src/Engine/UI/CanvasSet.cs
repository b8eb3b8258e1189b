using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>The enabled canvases of a world, kept in draw order (sort order, then the order they were enabled).</summary>
internal sealed class CanvasSet
{
    private readonly List<Canvas> _canvases = [];

    public static CanvasSet For(World world) => world.GetSystem(static _ => new CanvasSet());

    public int Count => _canvases.Count;

    public Canvas this[int index] => _canvases[index];

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Puts the canvases in draw order; an insertion sort is stable and keeps this allocation-free.</summary>
    public void SortByOrder()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }
}
