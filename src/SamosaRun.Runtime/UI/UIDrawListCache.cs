using System.Numerics;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// The UI draw list kept from frame to frame: it is built again only after something it depends on
/// changed (a UI object shown, hidden, moved, resized, added or removed, a canvas's settings, the
/// screen's size), which the objects report through <see cref="NoteChanged"/>. Most frames of a menu
/// or a level change none of it, and the renderer and the pointer both read the same list.
/// </summary>
public sealed class UIDrawListCache
{
    /// <summary>Room for the busiest screen, so showing a panel in play does not grow a list of its items.</summary>
    internal const int BusiestScreenItems = 1024;

    private readonly List<UIDrawItem> _items = new(BusiestScreenItems);
    private readonly Action<List<UIDrawItem>> _build;
    private int _revision;
    private int _builtRevision = -1;
    private Vector2 _builtScreen;

    internal UIDrawListCache(Action<List<UIDrawItem>> build) => _build = build;

    /// <summary>How many times the list was built; a bench and the tests read it.</summary>
    public int Builds { get; private set; }

    /// <summary>The list for a screen of <paramref name="screen"/> pixels, built now if anything changed since it last was.</summary>
    public IReadOnlyList<UIDrawItem> For(Vector2 screen)
    {
        if (_builtRevision == _revision && _builtScreen == screen) return _items;
        // Marked as built first: building reads the tree, and reading moves nothing.
        _builtRevision = _revision;
        _builtScreen = screen;
        _build(_items);
        Builds++;
        return _items;
    }

    /// <summary>Something the list depends on changed; the next read builds it again.</summary>
    public void NoteChanged() => _revision++;
}
