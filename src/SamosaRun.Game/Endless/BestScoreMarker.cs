using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Endless;

/// <summary>
/// A flag in the course where this run will reach the best score so far, so the player sees the record
/// coming. The score grows by <see cref="scoreMultiplier"/> points a metre, so the spot is worked out when the
/// run starts and after each continue, and again each frame until the flag goes up on the floor there, once the
/// course has been laid that far.
/// </summary>
public sealed class BestScoreMarker : Component, IFrameUpdate
{
    public Transform? runner;

    /// <summary>The pole and pennant, and the word over them; shown together.</summary>
    public GameObject? flag;
    public GameObject? label;

    /// <summary>Score points per metre run (the generator's multiplier times one second of a step).</summary>
    public float scoreMultiplier = 1f;

    /// <summary>How far ahead of the runner the flag goes up: the course is always laid this far.</summary>
    public float settleAhead = 20f;

    /// <summary>The floors a flag may stand on, and the height it stands at over a pit with no floor near.</summary>
    public int floorMask;

    public float streetHeight = 3f;

    /// <summary>How far either side of its spot the flag looks for a floor to stand on when the spot is over a pit.</summary>
    public const float FloorSearch = 4f;

    private bool wasRunning;
    private bool waiting;
    private int best;

    /// <summary>Where on x this run reaches the best score; meaningful once <see cref="IsAimed"/>.</summary>
    public float SpotX { get; private set; }

    /// <summary>Whether a best score lies ahead and the flag is waiting for the course to get there, or stands.</summary>
    public bool IsAimed { get; private set; }

    public bool IsStanding => flag is { ActiveSelf: true };

    protected override void Awake() => Show(false);

    public void Update()
    {
        if (runner is null) return;
        var running = !GameManager.IsGameOver();
        if (running && !wasRunning) Aim();
        wasRunning = running;
        if (!waiting) return;
        // Worked out afresh until the flag goes up: a dash adds more score than metres, so the first guess drifts.
        if (running) SpotX = runner.Position.X + (best - GameManager.scoreInEndlessMode) / scoreMultiplier;
        if (SpotX - runner.Position.X <= settleAhead) Settle();
    }

    /// <summary>The run (re)starts: a best not yet reached is <c>best − score</c> points, so that many metres over the multiplier, ahead.</summary>
    private void Aim()
    {
        best = Profile.GetInt(ProfileKeys.HighScore);
        var score = GameManager.scoreInEndlessMode;
        // Passed already, or nothing to beat: a flag standing stays where the old best was.
        if (best <= score || scoreMultiplier <= 0f) return;
        SpotX = runner!.Position.X + (best - score) / scoreMultiplier;
        IsAimed = true;
        waiting = true;
        Show(false);
    }

    private void Settle()
    {
        waiting = false;
        var x = SpotX;
        var y = streetHeight;
        // The nearest floor to the spot, so the pole never hangs over a pit.
        for (var d = 0f; d <= FloorSearch; d += 0.5f)
        {
            if (Floor(SpotX + d, out y)) { x = SpotX + d; break; }
            if (d > 0f && Floor(SpotX - d, out y)) { x = SpotX - d; break; }
            y = streetHeight;
        }
        flag!.Transform.Position = new Vector3(x, y, flag.Transform.Position.Z);
        Show(true);
    }

    private bool Floor(float x, out float y)
    {
        y = 0f;
        if (!Physics.Raycast(new Vector2(x, 30f), -Vector2.UnitY, 30f, floorMask, out var hit)) return false;
        y = hit.Point.Y;
        return true;
    }

    private void Show(bool shown)
    {
        flag?.SetActive(shown);
        label?.SetActive(shown);
    }
}
