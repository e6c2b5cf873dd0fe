using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Jump and dash at random moments, each run at its own pace (from a press every few frames to one
/// every second or so), so it stands still at times and mashes at others.
/// </summary>
public sealed class RandomPresses : PlaytestDriver
{
    private readonly double _jumpChance;
    private readonly double _dashChance;

    public RandomPresses(int seed) : base(seed)
    {
        _jumpChance = 1.0 / (4 + Random.Next(60));
        _dashChance = 1.0 / (30 + Random.Next(150));
    }

    public override string Name => "random presses";

    public override void BeforeFrame(int frame, GameRuntime runtime, PlayerMovement? runner)
    {
        if (!StartWhenShown(runtime, frame)) return;
        PressAtRandom(Random, _jumpChance, _dashChance, runtime, frame, this);
    }

    /// <summary>One frame of random presses, for every driver that ends in them.</summary>
    internal static void PressAtRandom(Random random, double jumpChance, double dashChance, GameRuntime runtime, int frame, PlaytestDriver driver)
    {
        if (random.NextDouble() < jumpChance) driver.Press(runtime, frame, LevelControls.Jump);
        else if (random.NextDouble() < dashChance) driver.Press(runtime, frame, LevelControls.Dash);
    }
}
