using System.Numerics;

namespace SamosaRun.Desktop.Rendering;

/// <summary>Where one label's outlined, shadowed text sits on the label sheet, and what it shows.</summary>
public sealed class LabelPicture
{
    internal LabelPicture(LabelLook look) => Look = look;

    public LabelLook Look { get; internal set; }

    /// <summary>The look changed (or it is new, or lost its place) and has to be drawn again before use.</summary>
    public bool Stale { get; internal set; } = true;

    /// <summary>Seconds on the renderer's clock when the label was last drawn.</summary>
    public double LastUsed { get; internal set; }

    /// <summary>Size of the letters alone, as raylib measures them.</summary>
    public Vector2 TextSize { get; internal set; }

    public int Pixel { get; internal set; }

    /// <summary>The picture's own size: letters plus outline and shadow.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>The place reserved on the sheet; the picture may use less of it than it holds.</summary>
    public bool HasSlot { get; private set; }
    public int SlotX { get; private set; }
    public int SlotY { get; private set; }
    public int SlotWidth { get; private set; }
    public int SlotHeight { get; private set; }

    /// <summary>The picture on the sheet now shows <see cref="Look"/>.</summary>
    public void MarkDrawn() => Stale = false;

    public bool Fits(int width, int height) => HasSlot && width <= SlotWidth && height <= SlotHeight;

    internal void SetSlot(int x, int y, int width, int height)
    {
        (SlotX, SlotY, SlotWidth, SlotHeight) = (x, y, width, height);
        HasSlot = true;
    }

    internal void ClearSlot()
    {
        HasSlot = false;
        Stale = true;
    }
}
