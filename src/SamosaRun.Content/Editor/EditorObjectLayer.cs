namespace SamosaRun.Content.Editor;

/// <summary>An object layer being edited, in the order it is saved.</summary>
public sealed class EditorObjectLayer
{
    internal readonly List<EditorObject> Items;

    public EditorObjectLayer(string name, IEnumerable<EditorObject> objects)
    {
        Name = name;
        Items = objects.ToList();
    }

    public string Name { get; }
    public IReadOnlyList<EditorObject> Objects => Items;

    public int IndexOf(int id)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            if (Items[i].Id == id) return i;
        }
        return -1;
    }
}
