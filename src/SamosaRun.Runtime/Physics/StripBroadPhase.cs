using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// The engine's broad phase, with every proxy also filed in the strips of the map its box spans along x.
/// <para>
/// The engine's own tree still holds every proxy: it hands out the proxy ids, whose order is the order new
/// pairs are reported in, and it answers the queries whose order shows (the nearest ray hit, the first
/// overlap). But a tree over a whole level grows deeper with its length, and the long shapes of a map
/// (a floor, a bound) widen every node above them, so each walk through it costs more on a longer level.
/// The search for new pairs of the proxies that moved, and the queries that only ask whether anything is
/// there, look in the strips the box spans instead: the same proxies are found, the pairs are sorted as
/// the engine sorts them, and the cost follows what is near, not how long the level is.
/// </para>
/// </summary>
internal sealed class StripBroadPhase : IBroadPhase
{
    /// <summary>Metres of x per strip: about the runner's reach, so a query looks in one or two.</summary>
    public const float StripWidth = 4f;

    /// <summary>A box over more strips than this (or not finite) is kept in one list every search also looks in.</summary>
    private const int MaxStripsSpanned = 256;

    private const int NoProxy = -1;
    private const int NotFiled = int.MinValue;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly Dictionary<int, List<int>> _strips = new();
    private readonly Stack<List<int>> _spareStrips = new();
    private readonly List<int> _wide = new();
    private AABB[] _boxes = new AABB[64];
    private int[] _firstStrip = new int[64];
    private int[] _lastStrip = new int[64];
    private int[] _seen = new int[64];
    // Where each proxy waits in the move buffer, or NoProxy: a proxy waits there once, and leaving takes it out
    // without a search (a level's build puts all its proxies there at once, and a quick unload finds them so).
    private int[] _movedAt = new int[64];
    private int _stamp;
    private int[] _moved = new int[16];
    private int _movedCount;
    private long[] _pairs = new long[16];
    private int _pairCount;

    internal StripBroadPhase()
    {
        Array.Fill(_firstStrip, NotFiled);
        Array.Fill(_movedAt, NoProxy);
    }

    public int ProxyCount { get; private set; }

    /// <summary>Strips that hold at least one proxy now.</summary>
    internal int StripCount => _strips.Count;

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        ++ProxyCount;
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
        Unfile(proxyId);
        File(proxyId);
        BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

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
        for (var id = 0; id < _firstStrip.Length; id++)
        {
            if (_firstStrip[id] == NotFiled) continue;
            Unfile(id);
            File(id);
        }
    }

    /// <summary>
    /// Each proxy whose fat box overlaps <paramref name="aabb"/>, once, in no particular order, until the
    /// callback answers false. For questions whose answer does not depend on the order.
    /// </summary>
    internal void QueryUnordered(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var stamp = ++_stamp;
        if (!Visit(_wide, callback, ref aabb, stamp)) return;
        if (!SpanOf(aabb, out var first, out var last))
        {
            // Too wide to look strip by strip: every proxy is a candidate.
            foreach (var strip in _strips.Values)
                if (!Visit(strip, callback, ref aabb, stamp)) return;
            return;
        }
        for (var s = first; s <= last; s++)
            if (_strips.TryGetValue(s, out var strip) && !Visit(strip, callback, ref aabb, stamp)) return;
    }

    private bool Visit(List<int> proxies, BroadPhaseQueryCallback callback, ref AABB aabb, int stamp)
    {
        for (var i = 0; i < proxies.Count; i++)
        {
            var id = proxies[i];
            if (_seen[id] == stamp) continue;
            _seen[id] = stamp;
            if (AABB.TestOverlap(ref _boxes[id], ref aabb) && !callback(id)) return false;
        }
        return true;
    }

    /// <summary>
    /// Reports each new pair of a moved proxy with any proxy whose fat box overlaps its own, as the engine's
    /// broad phase does: once each, sorted by the larger id and then the smaller.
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
            CollectPairs(_wide, id, ref box);
            if (!SpanOf(box, out var first, out var last))
            {
                foreach (var strip in _strips.Values) CollectPairs(strip, id, ref box);
                continue;
            }
            for (var s = first; s <= last; s++)
                if (_strips.TryGetValue(s, out var strip)) CollectPairs(strip, id, ref box);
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

    private void CollectPairs(List<int> proxies, int moved, ref AABB box)
    {
        for (var i = 0; i < proxies.Count; i++)
        {
            var other = proxies[i];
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

    private void File(int id)
    {
        EnsureCapacity(id);
        _tree.GetFatAABB(id, out _boxes[id]);
        if (!SpanOf(_boxes[id], out var first, out var last))
        {
            _firstStrip[id] = int.MaxValue;
            _lastStrip[id] = int.MaxValue;
            _wide.Add(id);
            return;
        }
        _firstStrip[id] = first;
        _lastStrip[id] = last;
        for (var s = first; s <= last; s++)
        {
            if (!_strips.TryGetValue(s, out var strip))
            {
                strip = _spareStrips.Count > 0 ? _spareStrips.Pop() : new List<int>();
                _strips.Add(s, strip);
            }
            strip.Add(id);
        }
    }

    private void Unfile(int id)
    {
        var first = _firstStrip[id];
        if (first == NotFiled) return;
        _firstStrip[id] = NotFiled;
        if (first == int.MaxValue)
        {
            RemoveFrom(_wide, id);
            return;
        }
        for (var s = first; s <= _lastStrip[id]; s++)
        {
            var strip = _strips[s];
            RemoveFrom(strip, id);
            if (strip.Count > 0) continue;
            // An emptied strip goes, so an endless run does not keep one for every strip it ever passed.
            _strips.Remove(s);
            _spareStrips.Push(strip);
        }
    }

    private static void RemoveFrom(List<int> proxies, int id)
    {
        var at = proxies.IndexOf(id);
        var last = proxies.Count - 1;
        proxies[at] = proxies[last];
        proxies.RemoveAt(last);
    }

    /// <summary>The strips a box spans; false when it spans too many to file strip by strip.</summary>
    private static bool SpanOf(AABB box, out int first, out int last)
    {
        first = last = 0;
        var low = MathF.Floor(box.LowerBound.X / StripWidth);
        var high = MathF.Floor(box.UpperBound.X / StripWidth);
        if (!(high - low < MaxStripsSpanned) || !float.IsFinite(low) || !float.IsFinite(high)
            || MathF.Abs(low) > int.MaxValue / 2 || MathF.Abs(high) > int.MaxValue / 2) return false;
        first = (int)low;
        last = (int)high;
        return true;
    }

    private void EnsureCapacity(int id)
    {
        if (id < _boxes.Length) return;
        var size = Math.Max(_boxes.Length * 2, id + 1);
        var old = _firstStrip.Length;
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _firstStrip, size);
        Array.Resize(ref _lastStrip, size);
        Array.Resize(ref _seen, size);
        Array.Resize(ref _movedAt, size);
        Array.Fill(_firstStrip, NotFiled, old, size - old);
        Array.Fill(_movedAt, NoProxy, old, size - old);
    }
}
