using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Core;

/// <summary>
/// Sits on the full-screen fade overlay of a level. The overlay's animator owns the look of the
/// fade; this only pulls its "Fade" trigger when the game state manager asks.
/// </summary>
public sealed class SceneFader : Component
{
    public const string FadeParameter = "Fade";

    private Animator? anim;
    private int fadeParamID;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        fadeParamID = Animator.StringToHash(FadeParameter);
        GameManager.RegisterSceneFader(this);
    }

    public void FadeSceneOut() => anim?.SetTrigger(fadeParamID);
}
