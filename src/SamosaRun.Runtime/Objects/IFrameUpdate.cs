namespace SamosaRun.Runtime.Objects;

/// <summary>Implemented by components that need a call every frame.</summary>
public interface IFrameUpdate
{
    void Update();
}
