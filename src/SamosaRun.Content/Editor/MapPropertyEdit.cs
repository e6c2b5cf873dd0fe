/*
 * Apply and Revert share one path: the constructor captures the property's present value, and each
 * hands Put the state the map should end in.
 */
namespace SamosaRun.Content.Editor;

/// <summary>A map property set, added or (with no after) removed.</summary>
public sealed class MapPropertyEdit : IEditorEdit
{
    private readonly string _name;
    private readonly EditorProperty? _before;
    private readonly EditorProperty? _after;

    public MapPropertyEdit(EditorMap map, string name, EditorProperty? after)
    {
        _name = name;
        int at = map.Properties.FindIndex(p => p.Name == name);
        // Null when the name is absent, so Revert removes what Apply added; construct the edit
        // before the map changes.
        _before = at >= 0 ? map.Properties[at] : null;
        _after = after;
    }

    public void Apply(EditorMap map) => Put(map, _after);

    public void Revert(EditorMap map) => Put(map, _before);

    private void Put(EditorMap map, EditorProperty? value)
    {
        // Searched afresh each call, because adding or removing other properties can shift
        // positions.
        int at = map.Properties.FindIndex(p => p.Name == _name);
        if (value is { } v)
        {
            if (at >= 0) map.Properties[at] = v;
            else map.Properties.Add(v);
        }
        else if (at >= 0)
        {
            map.Properties.RemoveAt(at);
        }
    }
}
