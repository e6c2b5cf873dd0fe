using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// The line of key hints along the bottom edge: there while START waits, so the keys are read
/// before the run, then gone after the first seconds of play, so it never hides a pit. It is back
/// whenever START is (a retry, a continue).
/// </summary>
public sealed class LegendFade : Component, IFrameUpdate
{
    /// <summary>Seconds of play the hints stay after the start, then the seconds they take to fade.</summary>
    public float holdSeconds = 3f;
    public float fadeSeconds = 1f;

    public TextLabel? label;

    private float _alpha = -1f;
    private float _played;

    /// <summary>How much of the hints shows now, from 1 (all) to 0.</summary>
    public float Shown { get; private set; } = 1f;

    protected override void Start()
    {
        if (label is not null) _alpha = label.Color.A;
    }

    public void Update()
    {
        if (label is null) return;
        if (GameManager.IsGameOver()) _played = 0f;
        else _played += Time.DeltaTime;
        var shown = 1f - Math.Clamp((_played - holdSeconds) / fadeSeconds, 0f, 1f);
        if (shown == Shown) return;
        Shown = shown;
        label.Color = label.Color.WithAlpha(_alpha * shown);
        // Gone is not drawn at all.
        label.Enabled = shown > 0f;
    }
}
