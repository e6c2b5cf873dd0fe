using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes;

/// <summary>Puts the menu music on when its scene starts.</summary>
public sealed class MenuMusic : Component
{
    protected override void Start() => AudioManager.StartMenuAudio();
}
