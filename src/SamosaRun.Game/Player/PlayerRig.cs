using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>The parts of a built player a scene builder may still want to set (the finish, the golden samosas).</summary>
public sealed record PlayerRig(
    GameObject Root,
    Rigidbody2D Body,
    PlayerMovement Movement,
    PlayerHealth Health,
    PlayerAnimator AnimatorDriver,
    Animator Animator,
    GameObject Weapon);
