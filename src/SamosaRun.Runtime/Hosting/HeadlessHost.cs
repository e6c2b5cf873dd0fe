namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Runs the frame loop without a window: a fixed frame duration (1/60 s by default)
/// and inputs from a script. Tests, replays and benchmarks drive whole scenes with it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameDuration = 1f / 60f;

    public HeadlessHost(GameRuntime runtime, float frameDuration = DefaultFrameDuration, InputScript? script = null)
    {
        Runtime = runtime;
        FrameDuration = frameDuration;
        Script = script;
    }

    public GameRuntime Runtime { get; }
    public float FrameDuration { get; set; }
    public InputScript? Script { get; set; }

    /// <summary>Frames run so far; the next frame has this number in the script.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Called before each frame, after the script's input; a test can hold keys here.</summary>
    public Action<int>? BeforeFrame { get; set; }

    public void RunFrame()
    {
        Runtime.Input.BeginFrame();
        Script?.Apply(FramesRun, Runtime);
        BeforeFrame?.Invoke(FramesRun);
        Runtime.RunFrame(FrameDuration);
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Runtime.Device.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs until the condition holds after a frame, or the frame budget is spent; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !Runtime.Device.QuitRequested; i++)
        {
            RunFrame();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Runs for a span of game-frame time, in seconds of frames at <see cref="FrameDuration"/>.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDuration - 1e-4f));
}
