using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Runtime.Scenes;

/// <summary>
/// Scenes registered by build index. A load replaces the current scene at the start of the
/// next frame (a background load one frame later); long-lived objects carry over.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, SceneDefinition> _definitions = new();
    private int? _pendingIndex;
    private SceneLoad? _pendingBackground;
    private int _backgroundFramesLeft;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Build index of the scene shown now, or -1 before the first load.</summary>
    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>Build index of the scene shown before the active one, -1 for the first; equal to the active one after a reload.</summary>
    public int PreviousSceneIndex { get; private set; } = -1;

    /// <summary>Counts the loads so far; a test can tell a reload of the same scene from no load.</summary>
    public int LoadCount { get; private set; }

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        _definitions[buildIndex] = new SceneDefinition(buildIndex, name, build);
    }

    public bool HasScene(int buildIndex) => _definitions.ContainsKey(buildIndex);

    /// <summary>Switches to the scene at the start of the next frame. An unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!CheckKnown(buildIndex)) return;
        _pendingIndex = buildIndex;
    }

    /// <summary>Loads the scene in the background; it becomes active a frame later than <see cref="LoadScene"/>.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var load = new SceneLoad(buildIndex);
        if (!CheckKnown(buildIndex)) { load.IsDone = true; return load; }
        _pendingBackground = load;
        _backgroundFramesLeft = 1;
        return load;
    }

    private bool CheckKnown(int buildIndex)
    {
        if (_definitions.ContainsKey(buildIndex)) return true;
        _runtime.Device.LogError($"Scene with build index {buildIndex} is not in the build; load ignored.");
        return false;
    }

    /// <summary>Applies a pending switch; the runtime calls it at the start of every frame.</summary>
    internal void ApplyPending()
    {
        if (_pendingBackground is { } background)
        {
            if (_backgroundFramesLeft-- > 0) return;
            _pendingBackground = null;
            Switch(background.BuildIndex);
            background.IsDone = true;
            return;
        }
        if (_pendingIndex is not { } index) return;
        _pendingIndex = null;
        Switch(index);
    }

    /// <summary>Loads a scene at once, outside the frame loop (used by hosts for the first scene and by tests).</summary>
    public void LoadImmediately(int buildIndex)
    {
        if (!CheckKnown(buildIndex)) return;
        _pendingIndex = null;
        _pendingBackground = null;
        Switch(buildIndex);
    }

    private void Switch(int buildIndex)
    {
        var definition = _definitions[buildIndex];
        _runtime.UnloadSceneObjects();
        (_runtime.Profile as IProfileMaintenance)?.TidyUp();
        var scene = new Scene(_runtime, buildIndex, definition.Name);
        PreviousSceneIndex = ActiveSceneIndex;
        ActiveScene = scene;
        LoadCount++;
        _runtime.BuildScene(scene, definition.Build);
    }
}
