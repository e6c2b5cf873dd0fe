using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>
/// Particle pictures of the player's effects and the sprite of the held weapon. Any may be left
/// out: the effect still exists (so the rules that play it work) and draws nothing.
/// </summary>
public sealed record PlayerEffectSprites
{
    public Sprite? Dust { get; init; }
    public Sprite? Jump { get; init; }
    public Sprite? DoubleJump { get; init; }
    public Sprite? SlideJump { get; init; }
    public Sprite? WallJump { get; init; }
    public Sprite? Dash { get; init; }
    public Sprite? Slide { get; init; }
    public Sprite? WallSlide { get; init; }
    public Sprite? PlayerDeath { get; init; }

    /// <summary>A plain chip the death burst tints in <see cref="RunnerColours"/>.</summary>
    public Sprite? DeathChip { get; init; }

    /// <summary>The colours the character is drawn in, for the chips of its death burst.</summary>
    public IReadOnlyList<Color> RunnerColours { get; init; } = [];
    public Sprite? EnemyDeath { get; init; }
    public Sprite? PillarExplosion { get; init; }
    public Sprite? Weapon { get; init; }
}
