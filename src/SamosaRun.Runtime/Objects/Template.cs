using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Runtime.Objects;

/// <summary>
/// A factory of object trees: placing a template builds a fresh tree from code,
/// which is simpler and safer than copying live objects. The builder fills the
/// root it is given (components, children); creation hooks run after the whole
/// tree exists, so an <c>Awake</c> can find its children.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
