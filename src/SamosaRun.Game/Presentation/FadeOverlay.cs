using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// The look of the scene fader's states on its full-screen image: the scene opens out of black
/// and stays clear, and goes to black once the fader pulls its trigger (only dims, once the level is cleared).
/// </summary>
public sealed class FadeOverlay : Component, IFrameUpdate
{
    public const string FadeInState = "FadeIn";
    public const string FadeOutState = "FadeOut";

    public float FadeInTime { get; set; } = 0.35f;
    public float FadeOutTime { get; set; } = 0.5f;

    /// <summary>Seconds the scene stays clear after the trigger before it darkens, so what happened can be seen.</summary>
    public float FadeOutDelay { get; set; }

    /// <summary>The darkest the fade gets: below 1 with reduced motion, so a death does not flash the screen black.</summary>
    public float Depth { get; set; } = 1f;

    /// <summary>
    /// The darkest the fade gets once the level is cleared: the clear panel sits over the level it
    /// crowns, dimmed, not over a black screen.
    /// </summary>
    public const float ClearedDepth = 0.35f;

    private Animator? _animator;
    private Image? _image;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _image = GetComponent<Image>();
    }

    /// <summary>The animator for a fader: fading in (and then clear) until the fader's trigger starts the fade out.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Fader");
        controller.AddParameter(SceneFader.FadeParameter, AnimatorParameterType.Trigger);
        var fadeIn = controller.AddState(FadeInState, null);
        var fadeOut = controller.AddState(FadeOutState, null);
        controller.DefaultState = fadeIn;
        controller.AddTransition(fadeIn, fadeOut).WhenTriggered(SceneFader.FadeParameter);
        return controller;
    }

    /// <summary>Opacity of the black now.</summary>
    public float Alpha
    {
        get
        {
            if (_animator is null) return 0f;
            var depth = GameManager.IsLevelCleared() ? MathF.Min(Depth, ClearedDepth) : Depth;
            if (_animator.IsInState(FadeOutState)) return depth * Math.Clamp((_animator.StateTime - FadeOutDelay) / FadeOutTime, 0f, 1f);
            if (_animator.IsInState(FadeInState)) return Depth * (1f - Math.Clamp(_animator.StateTime / FadeInTime, 0f, 1f));
            return 0f;
        }
    }

    public void Update()
    {
        if (_image is null) return;
        var alpha = Alpha;
        _image.Color = _image.Color.WithAlpha(alpha);
        _image.Enabled = alpha > 0f;
    }
}
