using SamosaRun.Runtime.Spatial;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Sprite renderers filed in strips of the world by the x their drawn area may reach, so building a draw
/// list looks at the strips near the view rather than at every renderer of a long level. Renderers that
/// moved or changed size wait in a list and are filed again before the next look.
/// </summary>
internal sealed class RendererStrips
{
    /// <summary>Width in metres of one strip.</summary>
    public const float StripWidth = 8f;

    private readonly StripIndex<SpriteRenderer> _index = new(StripWidth);
    private readonly List<SpriteRenderer> _moved = new();

    /// <summary>Takes a new renderer in; it is filed at the next look, once its object is where it goes.</summary>
    public void Add(SpriteRenderer renderer)
    {
        renderer.StripTracked = true;
        MarkMoved(renderer);
    }

    /// <summary>Drops a removed renderer at once, so a level left behind holds nothing here.</summary>
    public void Remove(SpriteRenderer renderer)
    {
        renderer.StripTracked = false;
        if (renderer.StripHandle != StripIndex<SpriteRenderer>.NoHandle) _index.Remove(renderer.StripHandle);
        renderer.StripHandle = StripIndex<SpriteRenderer>.NoHandle;
        var slot = renderer.MovedSlot;
        if (slot < 0) return;
        var last = _moved[^1];
        _moved[slot] = last;
        last.MovedSlot = slot;
        _moved.RemoveAt(_moved.Count - 1);
        renderer.MovedSlot = -1;
    }

    /// <summary>Its object moved or its drawn size changed: filed again before the next look.</summary>
    public void MarkMoved(SpriteRenderer renderer)
    {
        if (renderer.MovedSlot >= 0 || !renderer.StripTracked) return;
        renderer.MovedSlot = _moved.Count;
        _moved.Add(renderer);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every renderer whose drawn area may reach into the span from
    /// <paramref name="minX"/> to <paramref name="maxX"/>; the caller still decides exactly for each.
    /// </summary>
    public void CollectNear(float minX, float maxX, List<SpriteRenderer> into)
    {
        FileMoved();
        foreach (var renderer in _index.Near(minX, maxX)) into.Add(renderer);
    }

    private void FileMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var renderer = _moved[i];
            renderer.MovedSlot = -1;
            var m = renderer.Transform.LocalToWorld;
            var reach = renderer.ReachFromOrigin(m);
            var (minX, maxX) = (m.M41 - reach, m.M41 + reach);
            if (renderer.StripHandle == StripIndex<SpriteRenderer>.NoHandle) renderer.StripHandle = _index.Add(renderer, minX, maxX);
            else _index.Move(renderer.StripHandle, minX, maxX);
        }
        _moved.Clear();
    }
}
