using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Level;

/// <summary>
/// A samosa or hazard of a course part that is placed again and again: used up, it is hidden rather than
/// removed, and <see cref="Restock"/> puts it back where it was built, ready to be used up once more.
/// </summary>
public sealed class Restockable : Component
{
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private bool _recorded;
    private readonly List<IRestockable> _changed = new();

    protected override void Awake()
    {
        _recorded = true;
        _position = Transform.LocalPosition;
        _rotation = Transform.LocalRotation;
        _scale = Transform.LocalScale;
        GameObject.GetComponents(_changed);
    }

    /// <summary>Hides <paramref name="target"/> when it is restockable; answers false for anything that should be removed instead.</summary>
    public static bool TryHide(GameObject target)
    {
        if (target.GetComponent<Restockable>() is null) return false;
        target.SetActive(false);
        return true;
    }

    /// <summary>Back in its built place and shown; a collectible forgets it was collected.</summary>
    public void Restock()
    {
        // Not yet awake means just built: nothing was used up.
        if (!_recorded) return;
        Transform.LocalPosition = _position;
        Transform.LocalRotation = _rotation;
        Transform.LocalScale = _scale;
        GetComponent<Collectible>()?.Restock();
        GameObject.SetActive(true);
        for (var i = 0; i < _changed.Count; i++) _changed[i].Restock();
    }
}
