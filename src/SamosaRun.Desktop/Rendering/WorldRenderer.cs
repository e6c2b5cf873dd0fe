using System.Numerics;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: sprites (simple, tiled, nine-sliced) and particles in
/// sorting order, only what is in view. Bodies moved by physics are drawn between their last two
/// steps, so motion looks smooth whatever the display rate.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>Tiles of one tiled renderer drawn at most, so a mis-sized strip cannot stall a frame.</summary>
    private const int MaxTilesPerRenderer = 4096;

    private readonly List<WorldDrawItem> _items = new();
    private Vector2 _origin;
    private Vector2 _center;
    private float _pixelsPerUnit;
    private Bounds _view;

    /// <summary>Quads drawn in the last frame, for benchmarks.</summary>
    public int QuadsDrawn { get; private set; }

    public void Draw(PresentationRegistry presentation, in Letterbox view, float interpolation)
    {
        QuadsDrawn = 0;
        var camera = presentation.MainCamera;
        if (camera is null) return;
        QuadBatch.Fill(view.X, view.Y, view.Width, view.Height, camera.BackgroundColor);

        _pixelsPerUnit = view.Height / camera.ViewHeight;
        // The view's centre sits on a whole screen pixel, so still art does not shimmer as the camera glides.
        var center = camera.DrawPosition;
        _center = new Vector2(MathF.Round(center.X * _pixelsPerUnit), MathF.Round(center.Y * _pixelsPerUnit)) / _pixelsPerUnit;
        _origin = new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f);
        _view = new Bounds(_center, new Vector2(view.Width, view.Height) / _pixelsPerUnit);

        presentation.CollectWorldDrawList(_items);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Sprite is { } renderer) DrawSprite(renderer, interpolation);
            else if (item.Particles is { } particles) DrawParticles(particles);
        }
    }

    private Vector2 ToScreen(Vector2 world) => new(
        _origin.X + (world.X - _center.X) * _pixelsPerUnit,
        _origin.Y - (world.Y - _center.Y) * _pixelsPerUnit);

    private GpuTexture TextureOf(Sprite sprite) => sprite.Texture.HostHandle as GpuTexture ?? TextureUploader.Upload(sprite.Texture);

    private void DrawSprite(SpriteRenderer renderer, float interpolation)
    {
        var sprite = renderer.Sprite!;
        var offset = InterpolationOffset(renderer.Transform, interpolation);
        var bounds = renderer.Bounds;
        if (!new Bounds(bounds.Center + offset, bounds.Size).Intersects(_view)) return;

        var matrix = renderer.Transform.LocalToWorld;
        matrix.M41 += offset.X;
        matrix.M42 += offset.Y;
        renderer.GetLocalRect(out var min, out var max);
        var texture = TextureOf(sprite);
        var source = QuadBatch.SourceOf(sprite);
        var color = renderer.Color;
        switch (renderer.DrawMode)
        {
            case SpriteDrawMode.Tiled:
                DrawTiled(texture, sprite, source, min, max, matrix, renderer.FlipX, renderer.FlipY, color);
                break;
            case SpriteDrawMode.Sliced when !renderer.Border.IsNone:
                DrawSliced(texture, sprite, source, renderer.Border, min, max, matrix, renderer.FlipX, renderer.FlipY, color);
                break;
            default:
                DrawLocalQuad(texture, source.X, source.Y, source.X + source.Width, source.Y + source.Height, min, max, matrix, renderer.FlipX, renderer.FlipY, color);
                break;
        }
    }

    /// <summary>How far the drawn body lags behind (or leads) its simulated position right now.</summary>
    private static Vector2 InterpolationOffset(Transform transform, float alpha)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body is null) continue;
            if (!body.IsInPhysics || body.BodyType == RigidbodyType2D.Static) return Vector2.Zero;
            return body.InterpolatedPosition(alpha) - body.CurrentPosition;
        }
        return Vector2.Zero;
    }

    /// <summary>A local rectangle (y up) through the object's matrix; flips swap texture edges.</summary>
    private void DrawLocalQuad(GpuTexture texture, float sl, float st, float sr, float sb, Vector2 min, Vector2 max, in Matrix4x4 m, bool flipX, bool flipY, Color color)
    {
        if (flipX) (sl, sr) = (sr, sl);
        if (flipY) (st, sb) = (sb, st);
        var tl = ToScreen(Vector2.Transform(new Vector2(min.X, max.Y), m));
        var tr = ToScreen(Vector2.Transform(max, m));
        var br = ToScreen(Vector2.Transform(new Vector2(max.X, min.Y), m));
        var bl = ToScreen(Vector2.Transform(min, m));
        QuadBatch.Draw(texture, sl, st, sr, sb, tl, tr, br, bl, color);
        QuadsDrawn++;
    }

    private void DrawTiled(GpuTexture texture, Sprite sprite, in SliceRect source, Vector2 min, Vector2 max, in Matrix4x4 m, bool flipX, bool flipY, Color color)
    {
        var tile = sprite.Size;
        if (tile.X <= 0f || tile.Y <= 0f) return;
        var columns = (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f);
        if ((long)columns * rows > MaxTilesPerRenderer) rows = Math.Max(1, MaxTilesPerRenderer / Math.Max(1, columns));
        var axisAligned = m.M12 == 0f && m.M21 == 0f;
        // A strip as long as the level draws only its tiles near the view: the loops start and stop a
        // tile short of where the view's edges fall, and each tile is still checked on its own.
        var (firstColumn, lastColumn) = (0, columns - 1);
        var (firstRow, lastRow) = (0, rows - 1);
        if (axisAligned)
        {
            (firstColumn, lastColumn) = TileSpan.Near(_view.Min.X, _view.Max.X, m.M11, m.M41, min.X, tile.X, columns);
            (firstRow, lastRow) = TileSpan.Near(_view.Min.Y, _view.Max.Y, m.M22, m.M42, min.Y, tile.Y, rows);
        }
        for (var row = firstRow; row <= lastRow; row++)
        {
            // Tiles start at the bottom-left; the last row and column are cut to the area. Each edge is
            // worked out once from its index, so neighbours share it to the last bit and leave no hairline.
            var y0 = min.Y + row * tile.Y;
            var y1 = MathF.Min(min.Y + (row + 1) * tile.Y, max.Y);
            var shownY = (y1 - y0) / tile.Y;
            for (var col = firstColumn; col <= lastColumn; col++)
            {
                var x0 = min.X + col * tile.X;
                var x1 = MathF.Min(min.X + (col + 1) * tile.X, max.X);
                if (axisAligned && !TileSpan.InView(x0, x1, y0, y1, m, _view)) continue;
                var shownX = (x1 - x0) / tile.X;
                // The picture's bottom sits on the tile's bottom, so a cut tile loses its top.
                var st = source.Y + source.Height * (1f - shownY);
                DrawLocalQuad(texture, source.X, st, source.X + source.Width * shownX, source.Y + source.Height,
                    new Vector2(x0, y0), new Vector2(x1, y1), m, flipX, flipY, color);
            }
        }
    }

    private void DrawSliced(GpuTexture texture, Sprite sprite, in SliceRect source, SliceBorder border, Vector2 min, Vector2 max, in Matrix4x4 m, bool flipX, bool flipY, Color color)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.PieceCount];
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        // Slices are laid out y down from the top edge, then turned back into local y-up units.
        var count = NineSlice.Compute(source, new SliceEdges(border.Left, border.Top, border.Right, border.Bottom),
            new SliceRect(0f, 0f, width, height), 1f / sprite.PixelsPerUnit, pieces);
        for (var i = 0; i < count; i++)
        {
            var p = pieces[i];
            var pmin = new Vector2(min.X + p.Target.X, max.Y - p.Target.Y - p.Target.Height);
            var pmax = new Vector2(min.X + p.Target.X + p.Target.Width, max.Y - p.Target.Y);
            DrawLocalQuad(texture, p.Source.X, p.Source.Y, p.Source.X + p.Source.Width, p.Source.Y + p.Source.Height, pmin, pmax, m, flipX, flipY, color);
        }
    }

    private void DrawParticles(ParticleEffect effect)
    {
        var sprite = effect.Sprite;
        var texture = sprite is null ? null : TextureOf(sprite);
        var aspect = sprite is null || sprite.Region.Height == 0 ? 1f : sprite.Region.Width / (float)sprite.Region.Height;
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = effect.SizeOf(p);
            var half = new Vector2(size * aspect, size) * 0.5f;
            if (!new Bounds(p.Position, half * 2f).Intersects(_view)) continue;
            var color = effect.ColorOf(p);
            var tl = ToScreen(p.Position + new Vector2(-half.X, half.Y));
            var br = ToScreen(p.Position + new Vector2(half.X, -half.Y));
            if (texture is null)
            {
                QuadBatch.Fill(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y, color);
            }
            else
            {
                var s = QuadBatch.SourceOf(sprite!);
                QuadBatch.Draw(texture, s, new SliceRect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), color);
            }
            QuadsDrawn++;
        }
    }
}
