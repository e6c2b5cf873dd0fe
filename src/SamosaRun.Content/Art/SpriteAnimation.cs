using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Art;

/// <summary>A named run of frames with its playback settings; a still sprite is a one-frame animation.</summary>
public sealed class SpriteAnimation
{
    public SpriteAnimation(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop, int border)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Border = border;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>0 for a still picture.</summary>
    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>9-slice border in pixels, 0 for sprites that are not sliced.</summary>
    public int Border { get; }

    public float Duration => FramesPerSecond > 0 ? Frames.Count / FramesPerSecond : 0;
}
