using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using Transform = SamosaRun.Runtime.Objects.Transform;

namespace SamosaRun.Game.Player;

/// <summary>
/// Makes the character run right by itself and answers the jump, dash and start controls. No key
/// or touch is read here: the on-screen controls call <see cref="Jump"/>, <see cref="Dash"/> and
/// <see cref="StartGame"/>. The rules run once per frame, not per physics step, so the coyote
/// window and the dash length are counted in frame time.
/// </summary>
public sealed class PlayerMovement : Component, IFrameUpdate
{
    /// <summary>Seconds a body must rest in the air, held by something beside the feet, before it stands.</summary>
    private const float HeldUpDuration = 0.06f;

    public float speed = 5f;
    public float coyoteDuration = 0.05f;

    /// <summary>Seconds before a dash ends in which a jump press is kept and made as the dash ends.</summary>
    public float dashJumpBuffer = 0.1f;
    public float jumpForce;
    public float jumpPushForce;
    public float wallSlideSpeed;
    public Vector2 wallJumpDirection;
    public Transform? attackPos;
    public float speedMultiplier;
    public float dashTime;
    public float attackRange;
    public float timeBetweenDash;
    public Transform? feetPos;
    public Transform? wallCheckPos;
    public int whatIsGround;
    public int whatIsEnemy;
    public int whatIsSlide;
    public int whatIsWall;
    public float groundCheckRadius;
    public float wallCheckRadius;
    public float slideCheckRadius;
    public bool isGrounded;
    public bool isSliding;
    public bool isTouchingWall;
    public bool isWallSliding;
    public bool canDoubleJump;
    public bool isDashing;
    private Rigidbody2D playerRigidBody = null!;
    private CapsuleCollider2D? playerCapsule;
    private float startDashTime;
    private float startTimeBetweenDash;
    private bool canDash = true;
    private bool jumpAfterDash;
    public int moveDirection = 1;
    private float playerGravityScale = 1f;
    private float coyoteTime;
    private bool isLeavingGround;
    private float lastY = float.NaN;
    private float heldUpTime;
    public Transform? winZone;
    public Transform[] goldenSamosas = [];
    private float startPositionX;
    private float currentPositionX;
    private float percentageCompletion;
    public ParticleEffect? jumpEffect;
    public ParticleEffect? doubleJumpEffect;
    public ParticleEffect? slideJumpEffect;
    public ParticleEffect? wallJumpEffect;
    public GameObject? dashEffect;
    public bool isEndlessMode;

    /// <summary>Jumps of any kind made so far, so a caller can tell whether a press did anything.</summary>
    public int JumpsMade { get; private set; }

    /// <summary>A jump pressed near the end of the dash waits to be made as the dash ends.</summary>
    public bool IsJumpKeptForDashEnd => jumpAfterDash;

    /// <summary>The player's x when the last progress value was sent.</summary>
    public float CurrentPositionX => currentPositionX;

    /// <summary>The last progress value sent to the progress bar, in percent of the way to the finish.</summary>
    public float PercentageCompletion => percentageCompletion;

    protected override void Start()
    {
        playerRigidBody = GetComponent<Rigidbody2D>()!;
        playerCapsule = GetComponent<CapsuleCollider2D>();
        playerGravityScale = playerRigidBody.GravityScale;
        if (wallJumpDirection != Vector2.Zero) wallJumpDirection = Vector2.Normalize(wallJumpDirection);
        if (!isEndlessMode) MarkGoldenSamosas();
    }

    private void MarkGoldenSamosas()
    {
        startPositionX = Transform.Position.X;
        var values = new float[goldenSamosas.Length];
        for (var i = 0; i < goldenSamosas.Length; i++)
            values[i] = PercentOfTheWay(goldenSamosas[i].Position.X);
        UIManager.SetGoldenSamosaPositionInProgressBar(values);
    }

    // The finish is to the right of the start in every level, so the distance is never zero.
    private float PercentOfTheWay(float x) => (x - startPositionX) * 100f / (winZone!.Position.X - startPositionX);

    // ---------------------------------------------------------------- controls

    public void StartGame() => GameManager.StartGame();

    public void Jump()
    {
        // 1. A dash flies straight. A press in its last moments is not lost, though: players press
        // jump as they see the dash end, and the jump comes the moment it does.
        if (isDashing)
        {
            if (startDashTime >= dashTime - dashJumpBuffer) jumpAfterDash = true;
            return;
        }

        // 2. Wall jump, then on to the ground jump in the same press.
        if (isWallSliding || isTouchingWall)
        {
            if (!isGrounded) wallJumpEffect?.Play();
            WallJumpImpulse();
            JumpsMade++;
            RunEvents.RaiseJumped(Runtime.Profile, JumpKind.Wall);
        }

        // 3. Ground jump, also within the coyote time after leaving the ground.
        if (isGrounded || coyoteTime > Time.Time)
        {
            if (isSliding) slideJumpEffect?.Play();
            else jumpEffect?.Play();
            JumpUp();
            JumpsMade++;
            canDoubleJump = true;
            isLeavingGround = true;
            RunEvents.RaiseJumped(Runtime.Profile, JumpKind.Ground);
            return;
        }

        // 4. Double jump.
        if (!canDoubleJump) return;
        doubleJumpEffect?.Play();
        canDoubleJump = false;
        JumpUp();
        JumpsMade++;
        RunEvents.RaiseJumped(Runtime.Profile, JumpKind.Double);
    }

    private void JumpUp()
    {
        playerRigidBody.Velocity = new Vector2(playerRigidBody.Velocity.X, 0f);
        playerRigidBody.AddForce(new Vector2(0f, jumpForce), ForceMode2D.Impulse);
    }

    private void WallJumpImpulse()
    {
        playerRigidBody.Velocity = Vector2.Zero;
        isWallSliding = false;
        // The wall probed is the one ahead, so the push always goes back, away from it. A sign that
        // merely alternated would, after any turn on the ground, push into the next wall instead.
        var strength = MathF.Abs(jumpPushForce);
        playerRigidBody.AddForce(new Vector2(-moveDirection * strength * wallJumpDirection.X, strength * wallJumpDirection.Y), ForceMode2D.Impulse);
        Flip();
    }

    public void Dash()
    {
        if (!canDash || isDashing || isWallSliding || isSliding || moveDirection < 1) return;
        canDash = false;
        isDashing = true;
        playerRigidBody.Velocity = Vector2.Zero;
        playerRigidBody.GravityScale = 0f;
        dashEffect?.SetActive(true);
        RunEvents.RaiseDashed(Runtime.Profile);
    }

    /// <summary>Back to running right on the ground's rules: a dash or a wall slide in progress ends (a practice return).</summary>
    public void ReturnToStart()
    {
        if (isDashing)
        {
            isDashing = false;
            startDashTime = 0f;
            dashEffect?.SetActive(false);
        }
        jumpAfterDash = false;
        playerRigidBody.GravityScale = playerGravityScale;
        isWallSliding = false;
        if (moveDirection != 1) Flip();
    }

    public void Flip()
    {
        moveDirection = -moveDirection;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    // ---------------------------------------------------------------- every frame

    public void Update()
    {
        // 1. Probe ground, slide zone and wall.
        Probe();

        // 2. Move.
        RunOnGround();
        CapSpeed();
        RunInTheAir();
        ClampWallSlide();
        ContinueDash();
        CountDashCoolDown();
        if (isGrounded) coyoteTime = Time.Time + coyoteDuration;

        // 3. Progress towards the finish.
        if (!GameManager.IsGameOver() && !GameManager.IsLevelCleared() && !isEndlessMode) ReportProgress();
    }

    private void Probe()
    {
        isSliding = Touches(feetPos, slideCheckRadius, whatIsSlide);
        isGrounded = Touches(feetPos, groundCheckRadius, whatIsGround) || IsHeldUp();
        lastY = Transform.Position.Y;
        isTouchingWall = Touches(wallCheckPos, wallCheckRadius, whatIsWall);
        if (!isGrounded || playerRigidBody.Velocity.Y <= 0f) isLeavingGround = false;
        if (!isGrounded && isTouchingWall && playerRigidBody.Velocity.Y <= 0f)
        {
            isWallSliding = true;
            canDoubleJump = false;
        }
        else
        {
            isWallSliding = false;
        }
    }

    private bool Touches(Transform? centre, float radius, int mask)
    {
        var p = centre!.Position;
        return Physics.OverlapsAny(new Vector2(p.X, p.Y), radius, mask);
    }

    private void RunOnGround()
    {
        if (!isGrounded) return;
        // Grounded against a wall the velocity is left alone, so the wall jump can take over. Nor is
        // a runner that has just jumped turned round by the ground it is leaving (the probe still
        // reaches it for a frame or two): that would undo a wall jump made from the ground.
        if (!isTouchingWall && !isDashing && !isLeavingGround && !GameManager.IsGameOver())
        {
            if (moveDirection != 1) Flip();
            SetHorizontal(speed);
        }
        if (isGrounded && GameManager.IsGameOver()) SetHorizontal(0f);
    }

    private void CapSpeed()
    {
        if (MathF.Abs(playerRigidBody.Velocity.X) > speed && !isDashing) SetHorizontal(speed * moveDirection);
    }

    /// <summary>
    /// A face met in the air takes the horizontal speed away, and nothing would give it back: every
    /// jump from then on would go straight up and fall back. So in the air, unless a wall is ahead
    /// to slide on, the runner keeps running at <see cref="speed"/> the way it faces; that also
    /// carries it off a block's corner it would otherwise hang on.
    /// </summary>
    private void RunInTheAir()
    {
        if (isGrounded || isTouchingWall || isDashing || GameManager.IsGameOver()) return;
        // Pressed into a face the capsule would snag on the corners along it (a step's top edge, the
        // seam of two blocks) and hang there: beside a face it is left to rise or fall freely.
        if (IsBlockedAhead()) return;
        SetHorizontal(speed * moveDirection);
    }

    /// <summary>
    /// Whether something the feet probe cannot reach holds the runner up: falling along a face, the
    /// straight side of the capsule can come to rest on a block's corner (a lip, the seam where a
    /// wall meets its cap) well beside the soles. Neither moving nor falling there, it stands, so
    /// that it can jump off; otherwise no control would ever move it again.
    /// </summary>
    private bool IsHeldUp()
    {
        if (Time.DeltaTime <= 0f) return heldUpTime >= HeldUpDuration;
        var still = !isDashing && !isLeavingGround && playerRigidBody.GravityScale != 0f
            && MathF.Abs(playerRigidBody.Velocity.Y) < 1e-3f && MathF.Abs(Transform.Position.Y - lastY) < 1e-4f;
        // Still for a few physics steps, not just between two: gravity has had its chance to move a
        // body nothing holds (as at the end of a dash, which leaves it level for a frame).
        heldUpTime = still ? heldUpTime + Time.DeltaTime : 0f;
        return heldUpTime >= HeldUpDuration;
    }

    /// <summary>Whether a floor or wall stands right in front of the capsule, anywhere from its soles to its head.</summary>
    private bool IsBlockedAhead()
    {
        if (playerCapsule is null) return false;
        const float reach = 0.05f;
        const int rays = 5;
        var size = playerCapsule.Size;
        var centre = Transform.Position;
        var bottom = centre.Y + playerCapsule.Offset.Y - size.Y * 0.5f + reach;
        var step = (size.Y - 2f * reach) / (rays - 1);
        var direction = new Vector2(moveDirection, 0f);
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector2(centre.X, bottom + i * step);
            if (Physics.RaycastHitsAny(origin, direction, size.X * 0.5f + reach, whatIsGround | whatIsWall)) return true;
        }
        return false;
    }

    private void ClampWallSlide()
    {
        if (isWallSliding && playerRigidBody.Velocity.Y < -wallSlideSpeed && !GameManager.IsGameOver())
            playerRigidBody.Velocity = new Vector2(0f, -wallSlideSpeed);
    }

    private void ContinueDash()
    {
        if (!isDashing) return;
        if (startDashTime <= dashTime)
        {
            SetHorizontal(speed * speedMultiplier);
            startDashTime += Time.DeltaTime;
            return;
        }
        playerRigidBody.GravityScale = playerGravityScale;
        isDashing = false;
        startDashTime = 0f;
        dashEffect?.SetActive(false);
        SetHorizontal(speed);
        if (!jumpAfterDash) return;
        jumpAfterDash = false;
        // A runner that died in the dash keeps its body still.
        if (!GameManager.IsGameOver()) Jump();
    }

    private void CountDashCoolDown()
    {
        if (canDash) return;
        if (startTimeBetweenDash > timeBetweenDash)
        {
            canDash = true;
            startTimeBetweenDash = 0f;
        }
        else
        {
            startTimeBetweenDash += Time.DeltaTime;
        }
    }

    private void SetHorizontal(float x) => playerRigidBody.Velocity = new Vector2(x, playerRigidBody.Velocity.Y);

    private void ReportProgress()
    {
        currentPositionX = Transform.Position.X;
        percentageCompletion = PercentOfTheWay(currentPositionX);
        UIManager.ProgressBarUpdate(percentageCompletion);
    }
}
