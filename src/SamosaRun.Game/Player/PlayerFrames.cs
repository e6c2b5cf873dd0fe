using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>
/// The character's animation frames, all facing right with the pivot at the feet. The art lives
/// in the content project; the scene builder hands the chosen character's frames in here.
/// Rates are frames per second; a still pose may give a single frame.
/// </summary>
public sealed record PlayerFrames(
    IReadOnlyList<Sprite> Run,
    IReadOnlyList<Sprite> Jump,
    IReadOnlyList<Sprite> Fall,
    IReadOnlyList<Sprite> WallSlide,
    IReadOnlyList<Sprite> Slide,
    IReadOnlyList<Sprite> Dash,
    IReadOnlyList<Sprite> Death)
{
    public float RunFramesPerSecond { get; init; } = 14f;
    public float JumpFramesPerSecond { get; init; } = 8f;
    public float FallFramesPerSecond { get; init; } = 8f;
    public float WallSlideFramesPerSecond { get; init; } = 8f;
    public float SlideFramesPerSecond { get; init; } = 10f;
    public float DashFramesPerSecond { get; init; } = 12f;
    public float DeathFramesPerSecond { get; init; } = 6f;

    /// <summary>Frames of the run clip on which a foot lands: each plays a footstep and a dust puff.</summary>
    public IReadOnlyList<int> RunFootfallFrames { get; init; } = [0, 3];
}
