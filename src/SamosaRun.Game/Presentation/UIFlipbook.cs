using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>Plays a run of frames on a UI image, for animated pictures in menus and the gallery.</summary>
public sealed class UIFlipbook : Component, IFrameUpdate
{
    private Image? _image;
    private float _time;

    public IReadOnlyList<Sprite> Frames { get; set; } = Array.Empty<Sprite>();
    public float FramesPerSecond { get; set; } = 8f;
    public bool Loop { get; set; } = true;

    protected override void Awake() => _image = GetComponent<Image>();

    public void Update()
    {
        if (_image is null || Frames.Count == 0 || FramesPerSecond <= 0f) return;
        _time += Time.UnscaledDeltaTime;
        var frame = (int)(_time * FramesPerSecond);
        frame = Loop ? frame % Frames.Count : Math.Min(frame, Frames.Count - 1);
        _image.Sprite = Frames[frame];
    }
}
