namespace SamosaRun.Runtime.Objects;

/// <summary>Called every frame after all <see cref="IFrameUpdate"/> calls; cameras follow here.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
