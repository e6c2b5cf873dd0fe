using System.Numerics;
using Raylib_cs;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Keeps a copy of every draw of the frames drawn while it is on, so the window benchmark can replay exactly the same
/// quads, rectangles and texts through raylib alone and see what our renderer costs on top.
/// Off unless a benchmark switches it on.
/// </summary>
public static class DrawRecorder
{
    public static bool Enabled;
    public static readonly List<RecordedQuad> Quads = new();
    public static readonly List<RecordedFill> Fills = new();
    public static readonly List<RecordedText> Texts = new();

    /// <summary>The half-size world picture of the frame, if one was used: its size and where it was doubled onto the screen.</summary>
    public static readonly List<Rectangle> WorldTargets = new();

    /// <summary>The label sheet's size each time the labels were drawn onto it.</summary>
    public static readonly List<Rectangle> Sheets = new();

    /// <summary>
    /// What was drawn in order: 0 quad, 1 fill, 2 text (indexing the lists above), 3 begin and 4 end of
    /// the world picture (indexing <see cref="WorldTargets"/>), 5 begin (indexing <see cref="Sheets"/>) and 6 end of drawing onto the label sheet.
    /// </summary>
    public static readonly List<(byte Kind, int Index)> Order = new();

    /// <summary>Where each recorded frame begins in <see cref="Order"/>.</summary>
    public static readonly List<int> FrameStarts = new();

    public static void Clear()
    {
        FrameStarts.Clear();
        Quads.Clear();
        Fills.Clear();
        Texts.Clear();
        WorldTargets.Clear();
        Sheets.Clear();
        Order.Clear();
    }

    internal static void BeginFrame() => FrameStarts.Add(Order.Count);

    internal static void Quad(uint textureId, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Raylib_cs.Color color)
    {
        Order.Add((0, Quads.Count));
        Quads.Add(new RecordedQuad(textureId, u0, v0, u1, v1, tl, tr, br, bl, color));
    }

    internal static void Fill(Rectangle rect, Raylib_cs.Color color)
    {
        Order.Add((1, Fills.Count));
        Fills.Add(new RecordedFill(rect, color));
    }

    internal static void BeginWorldTarget(int width, int height)
    {
        Order.Add((3, WorldTargets.Count));
        WorldTargets.Add(new Rectangle(0, 0, width, height));
    }

    internal static void EndWorldTarget(Rectangle screenTarget)
    {
        Order.Add((4, WorldTargets.Count));
        WorldTargets.Add(screenTarget);
    }

    internal static void BeginSheet(int width, int height)
    {
        Order.Add((5, Sheets.Count));
        Sheets.Add(new Rectangle(0, 0, width, height));
    }

    internal static void EndSheet() => Order.Add((6, -1));

    internal static void Text(byte[] utf8, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        Order.Add((2, Texts.Count));
        Texts.Add(new RecordedText(utf8, position, size, spacing, color));
    }
}

public readonly record struct RecordedQuad(uint TextureId, float U0, float V0, float U1, float V1, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, Raylib_cs.Color Color);

public readonly record struct RecordedFill(Rectangle Rect, Raylib_cs.Color Color);

public readonly record struct RecordedText(byte[] Utf8, Vector2 Position, float Size, float Spacing, Raylib_cs.Color Color);
