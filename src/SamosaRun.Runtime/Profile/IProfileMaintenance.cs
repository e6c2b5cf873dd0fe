namespace SamosaRun.Runtime.Profile;

/// <summary>
/// A store that has housekeeping to do now and then. The runtime calls it while a scene is
/// being switched, where a few milliseconds go unnoticed, instead of in the middle of a run.
/// </summary>
public interface IProfileMaintenance
{
    void TidyUp();
}
