namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Sprite renderers kept in vertical strips of the world by where their origin is, so building a draw
/// list looks at the strips near the view rather than at every renderer of a long level. A renderer
/// reaching wider than a strip, or placed nowhere sensible, is looked at every time. Renderers that
/// moved or changed size wait in a list and are placed again before the next look.
/// </summary>
internal sealed class RendererStrips
{
    /// <summary>Width in metres of one strip; a renderer reaching farther than this from its origin is wide.</summary>
    public const float StripWidth = 8f;

    private const int Wide = int.MinValue;
    private const float FarthestStrip = 1e9f;

    private readonly Dictionary<int, List<SpriteRenderer>> _strips = new();
    private readonly List<SpriteRenderer> _wide = new();
    private readonly List<SpriteRenderer> _moved = new();
    // Lists of strips left empty, for the next strip to fill, so things crossing strips make no garbage.
    private readonly Stack<List<SpriteRenderer>> _spare = new();

    /// <summary>Takes a new renderer in; it is placed at the next look, once its object is where it goes.</summary>
    public void Add(SpriteRenderer renderer)
    {
        renderer.StripTracked = true;
        MarkMoved(renderer);
    }

    /// <summary>Drops a removed renderer at once, so a level left behind holds nothing here.</summary>
    public void Remove(SpriteRenderer renderer)
    {
        renderer.StripTracked = false;
        if (renderer.StripSlot >= 0) TakeOut(renderer);
        var slot = renderer.MovedSlot;
        if (slot < 0) return;
        var last = _moved[^1];
        _moved[slot] = last;
        last.MovedSlot = slot;
        _moved.RemoveAt(_moved.Count - 1);
        renderer.MovedSlot = -1;
    }

    /// <summary>Its object moved or its drawn size changed: placed again before the next look.</summary>
    public void MarkMoved(SpriteRenderer renderer)
    {
        if (renderer.MovedSlot >= 0 || !renderer.StripTracked) return;
        renderer.MovedSlot = _moved.Count;
        _moved.Add(renderer);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every renderer whose origin may lie within one strip's width of
    /// the span from <paramref name="minX"/> to <paramref name="maxX"/>, and every wide one; the caller
    /// still decides exactly for each.
    /// </summary>
    public void CollectNear(float minX, float maxX, List<SpriteRenderer> into)
    {
        PlaceMoved();
        into.AddRange(_wide);
        var first = StripOf(minX - StripWidth);
        var last = StripOf(maxX + StripWidth);
        if (first == Wide || last == Wide)
        {
            foreach (var strip in _strips.Values) into.AddRange(strip);
            return;
        }
        for (var key = first; key <= last; key++)
            if (_strips.TryGetValue(key, out var strip)) into.AddRange(strip);
    }

    private void PlaceMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var renderer = _moved[i];
            renderer.MovedSlot = -1;
            if (renderer.StripSlot >= 0) TakeOut(renderer);
            Place(renderer);
        }
        _moved.Clear();
    }

    private void Place(SpriteRenderer renderer)
    {
        var m = renderer.Transform.LocalToWorld;
        var key = renderer.ReachFromOrigin(m) <= StripWidth ? StripOf(m.M41) : Wide;
        var list = key == Wide ? _wide : StripAt(key);
        renderer.StripKey = key;
        renderer.StripSlot = list.Count;
        list.Add(renderer);
    }

    private void TakeOut(SpriteRenderer renderer)
    {
        var list = renderer.StripKey == Wide ? _wide : _strips[renderer.StripKey];
        var slot = renderer.StripSlot;
        var last = list[^1];
        list[slot] = last;
        last.StripSlot = slot;
        list.RemoveAt(list.Count - 1);
        renderer.StripSlot = -1;
        if (list.Count > 0 || renderer.StripKey == Wide) return;
        _strips.Remove(renderer.StripKey);
        _spare.Push(list);
    }

    private List<SpriteRenderer> StripAt(int key)
    {
        if (!_strips.TryGetValue(key, out var list)) _strips[key] = list = _spare.Count > 0 ? _spare.Pop() : new List<SpriteRenderer>();
        return list;
    }

    /// <summary>The strip of an x, or <see cref="Wide"/> for one that is not a number or lies beyond any strip.</summary>
    private static int StripOf(float x)
    {
        var strip = MathF.Floor(x / StripWidth);
        return strip is >= -FarthestStrip and <= FarthestStrip ? (int)strip : Wide;
    }
}
