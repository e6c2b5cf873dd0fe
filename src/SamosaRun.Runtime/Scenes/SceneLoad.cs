namespace SamosaRun.Runtime.Scenes;

/// <summary>A background scene load in progress; it completes a frame later than a plain load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
}
