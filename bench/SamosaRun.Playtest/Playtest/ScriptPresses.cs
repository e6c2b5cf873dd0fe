using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>Plays a fixed list of inputs with the seed they were made with: a run found before, played again.</summary>
public sealed class ScriptPresses : PlaytestDriver
{
    private readonly InputScript _script;
    private int _cursor;

    public ScriptPresses(InputScript script, string name) : base(script.Seed ?? 0)
    {
        _script = script;
        Name = name;
    }

    public override string Name { get; }

    public override void BeforeFrame(int frame, GameRuntime runtime, PlayerMovement? runner) => PlayScript(_script, ref _cursor, frame, runtime);
}
