/*
 * Ties a build index and name to the runtime; SceneManager makes a new instance on each switch and
 * hands it, with the scene's build action, to the runtime.
 */
using System.Numerics;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Scenes;

/// <summary>A loaded scene: the objects its builder made, owned by it until the next load.</summary>
public sealed class Scene
{
    internal Scene(GameRuntime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    public GameRuntime Runtime { get; }
    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>
    /// The scene keeps no list of what it creates; unloading goes through the runtime's
    /// UnloadSceneObjects.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);

    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
        => Runtime.Instantiate(template, position, Quaternion.Identity, parent);

    public override string ToString() => $"{BuildIndex}:{Name}";
}
