using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// The tagged objects by tag, each list in creation order, so finding the player among thousands of
/// samosas does not walk them all; untagged objects are not listed. Removed objects leave the lists
/// in one sweep when the runtime compacts its object list.
/// </summary>
internal sealed class TagIndex
{
    private static readonly Comparison<GameObject> ByCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<GameObject> _none = new();

    internal void OnTagChanged(GameObject go, string oldTag)
    {
        if (oldTag != GameObject.Untagged && _byTag.TryGetValue(oldTag, out var old)) old.Remove(go);
        if (go.Tag == GameObject.Untagged) return;
        if (!_byTag.TryGetValue(go.Tag, out var list)) _byTag[go.Tag] = list = new List<GameObject>();
        if (list.Count == 0 || list[^1].CreationOrder < go.CreationOrder)
        {
            list.Add(go);
            return;
        }
        var at = list.BinarySearch(go, Comparer<GameObject>.Create(ByCreation));
        list.Insert(at < 0 ? ~at : at, go);
    }

    /// <summary>The objects with <paramref name="tag"/> in creation order (removed ones may still be among them).</summary>
    internal List<GameObject> With(string tag) => _byTag.TryGetValue(tag, out var list) ? list : _none;

    internal void DropRemoved()
    {
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.IsDestroyed);
    }
}
