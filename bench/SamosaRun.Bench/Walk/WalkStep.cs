namespace SamosaRun.Bench.Walk;

/// <summary>
/// One step of the menu walk: press <see cref="Control"/> (by the arrows and Enter, or a click), or
/// with <see cref="IsBack"/> go back from what is open (the back key, or a click on the control);
/// then <see cref="Shows"/> is on screen (an object's name, or "scene N").
/// </summary>
internal sealed record WalkStep(string Control, string Shows, bool IsBack = false)
{
    public static WalkStep Press(string control, string shows) => new(control, shows);

    public static WalkStep Back(string closer, string shows) => new(closer, shows, IsBack: true);
}
