namespace SamosaRun.Runtime.Rendering;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it clears again, so one set fires one transition.</summary>
    Trigger,
}
