using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>
/// What a kind hands an endless part's stock, so a part placed again meets every runner the same:
/// objects a run uses up are put back as built, objects on a clock of their own wait still until
/// the runner comes near.
/// </summary>
public sealed class PartStocking
{
    private readonly GameObject _root;
    private readonly PartStock _stock;

    internal PartStocking(GameObject root, PartStock stock)
    {
        _root = root;
        _stock = stock;
    }

    /// <summary>The part's components of one type, switched off ones too, in the order they were built.</summary>
    public List<T> Found<T>() where T : class
    {
        var found = new List<T>();
        _root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Put back as built each time the part is placed again.</summary>
    public void PutBack(Component thing) => _stock.Items.Add(thing.GameObject.AddComponent<Restockable>());

    /// <summary>Held still from the part's placement until the runner comes near.</summary>
    public void HoldStill(Component mover) => _stock.Movers.Add(mover);
}
