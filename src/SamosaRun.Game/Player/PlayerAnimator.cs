using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>
/// Mirrors the player's state into its animation parameters every frame and keeps the slide
/// effects and the slide sound in step with it. It decides nothing about movement; the state
/// machine built by <see cref="PlayerBuilder"/> reads the parameters.
/// </summary>
public sealed class PlayerAnimator : Component, IFrameUpdate
{
    /// <summary>Name of the frame event on the footfall frames of the run clip.</summary>
    public const string StepAudioEvent = nameof(StepAudio);

    public const string MissingComponentMessage = "A needed component is missing from the player";

    public const string AliveParameter = "isAlive";
    public const string SlidingParameter = "isSliding";
    public const string GroundedParameter = "isGrounded";
    public const string WallSlidingParameter = "isWallSliding";
    public const string DashParameter = "isDashing";
    public const string JumpParameter = "verticalVelocity";
    public const string SpeedParameter = "speed";

    public ParticleEffect? dustEffect;
    public GameObject? wallSlideEffect;
    public GameObject? slideEffect;
    private PlayerMovement movementScript = null!;
    private PlayerHealth? healthScript;
    private Rigidbody2D playerRigidBody = null!;
    private Animator playerAnim = null!;
    private int aliveParameterId;
    private int slidingParameterId;
    private int groundedParameterId;
    private int wallSlidingParameterId;
    private int dashParameterId;
    private int jumpParameterId;
    private int speedParameterId;

    protected override void Start()
    {
        aliveParameterId = Animator.StringToHash(AliveParameter);
        slidingParameterId = Animator.StringToHash(SlidingParameter);
        groundedParameterId = Animator.StringToHash(GroundedParameter);
        wallSlidingParameterId = Animator.StringToHash(WallSlidingParameter);
        dashParameterId = Animator.StringToHash(DashParameter);
        jumpParameterId = Animator.StringToHash(JumpParameter);
        speedParameterId = Animator.StringToHash(SpeedParameter);

        var movement = GetComponent<PlayerMovement>();
        healthScript = GetComponent<PlayerHealth>();
        var body = GetComponent<Rigidbody2D>();
        var animator = GetComponent<Animator>();
        if (movement is null || body is null || animator is null)
        {
            Device.LogError(MissingComponentMessage);
            Destroy(this);
            return;
        }
        movementScript = movement;
        playerRigidBody = body;
        playerAnim = animator;
        playerAnim.AddEventListener(StepAudioEvent, StepAudio);
    }

    /// <summary>Called on the footfall frames of the run clip.</summary>
    public void StepAudio()
    {
        if (!GameManager.IsLevelCleared()) AudioManager.PlayFootstepAudio();
        dustEffect?.Play();
    }

    public void Update()
    {
        // 1. The parameters, in the order the state machine lists them.
        var velocity = playerRigidBody.Velocity;
        // A player without health (a test rig, a menu mannequin) counts as alive.
        playerAnim.SetBool(aliveParameterId, healthScript?.isAlive ?? true);
        playerAnim.SetBool(slidingParameterId, movementScript.isSliding);
        playerAnim.SetBool(groundedParameterId, movementScript.isGrounded);
        playerAnim.SetBool(wallSlidingParameterId, movementScript.isWallSliding);
        playerAnim.SetBool(dashParameterId, movementScript.isDashing);
        playerAnim.SetFloat(jumpParameterId, velocity.Y);
        playerAnim.SetFloat(speedParameterId, velocity.X);

        // 2. The effects show exactly while their state lasts.
        slideEffect?.SetActive(movementScript.isSliding);
        wallSlideEffect?.SetActive(movementScript.isWallSliding);

        // 3. The slide sound keeps going while sliding (the audio manager never restarts it).
        if ((movementScript.isSliding || movementScript.isWallSliding) && !GameManager.IsGameOver())
            AudioManager.PlaySlideAudio();
    }
}
