using System.Collections.Immutable;

namespace SamosaRun.Content.Editor;

/// <summary>
/// One placed object, in Tiled's pixels (y down, top-left corner). Immutable, so an undo step
/// can keep the object as it was without copying anything.
/// </summary>
public sealed record EditorObject(
    int Id,
    string Name,
    string Type,
    float X,
    float Y,
    float Width,
    float Height,
    bool IsPoint,
    ImmutableArray<EditorProperty> Properties)
{
    public EditorObject WithProperty(string name, Levels.TiledPropertyType type, string text)
    {
        for (int i = 0; i < Properties.Length; i++)
        {
            if (Properties[i].Name == name) return this with { Properties = Properties.SetItem(i, new EditorProperty(name, type, text)) };
        }
        return this with { Properties = Properties.Add(new EditorProperty(name, type, text)) };
    }

    public string? PropertyText(string name)
    {
        foreach (var p in Properties)
        {
            if (p.Name == name) return p.Text;
        }
        return null;
    }

    public bool Contains(float x, float y) => x >= X && x < X + Math.Max(Width, 1f) && y >= Y && y < Y + Math.Max(Height, 1f);
}
