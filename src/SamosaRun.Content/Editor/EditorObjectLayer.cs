namespace SamosaRun.Content.Editor;

/// <summary>
/// An object layer being edited, in the order it is saved, with its objects also kept in buckets
/// by where they stand, so the view and the selection tools find the objects of a few screens
/// without walking a long level's every object.
/// </summary>
public sealed class EditorObjectLayer
{
    /// <summary>Width of a bucket in map pixels: eight cells of the shared tileset.</summary>
    public const float BucketWidth = 128f;

    private readonly List<EditorObject> _items;
    private readonly Dictionary<int, List<EditorObject>> _buckets = new();

    public EditorObjectLayer(string name, IEnumerable<EditorObject> objects)
    {
        Name = name;
        _items = objects.ToList();
        foreach (var o in _items) Bucket(o).Add(o);
    }

    public string Name { get; }
    public IReadOnlyList<EditorObject> Objects => _items;

    public int IndexOf(int id)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Id == id) return i;
        }
        return -1;
    }

    /// <summary>Every object whose left edge lies within a bucket of the span (and a bucket either side), in no set order.</summary>
    public void CollectNear(float minX, float maxX, List<EditorObject> into)
    {
        int first = BucketOf(minX) - 1, last = BucketOf(maxX) + 1;
        for (int b = first; b <= last; b++)
        {
            if (_buckets.TryGetValue(b, out var bucket)) into.AddRange(bucket);
        }
    }

    internal void Insert(int index, EditorObject o)
    {
        _items.Insert(index, o);
        Bucket(o).Add(o);
    }

    internal void RemoveAt(int index)
    {
        var o = _items[index];
        _items.RemoveAt(index);
        Bucket(o).Remove(o);
    }

    internal void Replace(int index, EditorObject o)
    {
        Bucket(_items[index]).Remove(_items[index]);
        _items[index] = o;
        Bucket(o).Add(o);
    }

    private static int BucketOf(float x) => (int)Math.Clamp(MathF.Floor(x / BucketWidth), int.MinValue / 2, int.MaxValue / 2);

    private List<EditorObject> Bucket(EditorObject o)
    {
        int key = BucketOf(o.X);
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            bucket = new List<EditorObject>();
            _buckets[key] = bucket;
        }
        return bucket;
    }
}
