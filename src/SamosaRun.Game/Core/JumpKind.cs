namespace SamosaRun.Game.Core;

/// <summary>Which of the runner's jumps a press made.</summary>
public enum JumpKind
{
    Ground,
    Double,
    Wall,
}
