using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>
/// An endless, drifting backdrop made of a short row of tiles laid edge to edge. A tile that has left
/// the view on the side the row drifts towards (by more than <see cref="margin"/>) jumps to the far end
/// of the row, and one left behind on the other side (the view outran the row) to the near end.
/// Sideways rows drift with the player's horizontal speed, which makes the parallax; upward and
/// downward rows at a constant speed. Once the level is cleared nothing drifts, but tiles are still
/// recycled while the camera moves.
/// </summary>
public sealed class BackgroundScroll : Component, IFrameUpdate
{
    /// <summary>Drift of <see cref="Direction.Up"/> and <see cref="Direction.Down"/> rows, world units per second of game time.</summary>
    public float Speed = 1f;

    /// <summary>The tiles, in the order they are processed.</summary>
    public List<SpriteRenderer> sprites = new();

    public Direction Dir = Direction.Right;

    /// <summary>World units a tile must be beyond the view's edge before it is recycled.</summary>
    public float margin = 1f;

    /// <summary>The player's body; how fast it really moves sideways drives sideways rows.</summary>
    public Rigidbody2D? playerRigidBody;

    private float speedMultiplier;

    /// <summary>The part of the drift the last frames' rounding held back.</summary>
    private Vector3 driftCarried;

    // Measured every frame: the window may change shape, and the first frame's size is not yet the window's.
    private float heightCamera;
    private float widthCamera;
    private Camera? cam;
    // The view's centre this frame, read once for every tile's test.
    private Vector3 viewCentre;
    // A tile's drawn size never changes while it scrolls (only its place does), so it is measured once,
    // kept beside the tile's place in the row so a frame's tests need no lookup.
    private readonly List<SpriteRenderer?> sizedTiles = new();
    private readonly List<Vector2> tileSizes = new();

    /// <summary>Set per row: factor on the player's horizontal velocity for sideways rows (positive: a near layer, −1 to 0: a distant one).</summary>
    public float SpeedMultiplier
    {
        get => speedMultiplier;
        set => speedMultiplier = value;
    }

    protected override void Awake()
    {
        cam = Runtime.Presentation.MainCamera;
        MeasureView();
    }

    private void MeasureView()
    {
        if (cam is null) return;
        heightCamera = 2f * cam.OrthographicSize;
        widthCamera = heightCamera * cam.Aspect;
    }

    void IFrameUpdate.Update()
    {
        if (cam is null) return;
        MeasureView();
        viewCentre = cam.Transform.Position;
        // Every tile drifts before any is recycled, so a recycled tile meets its anchor where the anchor
        // is drawn this frame: against an anchor yet to drift it would open a seam of one frame's drift.
        if (!GameManager.IsLevelCleared())
        {
            var step = DriftStep();
            for (var i = 0; i < sprites.Count; i++) Drift(sprites[i], step);
        }
        // A row drifts the other way whenever the view outruns it (the runner turned back by a wall
        // jump, the camera catching up): a tile leaving that side goes to the other end too.
        var back = Opposite(Dir);
        for (var i = 0; i < sprites.Count; i++)
        {
            var tile = sprites[i];
            var p = tile.Transform.Position;
            var size = SizeAt(i);
            if (IsBeyondView(p, size, Dir)) Recycle(tile, size, Dir);
            else if (IsBeyondView(p, size, back)) RecycleBack(tile, size, back);
        }
    }

    private static Direction Opposite(Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        _ => Direction.Left,
    };

    /// <summary>1. Wholly beyond the view, by more than the margin, on that side.</summary>
    private bool IsBeyondView(Vector3 p, Vector2 size, Direction side)
    {
        var c = viewCentre;
        return side switch
        {
            Direction.Up => p.Y - size.Y / 2f - margin > c.Y + heightCamera / 2f,
            Direction.Down => p.Y + size.Y / 2f + margin < c.Y - heightCamera / 2f,
            Direction.Left => p.X + size.X / 2f + margin < c.X - widthCamera / 2f,
            _ => p.X - size.X / 2f - margin > c.X + widthCamera / 2f,
        };
    }

    /// <summary>2. Puts the tile edge to edge against the far end of the row, taking the anchor's other coordinates.</summary>
    private void Recycle(SpriteRenderer tile, Vector2 size, Direction side)
    {
        var (anchor, anchorAt) = FindAnchor(side);
        var a = anchor.Transform.Position;
        var anchorSize = SizeAt(anchorAt);
        tile.Transform.Position = side switch
        {
            Direction.Up => new Vector3(a.X, a.Y - anchorSize.Y / 2f - size.Y / 2f, a.Z),
            Direction.Down => new Vector3(a.X, a.Y + anchorSize.Y / 2f + size.Y / 2f, a.Z),
            Direction.Left => new Vector3(a.X + anchorSize.X / 2f + size.X / 2f, a.Y, a.Z),
            _ => new Vector3(a.X - anchorSize.X / 2f - size.X / 2f, a.Y, a.Z),
        };
    }

    /// <summary>
    /// The same against the drift, but only where the tile lands in reach of the view: a row longer than
    /// it needs would otherwise throw a tile from end to end every frame.
    /// </summary>
    private void RecycleBack(SpriteRenderer tile, Vector2 size, Direction side)
    {
        var before = tile.Transform.Position;
        Recycle(tile, size, side);
        if (IsBeyondView(tile.Transform.Position, size, Opposite(side))) tile.Transform.Position = before;
    }

    /// <summary>The drawn size of the tile at <paramref name="index"/> in the row, measured the first time it is asked for there.</summary>
    private Vector2 SizeAt(int index)
    {
        var tile = sprites[index];
        while (sizedTiles.Count <= index)
        {
            sizedTiles.Add(null);
            tileSizes.Add(default);
        }
        if (sizedTiles[index] != tile)
        {
            sizedTiles[index] = tile;
            tileSizes[index] = tile.Bounds.Size;
        }
        return tileSizes[index];
    }

    /// <summary>The far end of the row by position (not extent), and its place in the row; on ties the earlier tile stays.</summary>
    private (SpriteRenderer Anchor, int Index) FindAnchor(Direction side)
    {
        var anchor = sprites[0];
        var at = 0;
        var best = anchor.Transform.Position;
        for (var i = 0; i < sprites.Count; i++)
        {
            var candidate = sprites[i];
            var p = candidate.Transform.Position;
            var beyond = side switch
            {
                Direction.Up => p.Y < best.Y,
                Direction.Down => p.Y > best.Y,
                Direction.Left => p.X > best.X,
                _ => p.X < best.X,
            };
            if (beyond) (anchor, at, best) = (candidate, i, p);
        }
        return (anchor, at);
    }

    /// <summary>3. Along the tile's own axes: its rotation applies, its scale does not.</summary>
    private void Drift(SpriteRenderer tile, Vector3 step)
    {
        var t = tile.Transform;
        t.Position += Vector3.Transform(step, t.Rotation);
    }

    /// <summary>This frame's drift along the row's axis, the same for every tile.</summary>
    private Vector3 DriftStep()
    {
        var d = Time.DeltaTime;
        var step = Dir switch
        {
            Direction.Up => new Vector3(0f, d * Speed, 0f),
            Direction.Down => new Vector3(0f, -(d * Speed), 0f),
            Direction.Left => new Vector3(-(d * PlayerVelocityX() * speedMultiplier), 0f, 0f),
            _ => new Vector3(d * PlayerVelocityX() * speedMultiplier, 0f, 0f),
        };
        // Steps of whole 1/1024 m: tiles laid on that grid (the maps' pixels are) stay on it, so
        // neighbours keep meeting exactly. A float step added at different distances from the origin
        // rounds differently and, over a few hundred frames, opens hairline gaps between the tiles.
        // What the rounding leaves over is carried to the next frame, so the speed stays true.
        var wanted = step + driftCarried;
        var snapped = new Vector3(MathF.Round(wanted.X * DriftGrid) / DriftGrid, MathF.Round(wanted.Y * DriftGrid) / DriftGrid, 0f);
        driftCarried = wanted - snapped;
        return snapped;
    }

    private const float DriftGrid = 1024f;

    /// <summary>
    /// How fast the runner really went in the last physics step. Its body's velocity is what the
    /// controller asks for, which stays at the running speed while a wall holds the runner and the
    /// camera stands still; the rows would drift on and uncover the sky.
    /// </summary>
    private float PlayerVelocityX()
    {
        if (playerRigidBody is null) return 0f;
        var step = Time.FixedDeltaTime;
        return step > 0f ? (playerRigidBody.CurrentPosition.X - playerRigidBody.PreviousPosition.X) / step : 0f;
    }
}
