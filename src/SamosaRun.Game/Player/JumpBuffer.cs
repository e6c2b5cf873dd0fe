using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Player;

/// <summary>
/// The jump control. A press that does nothing (in the air with no double jump left) is kept for
/// <see cref="HoldSeconds"/> of game time and made again once the runner stands on the ground, so
/// a press a moment before landing still jumps. It only calls <see cref="PlayerMovement.Jump"/>,
/// so the movement rules stay as they are; the option is read when the level starts.
/// </summary>
public sealed class JumpBuffer : Component, ILateUpdate
{
    public const float HoldSeconds = 0.1f;

    public PlayerMovement? movement;
    public bool isOn = true;
    private float _pressedAt;

    /// <summary>A press that did nothing is waiting for the ground.</summary>
    public bool IsHolding { get; private set; }

    protected override void Start() => isOn = GameOptions.Load(Profile).JumpBuffer;

    public void Press()
    {
        if (movement is null) return;
        var before = movement.JumpsMade;
        movement.Jump();
        // A press the dash keeps for its end is made there; holding it too would jump twice.
        IsHolding = isOn && movement.JumpsMade == before && !movement.IsJumpKeptForDashEnd;
        _pressedAt = Time.Time;
    }

    // After the frame's updates, so the ground probe of this frame is the one looked at.
    public void LateUpdate()
    {
        if (!IsHolding || movement is null) return;
        if (Time.Time - _pressedAt > HoldSeconds)
        {
            IsHolding = false;
            return;
        }
        if (!movement.isGrounded) return;
        IsHolding = false;
        movement.Jump();
    }
}
