using SamosaRun.Game.Presentation;

namespace SamosaRun.Game.Core;

/// <summary>The run's class-level flags and counters that <see cref="GameManager"/> names, kept on the run context.</summary>
internal sealed class RunFlags
{
    public CameraShake? CameraShake;
    public bool EndlessMode;
    public int EndlessDeaths;
    public int EndlessScore;
    public bool Invincible;
    public bool MagnetActive;
    public bool Double;
    public bool Triple;
    public int LevelId;
    public int LevelPart;
    public float PlaySpeed = 1f;
    public bool Assisted;
}
