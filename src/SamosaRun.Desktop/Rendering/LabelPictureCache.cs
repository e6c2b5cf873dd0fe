using SamosaRun.Runtime.UI;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// A picture per label on screen, kept while the label keeps being drawn. A label whose look changes
/// keeps its entry and is marked stale; labels not drawn for a while (a closed panel, the previous
/// screen) are forgotten. Places on the sheet come from a shelf packer. The sheet starts short, since
/// a large one is slow to make and most screens need little of it; when it runs out it doubles in
/// height up to its full size, and once full size it starts over. Either way every picture loses its
/// place and the ones still in use are drawn again.
/// </summary>
public sealed class LabelPictureCache
{
    public const double EvictAfterSeconds = 3.0;

    private readonly Dictionary<TextLabel, LabelPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> _expired = new();
    private readonly ShelfPacker _sheet;
    private readonly int _firstHeight;

    public LabelPictureCache(int sheetWidth, int sheetHeight) : this(sheetWidth, sheetHeight, sheetHeight)
    {
    }

    /// <param name="firstHeight">Height the sheet starts at, growing to <paramref name="sheetHeight"/> as needed.</param>
    public LabelPictureCache(int sheetWidth, int sheetHeight, int firstHeight)
    {
        _sheet = new ShelfPacker(sheetWidth, Math.Clamp(firstHeight, 1, sheetHeight));
        _firstHeight = _sheet.Height;
        MaxSheetHeight = sheetHeight;
    }

    public int Count => _pictures.Count;
    public int SheetWidth => _sheet.Width;

    /// <summary>The sheet's height now: the places handed out lie within it.</summary>
    public int SheetHeight => _sheet.Height;

    public int MaxSheetHeight { get; }

    /// <summary>Times the sheet ran full and started over.</summary>
    public int Restarts { get; private set; }

    /// <summary>The label's picture, marked used now, and stale if its look is not the one it holds.</summary>
    public LabelPicture Use(TextLabel label, in LabelLook look, double now)
    {
        if (!_pictures.TryGetValue(label, out var picture))
        {
            picture = new LabelPicture(look);
            _pictures.Add(label, picture);
        }
        else if (!picture.Look.Equals(look))
        {
            picture.Look = look;
            picture.Stale = true;
        }
        picture.LastUsed = now;
        return picture;
    }

    public bool TryGet(TextLabel label, out LabelPicture picture) => _pictures.TryGetValue(label, out picture!);

    /// <summary>
    /// Makes sure the picture has room for <paramref name="width"/>×<paramref name="height"/>, keeping
    /// its place if it still fits. False if the sheet had to start over (every other picture is then
    /// stale too, and this one has its place on the fresh sheet) or the picture is larger than the sheet.
    /// </summary>
    public bool Place(LabelPicture picture, int width, int height, out bool restarted)
    {
        restarted = false;
        picture.Width = width;
        picture.Height = height;
        if (picture.Fits(width, height)) return true;
        if (_sheet.TryAllocate(width, height, out var x, out var y))
        {
            picture.SetSlot(x, y, width, height);
            return true;
        }
        picture.ClearSlot();
        if (width > _sheet.Width || height > MaxSheetHeight) return false;
        _sheet.Reset(Math.Min(MaxSheetHeight, Math.Max(_sheet.Height * 2, height)));
        Restarts++;
        restarted = true;
        foreach (var other in _pictures.Values) other.ClearSlot();
        _sheet.TryAllocate(width, height, out x, out y);
        picture.SetSlot(x, y, width, height);
        return true;
    }

    /// <summary>Forgets labels not used for <see cref="EvictAfterSeconds"/>.</summary>
    public void Evict(double now)
    {
        foreach (var (label, picture) in _pictures)
            if (now - picture.LastUsed > EvictAfterSeconds) _expired.Add(label);
        for (var i = 0; i < _expired.Count; i++) _pictures.Remove(_expired[i]);
        _expired.Clear();
        // Nothing left on screen: the whole sheet is free again.
        if (_pictures.Count == 0) _sheet.Reset(_sheet.Height);
    }

    public void Clear()
    {
        _pictures.Clear();
        _sheet.Reset(_firstHeight);
    }
}
