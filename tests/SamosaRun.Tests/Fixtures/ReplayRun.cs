using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A level played from a replay in the whole game headless, on the replay's own seed: by default the
/// replay shipped beside the level's map, from the level's first frame. Shuts the runtime down on dispose.
/// </summary>
internal sealed class ReplayRun : IDisposable
{
    /// <summary>How many frames past its last input a replay may take to reach the finish.</summary>
    public const int FramesToFinish = 600;

    /// <param name="level">The level the replay plays, and the scene opened unless <paramref name="scene"/> says another.</param>
    /// <param name="beforeOpen">Settings of the runtime that must be in force before the level is built.</param>
    public ReplayRun(int level, InputScript? script = null, IProfileStore? profile = null, HeadlessDevice? device = null, string? levelFolder = null,
        CustomLevels? custom = null, int? scene = null, float frameDuration = HeadlessHost.DefaultFrameDuration, Action<GameRuntime>? beforeOpen = null)
    {
        Script = script ?? ShippedReplays.Of(level);
        Game = new LevelGame(profile ?? new MemoryProfileStore(), device, levelFolder: levelFolder, seed: Script.Seed, frameDuration: frameDuration, custom: custom);
        beforeOpen?.Invoke(Game.Runtime);
        Game.Host.Script = Script;
        Game.Open(scene ?? level, frames: 0);
    }

    public LevelGame Game { get; }
    public InputScript Script { get; }
    public GameRuntime Runtime => Game.Runtime;
    public HeadlessHost Host => Game.Host;
    public IProfileStore Profile => Game.Profile;
    public GameObject Player => Game.Player;

    /// <summary>Whether the runner died on the way to the finish: a run that ended without a clear.</summary>
    public bool Died { get; private set; }

    /// <summary>Plays on until the level is cleared, running <paramref name="eachFrame"/> after every frame; answers whether it was.</summary>
    public bool ToTheFinish(Action? eachFrame = null)
    {
        var wasRunning = false;
        return Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            var running = !GameManager.IsGameOver() && !GameManager.IsLevelCleared();
            Died |= wasRunning && !running && !GameManager.IsLevelCleared();
            wasRunning = running;
            return GameManager.IsLevelCleared();
        }, Script.LastFrame + FramesToFinish);
    }

    /// <summary>
    /// The level played from <paramref name="script"/> (its shipped replay unless told) to the finish, as
    /// <see cref="ToTheFinish"/>; fails the test on a death, a run that never gets there or a clear that opens
    /// no next level. <paramref name="what"/> names the replay in the failure.
    /// </summary>
    public static ReplayRun Cleared(int level, InputScript? script = null, string what = "its replay")
    {
        var run = new ReplayRun(level, script);
        try
        {
            var cleared = run.ToTheFinish();
            Assert.False(run.Died, $"the runner died on level {level} playing {what}");
            Assert.True(cleared, $"level {level} was not cleared by {what}");
            Assert.Equal(level + 1, run.Profile.GetInt(ProfileKeys.LevelsUnlocked, 1));
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    public void Dispose() => Runtime.Shutdown();
}
