using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes;

/// <summary>Fades a label in and out slowly, and flashes it quickly for a moment after <see cref="Flash"/>.</summary>
public sealed class LabelBlinker : Component, IFrameUpdate
{
    /// <summary>Seconds of one slow breath in and out.</summary>
    public float Period { get; set; } = 1.6f;

    /// <summary>Seconds the quick flashing lasts after a press.</summary>
    public float FlashDuration { get; set; } = 0.8f;

    /// <summary>Quick flashes per second.</summary>
    public float FlashRate { get; set; } = 10f;

    private TextLabel? _label;
    private float _flashLeft;

    public int FlashCount { get; private set; }

    protected override void Awake() => _label = GetComponent<TextLabel>();

    public void Flash()
    {
        _flashLeft = FlashDuration;
        FlashCount++;
    }

    public void Update()
    {
        if (_label is null) return;
        float alpha;
        if (_flashLeft > 0f)
        {
            _flashLeft -= Time.UnscaledDeltaTime;
            alpha = MathF.Floor(_flashLeft * FlashRate) % 2f == 0f ? 1f : 0.15f;
        }
        else
        {
            var phase = Time.RealtimeSinceStartup / Period * MathF.Tau;
            alpha = 0.7f + 0.3f * MathF.Cos(phase);
        }
        _label.Color = _label.Color.WithAlpha(alpha);
    }
}
