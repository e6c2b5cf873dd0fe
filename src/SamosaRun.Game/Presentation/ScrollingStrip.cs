using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Slides a tiled strip to the left at a steady speed and jumps it back by one picture width when it
/// has moved that far, so a strip a few pictures wide scrolls for ever. Slower strips read as farther away.
/// </summary>
public sealed class ScrollingStrip : Component, IFrameUpdate
{
    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Width of one repeat of the picture, in world units.</summary>
    public float RepeatWidth { get; set; } = 1f;

    private float _startX;

    protected override void Start() => _startX = Transform.LocalPosition.X;

    public void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X - Speed * Time.DeltaTime;
        if (RepeatWidth > 0f && _startX - x >= RepeatWidth) x += RepeatWidth;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
