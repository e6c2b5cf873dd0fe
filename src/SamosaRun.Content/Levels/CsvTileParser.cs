namespace SamosaRun.Content.Levels;

/// <summary>
/// The gids of a CSV layer, parsed from its text a piece at a time as the file streams past, so a
/// long level's layer never becomes one big string. The first entry that is not a tile id stops the
/// parse and is kept for the message; entries past the layer's size are still counted.
/// </summary>
internal sealed class CsvTileParser
{
    /// <summary>Characters of a bad entry quoted in its message.</summary>
    private const int QuotedLength = 20;

    private readonly int[] _gids;
    private readonly char[] _quote = new char[QuotedLength + 1];
    private int _entry;
    private bool _started;
    private bool _spaceInside;
    private bool _invalid;
    private ulong _value;
    private int _length;
    private int _trimmedLength;

    public CsvTileParser(int expected)
    {
        _gids = new int[expected];
    }

    public int[] Gids => _gids;

    /// <summary>Entries read that are tile ids.</summary>
    public int Count { get; private set; }

    /// <summary>1-based number of the first entry that is not a tile id, 0 while there is none.</summary>
    public int BadEntry { get; private set; }

    /// <summary>That entry without the whitespace around it, cut after 20 characters.</summary>
    public string BadEntryText { get; private set; } = "";

    public void Take(ReadOnlySpan<char> text)
    {
        if (BadEntry != 0) return;
        foreach (char c in text)
        {
            if (c == ',')
            {
                EndEntry(last: false);
                if (BadEntry != 0) return;
            }
            else
            {
                Add(c);
            }
        }
    }

    /// <summary>The text has ended: a trailing comma after the last tile is harmless, an empty entry elsewhere is a hole.</summary>
    public void Finish()
    {
        if (BadEntry == 0) EndEntry(last: true);
    }

    private void Add(char c)
    {
        bool space = char.IsWhiteSpace(c);
        if (!_started)
        {
            if (space) return;
            _started = true;
        }
        if (_length < _quote.Length) _quote[_length] = c;
        _length++;
        if (space)
        {
            _spaceInside = true;
            return;
        }
        _trimmedLength = _length;
        if (_invalid) return;
        if (_spaceInside || c is < '0' or > '9')
        {
            _invalid = true;
            return;
        }
        _value = _value * 10 + (uint)(c - '0');
        if (_value > uint.MaxValue) _invalid = true;
    }

    private void EndEntry(bool last)
    {
        _entry++;
        if (_trimmedLength == 0 && last) return;
        if (_invalid || _trimmedLength == 0)
        {
            BadEntry = _entry;
            BadEntryText = _trimmedLength <= QuotedLength
                ? new string(_quote, 0, _trimmedLength)
                : $"{new string(_quote, 0, QuotedLength)}…";
            return;
        }
        // Counting on past the layer's size would only make a longer message.
        if (Count < _gids.Length) _gids[Count] = TmxLayerDataDecoder.Mask((uint)_value);
        Count++;
        (_started, _spaceInside, _invalid, _value, _length, _trimmedLength) = (false, false, false, 0, 0, 0);
    }
}
