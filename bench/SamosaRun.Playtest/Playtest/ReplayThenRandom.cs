using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// The level's own replay up to a random frame, then random presses (or, with
/// <c>nearWallsOnly</c>, jumps only near faces): brings random play deep into a level that plain
/// random presses would never get through.
/// </summary>
public sealed class ReplayThenRandom : PlaytestDriver
{
    private readonly InputScript _replay;
    private readonly int _runtimeSeed;
    private readonly bool _nearWallsOnly;
    private readonly double _jumpChance;
    private readonly double _dashChance;
    private int _cursor;

    public ReplayThenRandom(int seed, InputScript replay, bool nearWallsOnly = false) : base(seed)
    {
        _replay = replay;
        _runtimeSeed = replay.Seed ?? 0;
        _nearWallsOnly = nearWallsOnly;
        var first = replay.Inputs.Count > 0 ? replay.Inputs[0].Frame : 0;
        CutFrame = first + 1 + Random.Next(Math.Max(1, replay.LastFrame - first));
        _jumpChance = 1.0 / (3 + Random.Next(40));
        _dashChance = nearWallsOnly ? 0 : 1.0 / (30 + Random.Next(150));
    }

    /// <summary>The first frame played by the random presses instead of the replay.</summary>
    public int CutFrame { get; }

    /// <summary>The replay's own seed: the run must draw the game's random numbers as the recorded one did.</summary>
    public override int RuntimeSeed => _runtimeSeed;

    public override string Name => _nearWallsOnly ? $"replay to frame {CutFrame}, then jumps near walls" : $"replay to frame {CutFrame}, then random presses";

    public override void BeforeFrame(int frame, GameRuntime runtime, PlayerMovement? runner)
    {
        if (frame < CutFrame)
        {
            PlayScript(_replay, ref _cursor, frame, runtime);
            return;
        }
        if (!_nearWallsOnly) RandomPresses.PressAtRandom(Random, _jumpChance, _dashChance, runtime, frame, this);
        else if (runner is not null && JumpsNearWalls.IsNearFace(runtime, runner) && Random.NextDouble() < _jumpChance)
            Press(runtime, frame, LevelControls.Jump);
    }
}
