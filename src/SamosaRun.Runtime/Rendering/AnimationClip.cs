namespace SamosaRun.Runtime.Rendering;

/// <summary>A flip-book: sprite frames shown at a fixed rate, once or looping, with named events on chosen frames.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationFrameEvent> _events = new();

    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop = true)
    {
        if (framesPerSecond <= 0f) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "A clip needs a positive frame rate.");
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationFrameEvent> Events => _events;

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>Raises the event <paramref name="name"/> each time playback reaches <paramref name="frame"/> (footsteps, a hit frame).</summary>
    public AnimationClip AddEvent(int frame, string name)
    {
        if (frame < 0 || frame >= Math.Max(1, Frames.Count)) throw new ArgumentOutOfRangeException(nameof(frame), $"Clip '{Name}' has {Frames.Count} frames.");
        _events.Add(new AnimationFrameEvent(frame, name));
        return this;
    }

    public override string ToString() => Name;
}
