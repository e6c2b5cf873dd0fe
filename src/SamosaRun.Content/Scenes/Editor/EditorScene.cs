using SamosaRun.Content.Editor;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Editor;

/// <summary>What the editor scene is made of, for its wiring and its tests.</summary>
public sealed record EditorScene(
    EditorSession Session,
    EditorView View,
    EditorController Controller,
    EditorPanel Panel,
    Camera Camera,
    Canvas Canvas,
    Runtime.Objects.GameObject Help,
    Runtime.Objects.GameObject Tips);
