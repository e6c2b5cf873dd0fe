using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>
/// An endless, drifting backdrop made of a short row of tiles laid edge to edge. A tile that has left
/// the view on the side the row drifts towards (by more than <see cref="margin"/>) jumps to the far end
/// of the row. Sideways rows drift with the player's horizontal speed, which makes the parallax; upward
/// and downward rows at a constant speed. Once the level is cleared nothing drifts, but tiles are still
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

    /// <summary>The player's body; its horizontal velocity drives sideways rows.</summary>
    public Rigidbody2D? playerRigidBody;

    private float speedMultiplier;

    // The view is measured once: a later change of the camera's size or the window's shape is not followed.
    private float heightCamera;
    private float widthCamera;
    private Camera? cam;
    // A tile's drawn size never changes while it scrolls (only its place does), so it is measured once.
    private readonly Dictionary<SpriteRenderer, Vector2> tileSizes = new();

    /// <summary>Set per row: factor on the player's horizontal velocity for sideways rows (positive: a near layer, −1 to 0: a distant one).</summary>
    public float SpeedMultiplier
    {
        get => speedMultiplier;
        set => speedMultiplier = value;
    }

    protected override void Awake()
    {
        cam = Runtime.Presentation.MainCamera;
        if (cam is null) return;
        heightCamera = 2f * cam.OrthographicSize;
        widthCamera = heightCamera * cam.Aspect;
    }

    void IFrameUpdate.Update()
    {
        if (cam is null) return;
        var drifting = !GameManager.IsLevelCleared();
        for (var i = 0; i < sprites.Count; i++)
        {
            var tile = sprites[i];
            if (IsBeyondView(tile)) Recycle(tile);
            if (drifting) Drift(tile);
        }
    }

    /// <summary>1. Wholly beyond the view, by more than the margin, on the side the row drifts towards.</summary>
    private bool IsBeyondView(SpriteRenderer tile)
    {
        var c = cam!.Transform.Position;
        var p = tile.Transform.Position;
        var size = SizeOf(tile);
        return Dir switch
        {
            Direction.Up => p.Y - size.Y / 2f - margin > c.Y + heightCamera / 2f,
            Direction.Down => p.Y + size.Y / 2f + margin < c.Y - heightCamera / 2f,
            Direction.Left => p.X + size.X / 2f + margin < c.X - widthCamera / 2f,
            _ => p.X - size.X / 2f - margin > c.X + widthCamera / 2f,
        };
    }

    /// <summary>2. Puts the tile edge to edge against the far end of the row, taking the anchor's other coordinates.</summary>
    private void Recycle(SpriteRenderer tile)
    {
        var anchor = FindAnchor();
        var a = anchor.Transform.Position;
        var anchorSize = SizeOf(anchor);
        var size = SizeOf(tile);
        tile.Transform.Position = Dir switch
        {
            Direction.Up => new Vector3(a.X, a.Y - anchorSize.Y / 2f - size.Y / 2f, a.Z),
            Direction.Down => new Vector3(a.X, a.Y + anchorSize.Y / 2f + size.Y / 2f, a.Z),
            Direction.Left => new Vector3(a.X + anchorSize.X / 2f + size.X / 2f, a.Y, a.Z),
            _ => new Vector3(a.X - anchorSize.X / 2f - size.X / 2f, a.Y, a.Z),
        };
    }

    private Vector2 SizeOf(SpriteRenderer tile)
    {
        if (!tileSizes.TryGetValue(tile, out var size)) tileSizes[tile] = size = tile.Bounds.Size;
        return size;
    }

    /// <summary>The far end of the row by position (not extent); on ties the earlier tile stays.</summary>
    private SpriteRenderer FindAnchor()
    {
        var anchor = sprites[0];
        for (var i = 0; i < sprites.Count; i++)
        {
            var candidate = sprites[i];
            var p = candidate.Transform.Position;
            var best = anchor.Transform.Position;
            var beyond = Dir switch
            {
                Direction.Up => p.Y < best.Y,
                Direction.Down => p.Y > best.Y,
                Direction.Left => p.X > best.X,
                _ => p.X < best.X,
            };
            if (beyond) anchor = candidate;
        }
        return anchor;
    }

    /// <summary>3. Along the tile's own axes: its rotation applies, its scale does not.</summary>
    private void Drift(SpriteRenderer tile)
    {
        var d = Time.DeltaTime;
        var step = Dir switch
        {
            Direction.Up => new Vector3(0f, d * Speed, 0f),
            Direction.Down => new Vector3(0f, -(d * Speed), 0f),
            Direction.Left => new Vector3(-(d * PlayerVelocityX() * speedMultiplier), 0f, 0f),
            _ => new Vector3(d * PlayerVelocityX() * speedMultiplier, 0f, 0f),
        };
        var t = tile.Transform;
        t.Position += Vector3.Transform(step, t.Rotation);
    }

    private float PlayerVelocityX() => playerRigidBody is null ? 0f : playerRigidBody.Velocity.X;
}
