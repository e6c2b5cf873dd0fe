namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Named physics layers (0 to 30; the physics engine has 31 collision categories) and
/// which pairs of layers collide. Every pair collides until told otherwise.
/// </summary>
public sealed class Layers
{
    public const int MaxLayers = 31;
    public const int Default = 0;

    private readonly string?[] _names = new string?[MaxLayers];
    private readonly int[] _collidesWith = new int[MaxLayers];

    public Layers()
    {
        _names[Default] = "Default";
        Array.Fill(_collidesWith, AllMask);
    }

    public const int AllMask = int.MaxValue; // bits 0..30

    /// <summary>Gives a name to a layer index.</summary>
    public void Define(int index, string name)
    {
        if (index < 0 || index >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(index), $"Layers run from 0 to {MaxLayers - 1}.");
        _names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < MaxLayers; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string? LayerToName(int index) => index is >= 0 and < MaxLayers ? _names[index] : null;

    /// <summary>A mask with the bits of the named layers set; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = NameToLayer(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }

    /// <summary>Changes whenever the collision matrix does, so fixtures can be refiltered.</summary>
    internal int Version { get; private set; }

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Version++;
        if (collide)
        {
            _collidesWith[layerA] |= 1 << layerB;
            _collidesWith[layerB] |= 1 << layerA;
        }
        else
        {
            _collidesWith[layerA] &= ~(1 << layerB);
            _collidesWith[layerB] &= ~(1 << layerA);
        }
    }

    public bool Collide(int layerA, int layerB) => (_collidesWith[layerA] & (1 << layerB)) != 0;

    public int CollisionMask(int layer) => _collidesWith[layer];
}
