using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Records;

/// <summary>
/// Practice: every few seconds of the run, while the runner stands on solid ground away from walls,
/// a flag is planted at its feet; a death puts the runner back at the last flag at once (at the
/// start before the first one), running on with the clock.
/// </summary>
public sealed class PracticeFlags : Component, ILateUpdate
{
    private static PracticeFlags? current { get => RunContext.Current.PracticeFlags; set => RunContext.Current.PracticeFlags = value; }

    /// <summary>Seconds of run between two flags.</summary>
    public float interval = 3f;

    public PlayerMovement? player;

    /// <summary>The flag's picture; moved to each new flag.</summary>
    public GameObject? flag;

    private Rigidbody2D? _body;
    private float _sinceFlag;
    private Vector2 _lastFlag;

    /// <summary>Where the runner comes back to.</summary>
    public Vector2 LastFlag => _lastFlag;

    public int FlagsPlanted { get; private set; }

    protected override void Awake() => current = this;

    protected override void Start()
    {
        _body = player?.GetComponent<Rigidbody2D>();
        if (player is not null) _lastFlag = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
        flag?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public void LateUpdate()
    {
        if (player is null || GameManager.IsGameOver() || GameManager.IsLevelCleared()) return;
        _sinceFlag += Time.DeltaTime;
        if (_sinceFlag < interval || !OnSolidGround(player)) return;
        _sinceFlag = 0f;
        var p = player.Transform.Position;
        _lastFlag = new Vector2(p.X, p.Y);
        FlagsPlanted++;
        if (flag is null) return;
        flag.Transform.Position = new Vector3(_lastFlag, flag.Transform.Position.Z);
        flag.SetActive(true);
    }

    private bool OnSolidGround(PlayerMovement runner) =>
        runner.isGrounded && !runner.isTouchingWall && !runner.isDashing && _body is { } body && MathF.Abs(body.Velocity.Y) < 0.01f;

    /// <summary>
    /// In practice, takes a death: the runner is back at the last flag, alive and running. Answers
    /// false outside practice, where a death ends the run as usual.
    /// </summary>
    public static bool TryReturn(PlayerHealth health)
    {
        if (current is not { IsLive: true } flags || flags.player is not { } runner || flags._body is not { } body) return false;
        runner.ReturnToStart();
        body.Position = flags._lastFlag;
        body.Velocity = Vector2.Zero;
        health.isAlive = true;
        flags._sinceFlag = 0f;
        RunRecorder.PracticeDied();
        return true;
    }
}
