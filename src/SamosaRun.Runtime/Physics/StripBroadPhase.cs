using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Spatial;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// The engine's broad phase, with every proxy also filed in strips of the map by the x its box spans.
/// <para>
/// The engine's own tree still holds every proxy: it hands out the proxy ids, whose order is the order new
/// pairs are reported in, and it answers the queries whose order shows (the nearest ray hit, the first
/// overlap). But a tree over a whole level grows deeper with its length, and the long shapes of a map
/// (a floor, a bound) widen every node above them, so each walk through it costs more on a longer level.
/// The search for new pairs of the proxies that moved, and the queries that only ask whether anything is
/// there, look in the strips the box spans instead: the same proxies are found, the pairs are sorted as
/// the engine sorts them, and the cost follows what is near, not how long the level is.
/// </para>
/// <para>
/// The engine makes a contact only where one side is a dynamic body, so proxies of dynamic bodies are filed
/// apart from the rest: a moved piece of scenery looks for pairs among the dynamic ones alone. The pairs
/// left out are those the engine would have turned down at once, so the contacts made are the same. An
/// endless course placing a part moves all its scenery at once, and no longer pairs it with itself.
/// </para>
/// </summary>
internal sealed class StripBroadPhase : IBroadPhase
{
    /// <summary>Metres of x per strip: about the runner's reach, so a query looks in one or two.</summary>
    public const float StripWidth = 4f;

    private const int NoProxy = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly StripIndex<int> _dynamic = new(StripWidth);
    private readonly StripIndex<int> _others = new(StripWidth);
    private AABB[] _boxes = new AABB[64];
    private int[] _handle = new int[64];
    private bool[] _isDynamic = new bool[64];
    // Where each proxy waits in the move buffer, or NoProxy: a proxy waits there once, and leaving takes it out
    // without a search (a level's build puts all its proxies there at once, and a quick unload finds them so).
    private int[] _movedAt = new int[64];
    private int[] _moved = new int[16];
    private int _movedCount;
    private long[] _pairs = new long[16];
    private int _pairCount;

    internal StripBroadPhase()
    {
        Array.Fill(_handle, StripIndex<int>.NoHandle);
        Array.Fill(_movedAt, NoProxy);
    }

    public int ProxyCount { get; private set; }

    /// <summary>Strips that hold at least one proxy now.</summary>
    internal int StripCount => _dynamic.StripCount + _others.StripCount;

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        ++ProxyCount;
        EnsureCapacity(id);
        // Until the engine says whose proxy it is, it may be anyone's: it pairs with everything.
        _isDynamic[id] = true;
        File(id);
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        var at = _movedAt[proxyId];
        if (at != NoProxy)
        {
            _moved[at] = NoProxy;
            _movedAt[proxyId] = NoProxy;
        }
        Unfile(proxyId);
        --ProxyCount;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        // The tree keeps a proxy's fat box while the shape stays inside it; only a new box is filed again.
        if (!_tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        _tree.GetFatAABB(proxyId, out _boxes[proxyId]);
        IndexOf(proxyId).Move(_handle[proxyId], _boxes[proxyId].LowerBound.X, _boxes[proxyId].UpperBound.X);
        BufferMove(proxyId);
    }

    /// <summary>The engine touches a body's proxies when the body changes type, so each is filed anew by it.</summary>
    public void TouchProxy(int proxyId)
    {
        Classify(proxyId);
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        Classify(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    /// <summary>Every proxy whose fat box overlaps, in the tree's order.</summary>
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    /// <summary>Every proxy the ray may hit, in the tree's order (the nearest hit can depend on it when two are as near).</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        for (var id = 0; id < _handle.Length; id++)
        {
            if (_handle[id] == StripIndex<int>.NoHandle) continue;
            Unfile(id);
            File(id);
        }
    }

    /// <summary>
    /// Each proxy whose fat box overlaps <paramref name="aabb"/>, once, in no particular order, until the
    /// callback answers false. For questions whose answer does not depend on the order.
    /// </summary>
    internal void QueryUnordered(BroadPhaseQueryCallback callback, ref AABB aabb) =>
        _ = Visit(_dynamic, callback, ref aabb) && Visit(_others, callback, ref aabb);

    private bool Visit(StripIndex<int> index, BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        foreach (var id in index.Near(aabb.LowerBound.X, aabb.UpperBound.X))
            if (AABB.TestOverlap(ref _boxes[id], ref aabb) && !callback(id)) return false;
        return true;
    }

    /// <summary>
    /// Reports each new pair of a moved proxy with any proxy whose fat box overlaps its own, as the engine's
    /// broad phase does: once each, sorted by the larger id and then the smaller; but no pair of two proxies
    /// of bodies that are not dynamic, of which the engine would make nothing.
    /// </summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var j = 0; j < _movedCount; j++)
        {
            var id = _moved[j];
            if (id == NoProxy) continue;
            _movedAt[id] = NoProxy;
            var box = _boxes[id];
            CollectPairs(_dynamic, id, ref box);
            if (_isDynamic[id]) CollectPairs(_others, id, ref box);
        }
        _movedCount = 0;

        Array.Sort(_pairs, 0, _pairCount);
        var previous = -1L;
        for (var i = 0; i < _pairCount; i++)
        {
            var key = _pairs[i];
            if (key == previous) continue;
            previous = key;
            callback((int)(key & 0xFFFFFFFFL), (int)(key >> 32));
        }
    }

    private void CollectPairs(StripIndex<int> index, int moved, ref AABB box)
    {
        foreach (var other in index.Near(box.LowerBound.X, box.UpperBound.X))
        {
            if (other == moved || !AABB.TestOverlap(ref _boxes[other], ref box)) continue;
            if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
            // The larger id in the high half: sorting the keys sorts as the engine sorts its pairs.
            var (low, high) = other < moved ? (other, moved) : (moved, other);
            _pairs[_pairCount++] = ((long)high << 32) | (uint)low;
        }
    }

    /// <summary>A proxy already waiting is not added again: its pairs would be the same ones, reported once anyway.</summary>
    private void BufferMove(int proxyId)
    {
        EnsureCapacity(proxyId);
        if (_movedAt[proxyId] != NoProxy) return;
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _movedAt[proxyId] = _movedCount;
        _moved[_movedCount++] = proxyId;
    }

    // ---------------------------------------------------------------- filing

    /// <summary>Files a proxy with the dynamic ones or the rest, by its body's type now (a proxy of no body counts as dynamic).</summary>
    private void Classify(int id)
    {
        var body = _tree.GetUserData(id).Fixture?.Body;
        var isDynamic = body is null || body.BodyType == BodyType.Dynamic;
        if (isDynamic == _isDynamic[id] || _handle[id] == StripIndex<int>.NoHandle) return;
        Unfile(id);
        _isDynamic[id] = isDynamic;
        File(id);
    }

    private StripIndex<int> IndexOf(int id) => _isDynamic[id] ? _dynamic : _others;

    private void File(int id)
    {
        _tree.GetFatAABB(id, out _boxes[id]);
        _handle[id] = IndexOf(id).Add(id, _boxes[id].LowerBound.X, _boxes[id].UpperBound.X);
    }

    private void Unfile(int id)
    {
        if (_handle[id] == StripIndex<int>.NoHandle) return;
        IndexOf(id).Remove(_handle[id]);
        _handle[id] = StripIndex<int>.NoHandle;
    }

    private void EnsureCapacity(int id)
    {
        if (id < _boxes.Length) return;
        var size = Math.Max(_boxes.Length * 2, id + 1);
        var old = _handle.Length;
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _handle, size);
        Array.Resize(ref _isDynamic, size);
        Array.Resize(ref _movedAt, size);
        Array.Fill(_handle, StripIndex<int>.NoHandle, old, size - old);
        Array.Fill(_movedAt, NoProxy, old, size - old);
    }
}
