using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Runtime.Objects;

/// <summary>
/// A named thing in a scene: a tag, a layer, an active flag, a transform and components.
/// Made through <see cref="GameRuntime.CreateObject"/> or a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private string _tag = Untagged;

    internal GameObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            // Stored before the call because TagIndex reads the new tag from the object and gets
            // only the old one as an argument.
            _tag = value;
            Runtime.OnTagChanged(this, old);
        }
    }
    /// <summary>Physics layer index, 0 to 30; look names up with <see cref="Physics.Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            if (Transform.HasColliders) Runtime.Physics.OnObjectChanged(this);
        }
    }
    public Transform Transform { get; }

    /// <summary>The scene that owns it; null while it lives across scene loads.</summary>
    public Scene? Scene { get; internal set; }
    public bool IsLongLived { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set ahead of IsDestroyed, which comes once the removal hooks have run; in between, the
    /// components count as gone and get no more calls.
    /// </summary>
    internal bool RemovalPending;

    /// <summary>Kept hidden in the spawn pool for the next spawn of its template.</summary>
    internal bool Parked;

    /// <summary>The template a spawned copy came from; retiring it parks it for the next spawn instead of removing it.</summary>
    internal Template? SpawnedFrom;
    /// <summary>
    /// Sort key of the lists in TagIndex, which places a retagged object by binary search on it.
    /// </summary>
    internal int CreationOrder;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        // Must precede OnComponentAdded, since a component reaches its runtime and transform only
        // through this reference.
        component.GameObject = this;
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The Destroyed test matters because removing a whole object marks its components without
        // taking them off this list. One that is only pending removal is still found.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, so the recursive child search can gather a whole tree into one
        // list.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Destroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Descendants depend on this object only through this value, so no change here means none
        // below. If a parent goes inactive, a child switched off itself was already false and its
        // subtree is skipped.
        if (now == ActiveInHierarchy) return;
        // Stored before the children refresh, as each reads its parent's value; the runtime also
        // hears of a parent before its children.
        ActiveInHierarchy = now;
        Runtime.OnActiveChanged(this, now);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;
}
