namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>
/// Everything the game knows of one type of map object: the name a map gives it, the properties it
/// reads, how an editor shows it, and how it is built. A kind is placed while the map is read (the
/// runner does not exist yet) and built into its level objects once the runner does.
/// </summary>
public abstract class LevelObjectKind
{
    protected LevelObjectKind(string typeName, EditorLook look, params KindProperty[] properties)
    {
        TypeName = typeName;
        Look = look;
        Properties = properties;
    }

    /// <summary>The object's type (or class) in the map.</summary>
    public string TypeName { get; }

    public EditorLook Look { get; }

    public IReadOnlyList<KindProperty> Properties { get; }

    /// <summary>Reads one object of this kind; by default keeps its place for <see cref="Build"/>.</summary>
    public virtual void Place(KindPlacing placing, ObjectPlacement place) => placing.World.PlacementsOf(this).Add(place);

    /// <summary>After every object of the map is placed: checks that need them all, numbering in run order.</summary>
    public virtual void FinishPlacing(KindPlacing placing)
    {
    }

    /// <summary>Makes the level objects of the kept places, once the runner exists.</summary>
    public virtual void Build(KindBuilding building)
    {
    }

    /// <summary>Touching one kills: the difficulty measure counts the span of its objects as a stretch of hazard.</summary>
    public virtual bool Kills => false;

    /// <summary>
    /// What an endless part keeps of this kind's built objects to place the part again: what a run
    /// uses up, and what moves by a clock of its own. Kinds are asked in the registry's order.
    /// </summary>
    public virtual void Stock(PartStocking stocking)
    {
    }

    public override string ToString() => TypeName;
}
