using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// The drifting backdrop rows only ever move a tile from the row's trailing end to its leading end,
/// which is all a runner going right needs. A continue can put the runner back at the start of the part
/// it died in, and the view then opens onto the row's trailing end; this moves the leading tile round to
/// the trailing end until the view is covered again.
/// </summary>
public sealed class BackdropRewind : Component, ILateUpdate
{
    public List<IReadOnlyList<SpriteRenderer>> Rows { get; } = new();
    public Camera? View { get; set; }

    public void LateUpdate()
    {
        if (View is null) return;
        var left = View.Transform.Position.X - View.ViewWidth / 2f;
        for (var r = 0; r < Rows.Count; r++)
        {
            var row = Rows[r];
            // At most once round the row per frame: a row can never need more.
            for (var moved = 0; moved < row.Count; moved++)
            {
                var (first, last) = Ends(row);
                if (first.Bounds.Min.X <= left) break;
                var width = last.Bounds.Size.X;
                var p = first.Transform.Position;
                var lead = last.Transform.Position;
                last.Transform.Position = new Vector3(p.X - first.Bounds.Size.X / 2f - width / 2f, lead.Y, lead.Z);
            }
        }
    }

    /// <summary>The row's two ends by position; each tile's place is worked out once, the scan runs every frame.</summary>
    private static (SpriteRenderer First, SpriteRenderer Last) Ends(IReadOnlyList<SpriteRenderer> row)
    {
        var first = row[0];
        var last = row[0];
        var firstX = first.Transform.Position.X;
        var lastX = firstX;
        for (var i = 1; i < row.Count; i++)
        {
            var tile = row[i];
            var x = tile.Transform.Position.X;
            if (x < firstX) (first, firstX) = (tile, x);
            if (x > lastX) (last, lastX) = (tile, x);
        }
        return (first, last);
    }
}
