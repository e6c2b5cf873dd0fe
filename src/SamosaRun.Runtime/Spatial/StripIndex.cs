namespace SamosaRun.Runtime.Spatial;

/// <summary>
/// Things filed in vertical strips of the world by the stretch of x they cover, so a question about a
/// stretch of x looks only at the strips there, and costs what is near, not how long the level is.
/// <para>
/// Filing, moving and taking out cost one step per strip a thing covers, with no search. A thing
/// covering more strips than the limit (or with no sensible x) goes in one list that every question
/// looks in. A strip left empty goes at once, so a run across the world keeps none it has passed.
/// </para>
/// <para>
/// A question answers each thing once: the wide ones first, then strip by strip from left to right,
/// within a strip in the order things were filed there (a thing moved to other strips is filed anew).
/// Some callers depend on that order (things woken in a given order replay the same physics).
/// Nothing may be filed, moved or taken out while a question is being answered.
/// </para>
/// </summary>
public sealed class StripIndex<T>
{
    /// <summary>A handle no thing has.</summary>
    public const int NoHandle = -1;

    public const int DefaultMaxStripsSpanned = 256;

    private const int None = -1;
    private const int WideSlot = 0;
    // Far enough from any strip a finite span can reach that it never names one.
    private const int WideStrip = int.MinValue;
    private const float FarthestStrip = int.MaxValue / 2;

    private readonly float _stripWidth;
    private readonly int _maxStripsSpanned;
    private readonly Dictionary<int, int> _slotOfStrip = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Stack<int> _freeHandles = new();

    // Slot 0 is the list of wide things.
    private Strip[] _slots = new Strip[8];
    private int _slotCount = 1;
    private Entry[] _entries = new Entry[16];
    private int _handleCount;

    private Link[] _links = new Link[16];
    private int _linkCount;
    private int _freeLink = None;

    public StripIndex(float stripWidth, int maxStripsSpanned = DefaultMaxStripsSpanned)
    {
        if (!(stripWidth > 0f) || !float.IsFinite(stripWidth)) throw new ArgumentOutOfRangeException(nameof(stripWidth), stripWidth, "a strip must be a positive, finite width");
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStripsSpanned, 1);
        _stripWidth = stripWidth;
        _maxStripsSpanned = maxStripsSpanned;
        _slots[WideSlot] = new Strip { Head = None, Tail = None, Key = WideStrip };
    }

    public float StripWidth => _stripWidth;

    /// <summary>Things filed now.</summary>
    public int Count { get; private set; }

    /// <summary>Strips that hold at least one thing now (the list of wide things not counted).</summary>
    public int StripCount => _slotOfStrip.Count;

    /// <summary>The thing filed under a handle.</summary>
    public T this[int handle] => _entries[handle].Item;

    /// <summary>Files a thing covering x from <paramref name="minX"/> to <paramref name="maxX"/>; the handle names it from now on.</summary>
    public int Add(T item, float minX, float maxX)
    {
        var handle = _freeHandles.Count > 0 ? _freeHandles.Pop() : NewHandle();
        _entries[handle].Item = item;
        Count++;
        File(handle, SpanOf(minX, maxX));
        return handle;
    }

    /// <summary>The thing now covers x from <paramref name="minX"/> to <paramref name="maxX"/>; nothing changes while it stays in the same strips.</summary>
    public void Move(int handle, float minX, float maxX)
    {
        var span = SpanOf(minX, maxX);
        if (span.First == _entries[handle].FirstStrip && span.Last == _entries[handle].LastStrip) return;
        Unfile(handle);
        File(handle, span);
    }

    /// <summary>Takes a thing out; its handle may be given to the next thing filed.</summary>
    public void Remove(int handle)
    {
        Unfile(handle);
        _entries[handle].Item = default!;
        Count--;
        _freeHandles.Push(handle);
    }

    /// <summary>Takes everything out.</summary>
    public void Clear()
    {
        for (var handle = 0; handle < _handleCount; handle++) _entries[handle].Item = default!;
        for (var link = 0; link < _linkCount; link++) _links[link].Item = default!;
        _slotOfStrip.Clear();
        _freeSlots.Clear();
        _freeHandles.Clear();
        _slots[WideSlot].Head = _slots[WideSlot].Tail = None;
        _slotCount = 1;
        _handleCount = 0;
        _linkCount = 0;
        _freeLink = None;
        Count = 0;
    }

    /// <summary>
    /// Every thing that may cover some x from <paramref name="minX"/> to <paramref name="maxX"/> (all in the
    /// strips that stretch touches, and the wide ones), each once; the caller decides exactly for each.
    /// A stretch over more strips than the limit, or not finite, answers everything.
    /// </summary>
    public Enumerator Near(float minX, float maxX) => new(this, SpanOf(minX, maxX));

    /// <summary>Every thing, each once: the wide ones, then strip by strip in the order the index keeps its strips.</summary>
    public Enumerator All() => new(this, (WideStrip, WideStrip));

    // ---------------------------------------------------------------- filing

    private (int First, int Last) SpanOf(float minX, float maxX)
    {
        var low = MathF.Floor(MathF.Min(minX, maxX) / _stripWidth);
        var high = MathF.Floor(MathF.Max(minX, maxX) / _stripWidth);
        // NaN fails every comparison and lands here too.
        if (!(high - low < _maxStripsSpanned && low >= -FarthestStrip && high <= FarthestStrip)) return (WideStrip, WideStrip);
        return ((int)low, (int)high);
    }

    private void File(int handle, (int First, int Last) span)
    {
        var (first, last) = span;
        ref var entry = ref _entries[handle];
        entry.FirstStrip = first;
        entry.LastStrip = last;
        if (first == WideStrip)
        {
            entry.FirstLink = Append(WideSlot, entry.Item, lead: true);
            return;
        }
        var previous = None;
        for (var strip = first; strip <= last; strip++)
        {
            if (!_slotOfStrip.TryGetValue(strip, out var slot))
            {
                slot = NewSlot(strip);
                _slotOfStrip.Add(strip, slot);
            }
            var link = Append(slot, entry.Item, lead: strip == first);
            if (previous == None) entry.FirstLink = link;
            else _links[previous].NextOfItem = link;
            previous = link;
        }
    }

    private void Unfile(int handle)
    {
        var link = _entries[handle].FirstLink;
        while (link != None)
        {
            ref var l = ref _links[link];
            var next = l.NextOfItem;
            var slot = l.Slot;
            ref var strip = ref _slots[slot];
            if (l.Previous == None) strip.Head = l.Next;
            else _links[l.Previous].Next = l.Next;
            if (l.Next == None) strip.Tail = l.Previous;
            else _links[l.Next].Previous = l.Previous;
            if (strip.Head == None && slot != WideSlot)
            {
                _slotOfStrip.Remove(strip.Key);
                _freeSlots.Push(slot);
            }
            l.Item = default!;
            l.Next = _freeLink;
            _freeLink = link;
            link = next;
        }
        _entries[handle].FirstLink = None;
    }

    private int Append(int slot, T item, bool lead)
    {
        int link;
        if (_freeLink != None)
        {
            link = _freeLink;
            _freeLink = _links[link].Next;
        }
        else
        {
            if (_linkCount == _links.Length) Array.Resize(ref _links, _links.Length * 2);
            link = _linkCount++;
        }
        ref var strip = ref _slots[slot];
        _links[link] = new Link { Item = item, Next = None, Previous = strip.Tail, NextOfItem = None, Slot = slot, Lead = lead };
        if (strip.Tail == None) strip.Head = link;
        else _links[strip.Tail].Next = link;
        strip.Tail = link;
        return link;
    }

    private int NewSlot(int strip)
    {
        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots.Pop();
        }
        else
        {
            if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            slot = _slotCount++;
        }
        _slots[slot] = new Strip { Head = None, Tail = None, Key = strip };
        return slot;
    }

    private int NewHandle()
    {
        if (_handleCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _handleCount++;
    }

    /// <summary>A filed thing: the strips it covers, and its place in the first one's list.</summary>
    private struct Entry
    {
        public T Item;
        public int FirstStrip;
        public int LastStrip;
        public int FirstLink;
    }

    /// <summary>The list of one strip, first to last link, and the strip it is the list of.</summary>
    private struct Strip
    {
        public int Head;
        public int Tail;
        public int Key;
    }

    /// <summary>One thing's place in one strip's list.</summary>
    private struct Link
    {
        public T Item;
        public int Next;
        public int Previous;
        public int NextOfItem;
        public int Slot;
        // In the first strip the thing covers: a question starting left of it answers it there, once.
        public bool Lead;
    }

    /// <summary>Walks the answer to a question without allocating; use it in a foreach.</summary>
    public ref struct Enumerator
    {
        private readonly StripIndex<T> _index;
        private readonly int _first;
        private readonly int _last;
        private readonly bool _all;
        private Dictionary<int, int>.Enumerator _strips;
        private int _strip;
        private int _link;
        private bool _inWide;
        private T _current;

        internal Enumerator(StripIndex<T> index, (int First, int Last) span)
        {
            _index = index;
            (_first, _last) = span;
            _all = _first == WideStrip;
            _strips = _all ? index._slotOfStrip.GetEnumerator() : default;
            _strip = _first - 1;
            _link = index._slots[WideSlot].Head;
            _inWide = true;
            _current = default!;
        }

        public readonly T Current => _current;

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            var links = _index._links;
            while (true)
            {
                if (_link != None)
                {
                    ref var l = ref links[_link];
                    _link = l.Next;
                    // Counted where it starts, or where the question starts if it starts further left.
                    if (!_inWide && !l.Lead && (_all || _strip != _first)) continue;
                    _current = l.Item;
                    return true;
                }
                _inWide = false;
                if (_all)
                {
                    if (!_strips.MoveNext()) return false;
                    _link = _index._slots[_strips.Current.Value].Head;
                    continue;
                }
                if (_strip >= _last) return false;
                _strip++;
                if (_index._slotOfStrip.TryGetValue(_strip, out var slot)) _link = _index._slots[slot].Head;
            }
        }
    }
}
