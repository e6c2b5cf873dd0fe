using System.Globalization;
using System.Numerics;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Runs the gallery: Up/Down (or W/S) scroll the sprite grid, Left/Right (or A/D) turn the page of
/// sounds, and the number keys or a click on a row play that sound. Long clips (music) play on a
/// channel and a second press stops them; short ones play as one-shots.
/// </summary>
public sealed class GalleryController : Component, IFrameUpdate
{
    public const int SlotsPerPage = 10;

    /// <summary>Clips longer than this in seconds are music: played looping on the channel.</summary>
    public const float MusicLength = 5f;

    /// <summary>Reference pixels per second the grid scrolls while a key is held.</summary>
    public float ScrollSpeed { get; set; } = 1400f;

    public IReadOnlyList<AudioClip> Clips { get; set; } = Array.Empty<AudioClip>();
    public TextLabel?[] SlotLabels { get; } = new TextLabel?[SlotsPerPage];
    public TextLabel? PageLabel { get; set; }
    public UIRect? Content { get; set; }

    /// <summary>How far the content may scroll down, in reference pixels.</summary>
    public float MaxScroll { get; set; }

    public int Page { get; private set; }
    public int PageCount => Math.Max(1, (Clips.Count + SlotsPerPage - 1) / SlotsPerPage);
    public float Scroll { get; private set; }
    public AudioClip? LastPlayed { get; private set; }

    private AudioSource? _channel;

    protected override void Awake() => _channel = GetComponent<AudioSource>();

    protected override void Start() => ShowPage(0);

    public void Update()
    {
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetKeyDown(Key.GamepadRightShoulder)) ShowPage((Page + 1) % PageCount);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.GamepadLeftShoulder)) ShowPage((Page + PageCount - 1) % PageCount);

        var direction = 0f;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S) || Input.GetKey(Key.GamepadDpadDown)) direction += 1f;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W) || Input.GetKey(Key.GamepadDpadUp)) direction -= 1f;
        if (direction != 0f) ScrollTo(Scroll + direction * ScrollSpeed * Time.UnscaledDeltaTime);
    }

    public void ScrollTo(float scroll)
    {
        Scroll = Math.Clamp(scroll, 0f, MaxScroll);
        if (Content is not null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Scroll);
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var slot = 0; slot < SlotsPerPage; slot++)
        {
            var label = SlotLabels[slot];
            if (label is null) continue;
            var index = Page * SlotsPerPage + slot;
            label.Text = index < Clips.Count
                ? string.Create(CultureInfo.InvariantCulture, $"{(slot + 1) % 10}  {ShortName(Clips[index].Name)}  {Clips[index].Length:0.0}s")
                : "";
        }
        if (PageLabel is not null) PageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"SOUNDS  {Page + 1}/{PageCount}");
    }

    /// <summary>Plays the sound in that row of the page shown.</summary>
    public void PlaySlot(int slot)
    {
        var index = Page * SlotsPerPage + slot;
        if (index < 0 || index >= Clips.Count || _channel is null) return;
        var clip = Clips[index];
        LastPlayed = clip;
        if (clip.Length > MusicLength)
        {
            var same = _channel.Clip == clip && _channel.IsPlaying;
            _channel.Stop();
            if (same) return;
            _channel.Clip = clip;
            _channel.Loop = true;
            _channel.Play();
            return;
        }
        _channel.PlayOneShot(clip);
    }

    /// <summary>A clip's field name without its "Clip" ending, so the longest names fit their rows.</summary>
    private static string ShortName(string clipName) => clipName.Replace("Clip", "", StringComparison.Ordinal);
}
