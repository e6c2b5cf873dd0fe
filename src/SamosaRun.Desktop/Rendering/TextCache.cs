using System.Text;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// NUL-terminated UTF-8 copies of the texts on screen, so drawing a label does not marshal its
/// string every frame. A label whose text changes (a score) adds a new entry; once the cache is
/// full it starts over, which bounds memory and costs one re-encode per text.
/// </summary>
public sealed class TextCache
{
    public const int DefaultCapacity = 512;

    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public TextCache(int capacity = DefaultCapacity) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }
    public int Count => _bytes.Count;

    /// <summary>Encodes happened so far; a steady screen stops adding to it.</summary>
    public int Encodes { get; private set; }

    /// <summary>The text's UTF-8 bytes followed by one 0 byte.</summary>
    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes)) return bytes;
        if (_bytes.Count >= Capacity) _bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _bytes.Add(text, bytes);
        Encodes++;
        return bytes;
    }
}
