namespace SamosaRun.Content.Levels;

/// <summary>The property types a level may use. Tiled's colour and file types read as strings.</summary>
public enum TiledPropertyType
{
    String,
    Int,
    Float,
    Bool,
}
