using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Story;

/// <summary>
/// The story scene: its animation plays, and once it has had time to finish the play button
/// appears. The animation calls <see cref="PlaySound"/> for its narration and effects.
/// </summary>
public sealed class StoryController : Component
{
    /// <summary>Seconds of game time from scene start until the play button is shown.</summary>
    public float animationTime = 5f;

    /// <summary>Leaves the story; what it loads is the scene's wiring.</summary>
    public GameObject? playButton;

    protected override void Start() => Invoke(nameof(AnimationOver), AnimationOver, animationTime);

    /// <summary>Plays a clip of the story whether or not sound effects are on: it is part of the telling.</summary>
    public void PlaySound(AudioClip audioClip) => AudioManager.PlayAnySound(audioClip);

    private void AnimationOver() => playButton?.SetActive(true);
}
