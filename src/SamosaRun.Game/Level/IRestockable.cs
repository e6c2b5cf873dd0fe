namespace SamosaRun.Game.Level;

/// <summary>
/// A level object that a run changes as it goes (a clock, a drop, a path walked): a course part placed
/// again puts it back as built, from wherever the part now stands, through <see cref="Restock"/>.
/// </summary>
public interface IRestockable
{
    void Restock();
}
