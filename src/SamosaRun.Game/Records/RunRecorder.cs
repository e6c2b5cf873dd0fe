using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Records;

/// <summary>
/// A level's records of the run in progress: the run clock, the attempt, death and clear counts,
/// the time played, the level-clear panel's numbers, and the ghost of a new best clear (the runner
/// as drawn each frame and the inputs that made it). The game state manager tells it when the run
/// starts, ends and clears; between those it only reads, once a frame, after everything has moved.
/// </summary>
public sealed class RunRecorder : Component, ILateUpdate
{
    private static RunRecorder? current { get => RunContext.Current.Recorder; set => RunContext.Current.Recorder = value; }

    public int levelNumber;

    /// <summary>Where this level's records and ghost are kept; the shipped level of <see cref="levelNumber"/> unless set.</summary>
    public RecordSlot? slot;
    public int character;
    public PlayerMovement? player;
    public SpriteRenderer? playerRenderer;

    /// <summary>Every frame of the character in a fixed order; a ghost names its frames by their place here.</summary>
    public Sprite[] characterFrames = [];

    public TextLabel? hudTimer;
    public ClearPanelView? clearPanel;
    public GhostPlayback? ghost;

    private readonly RunClock _clock = new();
    private readonly Dictionary<Sprite, int> _frameIndex = new();
    private InputScript? _inputs;
    private List<GhostSample>? _samples;
    private Rigidbody2D? _body;
    private int _sceneFrame;
    private bool _running;
    private bool _ended;
    private int _flushedHundredths;
    private int _shownHundredths = -1;
    private Action<string>? _onPressed;

    /// <summary>The clock of the live level's run, in seconds (0 without a level).</summary>
    public static double ClockSeconds => Live?._clock.Seconds ?? 0.0;

    private static RunRecorder? Live => current is { IsLive: true } recorder ? recorder : null;

    public RunClock Clock => _clock;

    private RecordSlot Slot => slot ??= RecordSlot.OfLevel(levelNumber);

    protected override void Awake() => current = this;

    protected override void Start()
    {
        LevelVisit.Enter(levelNumber);
        slot ??= RecordSlot.OfLevel(levelNumber);
        _body = player?.GetComponent<Rigidbody2D>();
        _sceneFrame = Time.FrameCount;
        for (var i = 0; i < characterFrames.Length && i <= byte.MaxValue; i++) _frameIndex.TryAdd(characterFrames[i], i);
        hudTimer?.GameObject.SetActive(GameOptions.Load(Profile).HudTimer);
        // Shown only once someone keeps the records (not in practice) and there is a best to show.
        ghost?.GameObject.SetActive(false);
        RunEvents.RaiseLevelEntered(this);
    }

    /// <summary>The keeping side of a level's start: the inputs and the runner's frames are taken down for a ghost, and the best one shows.</summary>
    internal static void KeepRecording(RunRecorder recorder) => recorder.KeepRecording();

    private void KeepRecording()
    {
        var frames = ExpectedFrames();
        _inputs = new InputScript(Math.Max(MinInputRoom, frames / FramesPerInputRoom)) { Seed = (Runtime.Random as Runtime.Device.SeededRandom)?.Seed };
        _samples = new List<GhostSample>(frames);
        _onPressed = NotePress;
        Runtime.Controls.Pressed += _onPressed;
        ghost?.Load(Slot);
    }

    // A clear takes about one press a second; room for four, so the presses taken down need not grow the list mid-run.
    private const int FramesPerInputRoom = 15;
    private const int MinInputRoom = 64;

    /// <summary>
    /// Room for a run at full speed to the finish at 60 frames a second, and a quarter more for the
    /// detours, so the list of frames need not grow (and allocate) in the middle of a run.
    /// </summary>
    private int ExpectedFrames()
    {
        const int Fallback = 4096;
        if (player is not { winZone: { } finish } || player.speed <= 0f) return Fallback;
        var seconds = (finish.Position.X - player.Transform.Position.X) / player.speed;
        return seconds > 0f ? (int)Math.Min(GhostTrack.MaxSamples, seconds * 60f * 1.25f) : Fallback;
    }

    protected override void OnDestroy()
    {
        if (_onPressed is not null) Runtime.Controls.Pressed -= _onPressed;
        // Leaving mid-run (restart, menu, closing the game) still counts the time played.
        FlushTimePlayed();
        if (current == this) current = null;
    }

    private void NotePress(string control)
    {
        var frame = Time.FrameCount - _sceneFrame;
        if (_ended || _inputs is null || frame < 0 || frame > InputScript.MaxFrame || !ScriptedInput.CanWrite(control)) return;
        if (_inputs.Inputs.Count > 0 && _inputs.Inputs[^1].Frame > frame) return;
        _inputs.Add(ScriptedInput.PressControl(frame, control));
    }

    // ---------------------------------------------------------------- what the game state manager reports

    public static void RunStarted()
    {
        if (Live is not { } recorder || recorder._running || recorder._ended) return;
        recorder._running = true;
        RunEvents.RaiseRunStarted(recorder);
    }

    internal static void CountAttempt(RunRecorder recorder) => LevelRecords.Count(recorder.Profile, recorder.Slot.Attempts);

    public static void RunDied()
    {
        if (Live is not { } recorder || !recorder._running) return;
        recorder.EndRun();
        LevelVisit.Died();
    }

    /// <summary>The keeping side of a death in a recorded run: the level's death count.</summary>
    internal static void CountDeath(Hazard cause)
    {
        if (Live is { _running: true } recorder) LevelRecords.Count(recorder.Profile, recorder.Slot.Deaths);
    }

    /// <summary>A death in practice: the run goes on from the flag, the clock with it.</summary>
    public static void PracticeDied()
    {
        if (Live is not null) LevelVisit.Died();
    }

    /// <summary>The finish: the records, the panel's numbers, and the ghost when the time is a new best.</summary>
    public static void RunCleared(int samosas, int golden)
    {
        if (Live is not { } recorder || recorder._ended) return;
        recorder.EndRun();
        var hundredths = recorder._clock.Hundredths;
        var slot = recorder.Slot;
        var tally = new RunTally(hundredths, samosas, golden, LevelVisit.Deaths);
        var report = RunEvents.KeepClear(recorder, tally) ?? LevelRecords.PracticeClear(recorder.Profile, slot, hundredths, samosas, golden, tally.Deaths);
        recorder.clearPanel?.Show(report);
    }

    /// <summary>The keeping side of a clear: the records, and the ghost of a new best (an assisted run keeps no best).</summary>
    internal static ClearReport KeepClear(RunRecorder recorder, RunTally tally)
    {
        var (hundredths, samosas, golden, deaths) = tally;
        var slot = recorder.Slot;
        if (AssistedRun.IsOn) return LevelRecords.AssistedClear(recorder.Profile, slot, hundredths, samosas, golden, deaths);
        var track = recorder._samples is { Count: > 0 } samples ? new GhostTrack(slot.GhostLevel, recorder.character, hundredths, samples) : null;
        return RecordedClear.Keep(recorder.Profile, recorder.Runtime.PlayerFiles, slot, hundredths, samosas, golden, deaths, track, recorder._inputs, recorder.Device.Log);
    }

    private void EndRun()
    {
        _running = false;
        _ended = true;
        FlushTimePlayed();
    }

    private void FlushTimePlayed()
    {
        var total = _clock.Hundredths;
        if (total <= _flushedHundredths) return;
        RunEvents.RaisePlayed(Profile, total - _flushedHundredths);
        _flushedHundredths = total;
    }

    // ---------------------------------------------------------------- every frame

    public void LateUpdate()
    {
        var delta = Time.DeltaTime;
        if (_running)
        {
            if (delta > 0f)
            {
                _clock.Tick(delta);
                RecordSample();
            }
            else
            {
                // A pause is a good moment to put the time so far on record.
                FlushTimePlayed();
            }
        }
        ghost?.Show((float)_clock.Seconds);
        ShowTimer();
    }

    private void RecordSample()
    {
        if (_samples is null || player is null || _samples.Count >= GhostTrack.MaxSamples) return;
        var position = _body is not null ? _body.InterpolatedPosition(Runtime.PhysicsInterpolation) : ToPlane(player.Transform.Position);
        var frame = playerRenderer?.Sprite is { } sprite && _frameIndex.TryGetValue(sprite, out var index) ? index : 0;
        _samples.Add(new GhostSample((float)_clock.Seconds, position.X, position.Y, (byte)frame, player.Transform.LocalScale.X < 0f));
    }

    private void ShowTimer()
    {
        if (hudTimer is null || !hudTimer.GameObject.ActiveSelf) return;
        var hundredths = _clock.Hundredths;
        if (hundredths == _shownHundredths) return;
        _shownHundredths = hundredths;
        hudTimer.Text = TimeText.Of(hundredths);
    }

    private static Vector2 ToPlane(Vector3 p) => new(p.X, p.Y);
}
