namespace SamosaRun.Runtime.Objects;

/// <summary>
/// A registry's list of components in the order they joined. A removal only counts; the next read, or
/// the removal that makes the gone entries half the list, drops them all in one sweep, so a scene of
/// thousands leaves in linear time rather than searching the list once per component.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Predicate<T> _isGone;
    private int _gone;

    /// <param name="isGone">Tells an entry to drop; it must hold for every entry passed to <see cref="Removed"/>.</param>
    internal ComponentList(Predicate<T> isGone) => _isGone = isGone;

    /// <summary>The live entries, in joining order.</summary>
    internal List<T> Items
    {
        get
        {
            if (_gone > 0) Sweep();
            return _items;
        }
    }

    internal void Add(T item) => _items.Add(item);

    /// <summary>An entry left; it goes at the next read, or sooner when many have left unread.</summary>
    internal void Removed()
    {
        _gone++;
        if (_gone * 2 > _items.Count) Sweep();
    }

    private void Sweep()
    {
        _items.RemoveAll(_isGone);
        _gone = 0;
    }
}
