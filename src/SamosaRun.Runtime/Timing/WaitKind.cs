/*
 * Selects which clock, if any, SequenceRunner checks besides the frame count.
 */
namespace SamosaRun.Runtime.Timing;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
}
