/*
 * Steps through level 1's replay 200 frames at a time and, at each stop, passes each visible tiled
 * renderer to CheckTiles with the camera's view. CheckTiles tries the tiles one by one with
 * TileSpan.InView and asserts that those in view lie in the columns and rows that TileSpan.Near
 * gives. The tiles seen are added up, so the test can tell that it checked something.
 */
using SamosaRun.Desktop.Rendering;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Desktop;

/// <summary>
/// A tiled sprite draws only the tiles near the view; none that the view meets may fall outside that
/// span. Checked on level 1's own tiled sprites (ground, backdrops) as its replay carries the camera along.
/// </summary>
public class TileSpanTests
{
    [Fact]
    public void EveryTileTheViewMeets_LiesInTheSpanDrawn_WhilePlayingLevelOne()
    {
        using var run = new ReplayRun(1);
        var (runtime, host, script) = (run.Runtime, run.Host, run.Script);
        runtime.Presentation.Screen.SetSize(1280, 720);
        var checkedTiles = 0;
        for (var frame = 0; frame < script.LastFrame; frame += 200)
        {
            host.RunFrames(200);
            var view = runtime.Presentation.MainCamera!.ViewBounds;
            foreach (var renderer in runtime.Presentation.Renderers)
            {
                if (!renderer.IsVisible || renderer.DrawMode != SpriteDrawMode.Tiled) continue;
                checkedTiles += CheckTiles(renderer, view, host.FramesRun);
            }
        }
        // Without this floor the test would pass even if no tile ever came into view.
        Assert.True(checkedTiles > 100, $"only {checkedTiles} tiles in view were checked");
    }

    private static int CheckTiles(SpriteRenderer renderer, Bounds view, int frame)
    {
        var m = renderer.Transform.LocalToWorld;
        // The span is worked out for each axis by itself, which a rotated or skewed sprite does
        // not allow; such a sprite adds nothing to the count.
        if (m.M12 != 0f || m.M21 != 0f) return 0;
        renderer.GetLocalRect(out var min, out var max);
        var tile = renderer.Sprite!.Size;
        // The small amount taken off absorbs rounding: 3.00001 tiles give 3 columns and not 4,
        // while 2.5 still give 3.
        var columns = (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f);
        var (firstColumn, lastColumn) = TileSpan.Near(view.Min.X, view.Max.X, m.M11, m.M41, min.X, tile.X, columns);
        var (firstRow, lastRow) = TileSpan.Near(view.Min.Y, view.Max.Y, m.M22, m.M42, min.Y, tile.Y, rows);
        var seen = 0;
        for (var row = 0; row < rows; row++)
            for (var col = 0; col < columns; col++)
            {
                var x0 = min.X + col * tile.X;
                var y0 = min.Y + row * tile.Y;
                // The last tile of a row or column is cut at the sprite's edge.
                if (!TileSpan.InView(x0, MathF.Min(x0 + tile.X, max.X), y0, MathF.Min(y0 + tile.Y, max.Y), m, view)) continue;
                seen++;
                Assert.True(col >= firstColumn && col <= lastColumn && row >= firstRow && row <= lastRow,
                    $"frame {frame}: tile ({col}, {row}) of '{renderer.GameObject.Name}' is in view but outside the span drawn, columns {firstColumn}-{lastColumn}, rows {firstRow}-{lastRow}");
            }
        return seen;
    }
}
