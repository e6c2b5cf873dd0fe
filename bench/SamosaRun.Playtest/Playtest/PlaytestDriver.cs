using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Plays a level the way some kind of player might, from a seed: decides the presses of each frame
/// and keeps them, so a run it found can be written out as a replay and played again exactly.
/// </summary>
public abstract class PlaytestDriver
{
    private readonly InputScript _presses = new();
    private bool _started;

    protected PlaytestDriver(int seed)
    {
        Seed = seed;
        // Mixed first: .NET's seeded generator starts neighbouring seeds on neighbouring numbers.
        Random = new Random(Mix(seed));
    }

    /// <summary>The seed of the presses.</summary>
    public int Seed { get; }

    /// <summary>The seed of the game's own random numbers in the run.</summary>
    public virtual int RuntimeSeed => Seed;

    /// <summary>What kind of play this is, as named in reports.</summary>
    public abstract string Name { get; }

    /// <summary>The presses made so far, with the run's seed, as a replay.</summary>
    public InputScript Presses => _presses;

    protected Random Random { get; }

    /// <summary>Called before each frame; <paramref name="runner"/> is null until the player exists.</summary>
    public abstract void BeforeFrame(int frame, GameRuntime runtime, PlayerMovement? runner);

    protected internal void Press(GameRuntime runtime, int frame, string control)
    {
        runtime.Controls.Queue(control);
        _presses.Press(frame, control);
    }

    /// <summary>Plays the inputs of <paramref name="script"/> due at this frame, from <paramref name="cursor"/> on, and keeps them.</summary>
    protected void PlayScript(InputScript script, ref int cursor, int frame, GameRuntime runtime)
    {
        while (cursor < script.Inputs.Count && script.Inputs[cursor].Frame <= frame)
        {
            var input = script.Inputs[cursor++];
            if (input.Frame < frame) continue;
            if (input.Control is { } control) runtime.Controls.Queue(control);
            else runtime.Input.Tap(input.Key);
            _presses.Add(input);
        }
    }

    /// <summary>Presses Start the first frame it is shown; answers whether the run has been started.</summary>
    protected bool StartWhenShown(GameRuntime runtime, int frame)
    {
        if (_started) return true;
        if (!runtime.Controls.CanPress(LevelControls.Start)) return false;
        Press(runtime, frame, LevelControls.Start);
        _started = true;
        return false;
    }

    private static int Mix(int seed)
    {
        var z = (uint)seed * 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return (int)((z ^ (z >> 16)) & 0x7FFFFFFF);
    }
}
